using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// The pattern textures, generated once at start-up: mipmapped, trilinear and repeating. Where the tiles
/// are computed in the shader the tile image is never sampled, so it is not painted (about 30 ms of
/// start-up on a software renderer) and Raylib's default texture stands in.
/// </summary>
internal sealed class SurfaceTextures : IDisposable
{
    private const int TileImageSize = 512;

    private readonly Texture2D _tiles;
    private readonly bool _tilesPainted;

    /// <param name="paintTiles">False when the tiles are computed in the shader.</param>
    public SurfaceTextures(bool paintTiles)
    {
        _tilesPainted = paintTiles;
        _tiles = paintTiles
            ? TextureUpload.FromRgba(TilePattern.Paint(TileImageSize), TileImageSize, TileImageSize, mipmaps: true, TextureWrap.Repeat)
            : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The texture of pattern <paramref name="index"/> (see <see cref="SurfacePatterns"/>); false for none.</summary>
    public bool TryGet(int index, out Texture2D texture)
    {
        texture = _tiles;
        return index == SurfacePatterns.TilesIndex;
    }

    public void Dispose()
    {
        if (_tilesPainted)
        {
            Raylib.UnloadTexture(_tiles);
        }
    }
}
