using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Rendering;

/// <summary>A perspective view along the object's forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 50f;

    public float nearClipPlane { get; set; } = 0.1f;

    public float farClipPlane { get; set; } = 300f;

    public Color backgroundColor { get; set; } = new(0.55f, 0.62f, 0.68f);

    /// <summary>Whether this is the camera the world is drawn through.</summary>
    public bool isMain { get; set; } = true;

    /// <summary>The enabled main camera, or null.</summary>
    public static Camera? main => EngineRuntime.Require().Rendering.MainCamera;

    protected override void OnEnable() => EngineRuntime.Require().Rendering.Add(this);

    protected override void OnDisable() => EngineRuntime.Require().Rendering.Remove(this);
}
