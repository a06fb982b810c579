namespace Lugnut.Game.Presentation;

/// <summary>The moving object's world pose when its flight began: where the arc starts and the blends begin.</summary>
public readonly record struct AnimationLoopStart(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>The pose of <paramref name="animating"/> now, with its world (lossy) scale.</summary>
    public static AnimationLoopStart Of(Transform animating) => new(animating.position, animating.rotation, animating.lossyScale);
}
