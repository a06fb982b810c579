using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>The pattern textures, generated once at start-up: mipmapped, trilinear and repeating.</summary>
internal sealed class SurfaceTextures : IDisposable
{
    private const int TileImageSize = 512;

    private readonly Texture2D _tiles = TextureUpload.FromRgba(TilePattern.Paint(TileImageSize), TileImageSize, TileImageSize, mipmaps: true, TextureWrap.Repeat);

    /// <summary>The texture of pattern <paramref name="index"/> (see <see cref="SurfacePatterns"/>); false for none.</summary>
    public bool TryGet(int index, out Texture2D texture)
    {
        texture = _tiles;
        return index == SurfacePatterns.TilesIndex;
    }

    public void Dispose() => Raylib.UnloadTexture(_tiles);
}
