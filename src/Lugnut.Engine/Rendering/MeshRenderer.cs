using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Rendering;

/// <summary>Draws a primitive shape with the object's world transform and a shared material.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh mesh { get; set; } = PrimitiveMesh.Box;

    public Material? sharedMaterial { get; set; }

    protected override void OnEnable() => EngineRuntime.Require().Rendering.Add(this);

    protected override void OnDisable() => EngineRuntime.Require().Rendering.Remove(this);
}
