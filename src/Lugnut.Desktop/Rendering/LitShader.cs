using System.Numerics;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>One variant of the lit shader and the material that carries it; the light is set once per frame, the surface per draw.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly Shader _shader;
    private readonly int _lightDirectionLocation;
    private readonly int _lightColorLocation;
    private readonly int _ambientLocation;
    private readonly int _patternSizeLocation;
    private readonly int _patternOffsetLocation;
    private readonly Texture2D _plainTexture;
    private float _patternSize = float.NaN;
    private Vector2 _patternOffset = new(float.NaN);

    /// <param name="instanced">The vertex shader takes each copy's model matrix as an attribute (Raylib's instanced draw).</param>
    public unsafe LitShader(string vertexSource, string fragmentSource, bool instanced = false)
    {
        _shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(_shader))
        {
            throw new InvalidOperationException("The lighting shader did not compile on this graphics driver (OpenGL 3.3 is needed).");
        }

        if (instanced)
        {
            _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        }

        _lightDirectionLocation = Raylib.GetShaderLocation(_shader, "lightDirection");
        _lightColorLocation = Raylib.GetShaderLocation(_shader, "lightColor");
        _ambientLocation = Raylib.GetShaderLocation(_shader, "ambient");
        _patternSizeLocation = Raylib.GetShaderLocation(_shader, "patternSize");
        _patternOffsetLocation = Raylib.GetShaderLocation(_shader, "patternOffset");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = _shader;
        Material = material;
        _plainTexture = GetAlbedo().Texture;
    }

    /// <summary>Shared by every draw; its diffuse colour and texture (held in native memory) are set before each one.</summary>
    public Material Material { get; }

    /// <param name="direction">Where the light travels, in Raylib space.</param>
    public void SetLight(Vector3 direction, Vector3 color, float ambient)
    {
        var travel = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Raylib.SetShaderValue(_shader, _lightDirectionLocation, travel, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _lightColorLocation, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _ambientLocation, ambient, ShaderUniformDataType.Float);
    }

    /// <summary>A plain colour for the next draws.</summary>
    public void SetSurface(Color color) => GetAlbedo().Color = color;

    /// <summary>A colour over a pattern repeating every <paramref name="patternSize"/> world units (the pattern variant only).</summary>
    public void SetSurface(Color color, Texture2D pattern, float patternSize, Vector2 patternOffset)
    {
        ref var albedo = ref GetAlbedo();
        albedo.Color = color;
        albedo.Texture = pattern;

        // Uniforms are sent only when they change: most draws in a row share them.
        if (patternSize != _patternSize)
        {
            _patternSize = patternSize;
            Raylib.SetShaderValue(_shader, _patternSizeLocation, patternSize, ShaderUniformDataType.Float);
        }

        if (patternOffset != _patternOffset)
        {
            _patternOffset = patternOffset;
            Raylib.SetShaderValue(_shader, _patternOffsetLocation, patternOffset, ShaderUniformDataType.Vec2);
        }
    }

    /// <summary>Unloads the material and, with it, the shader; pattern textures belong to their owner.</summary>
    public void Dispose()
    {
        GetAlbedo().Texture = _plainTexture;
        Raylib.UnloadMaterial(Material);
    }

    private unsafe ref MaterialMap GetAlbedo() => ref Material.Maps[(int)MaterialMapIndex.Albedo];
}
