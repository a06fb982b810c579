namespace Lugnut.Game.Presentation;

/// <summary>
/// Turns the object from its starting rotation to the target's, evenly over the flight's time (the curve is
/// not read), and at the end also puts it on the end point.
/// </summary>
public sealed class AnimationLoop_Rotate : AnimationLoop
{
    public override void Place(float u, in AnimationLoopData animationData, in AnimationLoopStart start) =>
        animationData.AnimatingTransform.rotation = Blend(start.Rotation, EndRotation(in animationData), u);

    public override void PlaceFinal(in AnimationLoopData animationData, in AnimationLoopStart start)
    {
        animationData.AnimatingTransform.position = EndPosition(in animationData);
        animationData.AnimatingTransform.rotation = EndRotation(in animationData);
    }

    /// <summary>
    /// The normalised linear blend, the short way round: q and −q are the same turn, so when the two lie in
    /// opposite halves the end is flipped first; otherwise the blend would spin the long way and pass near
    /// zero length halfway (NaN once normalised).
    /// </summary>
    internal static Quaternion Blend(Quaternion from, Quaternion to, float u)
    {
        from = Unit(from);
        to = Unit(to);
        if (Quaternion.Dot(from, to) < 0f)
        {
            to = -to;
        }

        var t = Mathf.Clamp01(u);
        var blended = (from * (1f - t)) + (to * t);
        return blended.LengthSquared() < 1e-12f ? to : Quaternion.Normalize(blended);
    }

    /// <summary>A rotation of unit length; one of no length (an unset quaternion) counts as no turn.</summary>
    internal static Quaternion Unit(Quaternion rotation) =>
        rotation.LengthSquared() < 1e-12f || !float.IsFinite(rotation.LengthSquared()) ? Quaternion.Identity : Quaternion.Normalize(rotation);

    private static Quaternion EndRotation(in AnimationLoopData animationData) =>
        animationData.TargetPointTransform.rotation * Unit(animationData.TargetLocalRotation);
}
