using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Rendering;

/// <summary>Light from far away along the object's forward axis, with an ambient term for the shaded sides.</summary>
public sealed class DirectionalLight : Component
{
    public Color color { get; set; } = Color.White;

    public float intensity { get; set; } = 1f;

    /// <summary>How bright a surface facing away from the light still is, 0 to 1.</summary>
    public float ambient { get; set; } = 0.35f;

    protected override void OnEnable() => EngineRuntime.Require().Rendering.Add(this);

    protected override void OnDisable() => EngineRuntime.Require().Rendering.Remove(this);
}
