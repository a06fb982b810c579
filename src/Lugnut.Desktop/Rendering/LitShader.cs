using System.Numerics;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>The lit shader and the material that carries it; the light is set once per frame.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _lightDirectionLocation;
    private readonly int _lightColorLocation;
    private readonly int _ambientLocation;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lighting shader did not compile on this graphics driver (OpenGL 3.3 is needed).");
        }

        _lightDirectionLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientLocation = Raylib.GetShaderLocation(Shader, "ambient");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>Shared by every draw; its diffuse colour (held in native memory) is set before each one.</summary>
    public Material Material { get; }

    /// <param name="direction">Where the light travels, in Raylib space.</param>
    public void SetLight(Vector3 direction, Vector3 color, float ambient)
    {
        var travel = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, _lightDirectionLocation, travel, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColorLocation, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientLocation, ambient, ShaderUniformDataType.Float);
    }

    /// <summary>Unloads the material and, with it, the shader.</summary>
    public void Dispose() => Raylib.UnloadMaterial(Material);
}
