using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Timing;

namespace Lugnut.Engine.Rendering.Cameras;

/// <summary>
/// Sits on the main <see cref="Camera"/>'s object and, each LateUpdate, hands the camera to the best live
/// <see cref="VirtualCamera"/>, blending position, rotation and field of view from the view on screen to the
/// new one with an ease-in-out curve. A switch during a blend starts from the blended pose on screen, so the
/// picture never jumps. The first view the brain shows is a cut; with no live virtual camera the camera
/// stays where it is.
/// </summary>
public sealed class CameraBrain : Component
{
    private Camera? _camera;
    private float _defaultBlend = 1f;
    private bool _hasShownView;
    private CameraPose _blendFrom;
    private float _blendElapsed;

    /// <summary>Seconds a switch takes unless the new view overrides it; 0 to less than <see cref="CameraBlend.MaxSeconds"/>.</summary>
    public float defaultBlend
    {
        get => _defaultBlend;
        set => _defaultBlend = CameraBlend.Validate(value, nameof(value));
    }

    /// <summary>The view the camera is showing or blending into; null before any virtual camera went live.</summary>
    public VirtualCamera? activeVirtualCamera { get; private set; }

    /// <summary>How far the current blend has come, eased: 0 at the switch, 1 once the new view is reached.</summary>
    public float blendWeight { get; private set; } = 1f;

    public bool isBlending => blendWeight < 1f;

    /// <summary>Seconds the current (or last) blend takes; 0 for a cut.</summary>
    public float blendDuration { get; private set; }

    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        _defaultBlend = ((CameraBrain)original)._defaultBlend;
    }

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is null)
        {
            return;
        }

        var deltaTime = Time.deltaTime;
        var registry = EngineRuntime.Require().GetService<VirtualCameraRegistry>();
        var live = registry.Live;
        for (var i = 0; i < live.Count; i++)
        {
            live[i].UpdatePose(deltaTime);
        }

        var best = registry.Best();
        if (best != activeVirtualCamera)
        {
            SwitchTo(best, _camera);
        }
        else
        {
            _blendElapsed += deltaTime;
        }

        if (activeVirtualCamera is null)
        {
            return;
        }

        // Frame times summed in floats land a hair short of the duration; that last frame counts as done.
        var progress = blendDuration <= 0f ? 1f : _blendElapsed / blendDuration;
        blendWeight = progress >= 1f - 1e-4f ? 1f : CameraBlend.EaseInOut(progress);
        var target = activeVirtualCamera.pose;
        Apply(blendWeight >= 1f ? target : CameraPose.Lerp(_blendFrom, target, blendWeight), _camera);
        _hasShownView = true;
    }

    private static void Apply(CameraPose pose, Camera camera)
    {
        camera.transform.SetPositionAndRotation(pose.position, pose.rotation);
        camera.fieldOfView = pose.fieldOfView;
    }

    private void SwitchTo(VirtualCamera? next, Camera camera)
    {
        activeVirtualCamera = next;
        if (next is null)
        {
            blendWeight = 1f;
            return;
        }

        // The camera's transform holds what is on screen, mid-blend or not: blending from it cannot jump.
        _blendFrom = new CameraPose(camera.transform.position, camera.transform.rotation, camera.fieldOfView);
        _blendElapsed = 0f;
        // The first view is a cut: the scene should not open with a sweep from wherever the camera was placed.
        blendDuration = _hasShownView ? next.blendInTime ?? _defaultBlend : 0f;
    }
}
