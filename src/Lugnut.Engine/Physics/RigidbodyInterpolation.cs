namespace Lugnut.Engine.Physics;

/// <summary>How a rigid body's transform is drawn between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform shows the pose of the last physics step.</summary>
    None,

    /// <summary>The transform is blended between the last two physics poses each frame, so movement looks smooth at any frame rate (it trails by up to one step).</summary>
    Interpolate,
}
