namespace Lugnut.Game.Presentation;

/// <summary>
/// What one flight moves and where to: the end pose is held in the target's frame, so a flight follows a
/// target that moves while it runs. Passed by copy.
/// </summary>
public record struct AnimationLoopData(
    Transform AnimatingTransform,
    Transform TargetPointTransform,
    Vector3 TargetLocalPos,
    Quaternion TargetLocalRotation,
    Vector3 TargetLocalScale);
