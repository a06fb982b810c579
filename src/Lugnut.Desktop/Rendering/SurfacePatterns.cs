namespace Lugnut.Desktop.Rendering;

/// <summary>
/// The surface patterns this host paints, by the name a level puts in <c>Material.mainTexture</c>, and how
/// many world units one repeat of each covers (so a tile is about a metre whatever the object's scale).
/// </summary>
internal static class SurfacePatterns
{
    public const string Tiles = "tiles";

    /// <summary>One repeat of the tile image holds <see cref="TilePattern.TilesAcross"/> one-metre tiles.</summary>
    public const float TilesWorldSize = TilePattern.TilesAcross * 1f;

    public const int None = -1;

    public const int TilesIndex = 0;

    /// <summary>The pattern's index, or <see cref="None"/> for no name or a name this host does not paint.</summary>
    public static int IndexOf(string? name) => string.Equals(name, Tiles, StringComparison.Ordinal) ? TilesIndex : None;
}
