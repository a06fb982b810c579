using System.Numerics;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// The variants of the lit shader: plain surfaces (one mesh a draw, many copies of one in a draw, or merged
/// static meshes with a colour per vertex), and
/// surfaces over a pattern. Plain ones skip the
/// texture lookup entirely, which a software renderer would otherwise pay for on every pixel; there the
/// tiles are also worked out in the shader rather than looked up (<see cref="TileShaderSource"/>).
/// </summary>
internal sealed class LitShaders : IDisposable
{
    /// <param name="computedTiles">Draw the tile pattern from arithmetic instead of its texture.</param>
    public LitShaders(bool computedTiles)
    {
        ComputedTiles = computedTiles;
        Plain = new LitShader(LitShaderSource.PlainVertex, LitShaderSource.PlainFragment);
        Instanced = new LitShader(LitShaderSource.InstancedVertex, LitShaderSource.PlainFragment, instanced: true);
        Baked = new LitShader(LitShaderSource.BakedVertex, LitShaderSource.PlainFragment);
        Patterned = new LitShader(LitShaderSource.PatternVertex, computedTiles ? TileShaderSource.Fragment : LitShaderSource.PatternFragment);
    }

    /// <summary>Whether the patterned variant computes the tiles instead of sampling their texture.</summary>
    public bool ComputedTiles { get; }

    public LitShader Plain { get; }

    public LitShader Instanced { get; }

    public LitShader Patterned { get; }

    /// <summary>Merged static meshes: world-space vertices with a colour each.</summary>
    public LitShader Baked { get; }

    /// <param name="direction">Where the light travels, in Raylib space.</param>
    public void SetLight(Vector3 direction, Vector3 color, float ambient)
    {
        Plain.SetLight(direction, color, ambient);
        Instanced.SetLight(direction, color, ambient);
        Baked.SetLight(direction, color, ambient);
        Patterned.SetLight(direction, color, ambient);
    }

    public void Dispose()
    {
        Plain.Dispose();
        Instanced.Dispose();
        Baked.Dispose();
        Patterned.Dispose();
    }
}
