using System.Numerics;
using Lugnut.Engine.Mathematics;

namespace Lugnut.Engine.Rendering.Cameras;

/// <summary>
/// The game's view of the mechanic: a virtual camera looking down at its <see cref="VirtualCamera.Follow"/>
/// target from <see cref="pitch"/> degrees, <see cref="distance"/> units away along a fixed
/// <see cref="yaw"/>. With yaw 0, screen up is world +z and screen right world +x. The aim point trails the
/// target on a critically damped spring, so walking feels steady at any frame rate; the rotation never
/// changes while following. <see cref="VirtualCamera.followOffset"/> and <see cref="VirtualCamera.LookAt"/>
/// are not used: the angles and the distance place the view.
/// </summary>
public sealed class FollowRig : VirtualCamera
{
    private Vector3 _focusVelocity;
    private Vector3 _lastGoal;
    private Vector3 _lastTargetPosition;
    private Vector3 _targetVelocity;
    private bool _snapPending = true;

    /// <summary>Degrees the view looks down from the horizontal.</summary>
    public float pitch { get; set; } = 55f;

    /// <summary>Degrees the view is turned about world up; 0 looks along +z.</summary>
    public float yaw { get; set; }

    /// <summary>Units from the aim point back to the camera.</summary>
    public float distance { get; set; } = 16f;

    /// <summary>Roughly the seconds the aim point takes to catch up with the target; 0 follows rigidly.</summary>
    public float smoothTime { get; set; } = 0.25f;

    /// <summary>Seconds of the target's (smoothed) velocity the aim point leads by; 0 aims at the target itself.</summary>
    public float lookAhead { get; set; }

    /// <summary>World offset from the target's position to the point aimed at (for example chest height).</summary>
    public Vector3 focusOffset { get; set; }

    /// <summary>The point the view is aimed at.</summary>
    public Vector3 focus { get; private set; }

    public Quaternion viewRotation => Quaternion.Euler(pitch, yaw, 0f);

    /// <summary>Jumps straight to the target in the next frame, for teleports and scene starts.</summary>
    public void SnapToTarget() => _snapPending = true;

    protected override void OnEnable()
    {
        _snapPending = true;
        base.OnEnable();
    }

    protected override CameraPose ComputePose(float deltaTime)
    {
        var target = Follow;
        if (!target.IsAliveTransform())
        {
            return new CameraPose(transform.position, transform.rotation, fieldOfView);
        }

        var targetPosition = target.position;
        if (_snapPending || deltaTime <= 0f)
        {
            _targetVelocity = Vector3.Zero;
            _focusVelocity = Vector3.Zero;
            _lastGoal = targetPosition + focusOffset;
            focus = _lastGoal;
            _snapPending = false;
        }
        else
        {
            var goal = targetPosition + focusOffset + (TrackTargetVelocity(targetPosition, deltaTime) * lookAhead);
            if (smoothTime <= 0f)
            {
                focus = goal;
                _focusVelocity = Vector3.Zero;
            }
            else
            {
                var aim = focus;
                FollowSpring.Step(ref aim, ref _focusVelocity, _lastGoal, goal, 2f / smoothTime, deltaTime);
                focus = aim;
            }

            _lastGoal = goal;
        }

        _lastTargetPosition = targetPosition;
        var rotation = viewRotation;
        return new CameraPose(focus - (Vector3.Transform(Vector3.UnitZ, rotation) * distance), rotation, fieldOfView);
    }

    /// <summary>Exponentially smoothed, so a look-ahead does not twitch with every uneven step of the target.</summary>
    private Vector3 TrackTargetVelocity(Vector3 targetPosition, float deltaTime)
    {
        var measured = (targetPosition - _lastTargetPosition) / deltaTime;
        var keep = smoothTime <= 0f ? 0f : MathF.Exp(-deltaTime / smoothTime);
        _targetVelocity = Vector3.Lerp(measured, _targetVelocity, keep);
        return _targetVelocity;
    }
}
