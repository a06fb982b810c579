using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Timing;

namespace Lugnut.Engine.Rendering.Cameras;

/// <summary>
/// A view that takes over the main camera while it is active and enabled (see <see cref="CameraBrain"/>).
/// With no targets its own transform is the view. <see cref="Follow"/> places it at the target plus
/// <see cref="followOffset"/> (a world offset, so the view keeps its pose relative to the target);
/// <see cref="LookAt"/> aims it at a target. Either way the computed pose is written back to its transform.
/// </summary>
public class VirtualCamera : Component
{
    private float? _blendInTime;
    private int _poseFrame = -1;

    /// <summary>The live virtual camera with the highest priority wins; among equals the most recently activated.</summary>
    public int Priority { get; set; }

    public Transform? Follow { get; set; }

    /// <summary>World offset from <see cref="Follow"/> to the view position.</summary>
    public Vector3 followOffset { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 50f;

    /// <summary>
    /// Seconds the main camera takes to blend into this view, instead of the brain's
    /// <see cref="CameraBrain.defaultBlend"/>; 0 cuts. Null uses the default.
    /// </summary>
    public float? blendInTime
    {
        get => _blendInTime;
        set => _blendInTime = value is { } seconds ? CameraBlend.Validate(seconds, nameof(value)) : null;
    }

    /// <summary>Active and enabled, so a candidate for the main camera.</summary>
    public bool isLive => isActiveAndEnabled;

    /// <summary>The view as last computed (at most once a frame, by the brain before it picks a view).</summary>
    public CameraPose pose { get; private set; }

    /// <summary>Order of the last activation within the run; larger is more recent.</summary>
    internal long ActivationOrder { get; set; }

    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        _blendInTime = ((VirtualCamera)original)._blendInTime;
    }

    /// <summary>Computes this frame's pose once, however many brains ask, and places the transform there.</summary>
    internal CameraPose UpdatePose(float deltaTime)
    {
        var frame = Time.frameCount;
        if (_poseFrame == frame)
        {
            return pose;
        }

        _poseFrame = frame;
        pose = ComputePose(deltaTime);
        transform.SetPositionAndRotation(pose.position, pose.rotation);
        return pose;
    }

    /// <summary>The view for this frame; <paramref name="deltaTime"/> is the frame's time for views that smooth.</summary>
    protected virtual CameraPose ComputePose(float deltaTime)
    {
        var position = Follow.IsAliveTransform() ? Follow.position + followOffset : transform.position;
        var rotation = transform.rotation;
        if (LookAt.IsAliveTransform())
        {
            var direction = LookAt.position - position;
            if (direction.LengthSquared() > 1e-10f)
            {
                rotation = Quaternion.LookRotation(direction);
            }
        }

        return new CameraPose(position, rotation, fieldOfView);
    }

    protected override void OnEnable()
    {
        pose = new CameraPose(transform.position, transform.rotation, fieldOfView);
        _poseFrame = -1;
        EngineRuntime.Require().GetService<VirtualCameraRegistry>().Add(this);
    }

    protected override void OnDisable() => EngineRuntime.Require().GetService<VirtualCameraRegistry>().Remove(this);
}
