namespace Lugnut.Levels.Data;

/// <summary>The surface patterns levels ask hosts for through <c>Material.mainTexture</c>.</summary>
public static class Surfaces
{
    /// <summary>Square one-metre floor tiles with grout lines, tinted by the material's colour.</summary>
    public const string Tiles = "tiles";
}
