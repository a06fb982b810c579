namespace Lugnut.Game.Presentation;

/// <summary>
/// Blends the object's local scale from its world scale at the start to the target scale: an item lifted out
/// from under a scaled parent keeps its apparent size as it leaves.
/// </summary>
public sealed class AnimationLoop_Scale : AnimationLoop
{
    public override void Place(float u, in AnimationLoopData animationData, in AnimationLoopStart start) =>
        animationData.AnimatingTransform.localScale = Vector3.Lerp(start.Scale, animationData.TargetLocalScale, Eased(u));

    public override void PlaceFinal(in AnimationLoopData animationData, in AnimationLoopStart start) =>
        animationData.AnimatingTransform.localScale = animationData.TargetLocalScale;
}
