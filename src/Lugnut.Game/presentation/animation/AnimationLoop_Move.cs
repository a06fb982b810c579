namespace Lugnut.Game.Presentation;

/// <summary>
/// Flies the object along an arc: a quadratic curve whose middle point rises above the midpoint by the
/// distance still between start and end, so a long hop climbs higher and a hop onto the same spot stays put.
/// </summary>
public sealed class AnimationLoop_Move : AnimationLoop
{
    public override void Place(float u, in AnimationLoopData animationData, in AnimationLoopStart start)
    {
        var from = start.Position;
        var to = EndPosition(in animationData);
        var control = ((from + to) * 0.5f) + new Vector3(0f, Vector3.Distance(from, to), 0f);
        var t = Eased(u);
        animationData.AnimatingTransform.position = Vector3.Lerp(Vector3.Lerp(from, control, t), Vector3.Lerp(control, to, t), t);
    }

    public override void PlaceFinal(in AnimationLoopData animationData, in AnimationLoopStart start) =>
        animationData.AnimatingTransform.position = EndPosition(in animationData);
}
