using System.Numerics;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// The two variants of the lit shader: plain surfaces, and surfaces over a pattern. Plain ones skip the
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
        Patterned = new LitShader(LitShaderSource.PatternVertex, computedTiles ? TileShaderSource.Fragment : LitShaderSource.PatternFragment);
    }

    /// <summary>Whether the patterned variant computes the tiles instead of sampling their texture.</summary>
    public bool ComputedTiles { get; }

    public LitShader Plain { get; }

    public LitShader Patterned { get; }

    /// <param name="direction">Where the light travels, in Raylib space.</param>
    public void SetLight(Vector3 direction, Vector3 color, float ambient)
    {
        Plain.SetLight(direction, color, ambient);
        Patterned.SetLight(direction, color, ambient);
    }

    public void Dispose()
    {
        Plain.Dispose();
        Patterned.Dispose();
    }
}
