/*
 * Checks that the surface names used by levels map to the right pattern index, and that the
 * painted tile image is opaque and edged with grout so that it can repeat.
 */
using Lugnut.Desktop.Rendering;
using Lugnut.Levels.Data;

namespace Lugnut.Desktop.Tests.Rendering;

public sealed class SurfacePatternTests
{
    /// <summary>
    /// Matching is exact: no name, an unknown name and the capitalised "Tiles" all give None.
    /// </summary>
    [Theory]
    [InlineData(Surfaces.Tiles, SurfacePatterns.TilesIndex)]
    [InlineData(null, SurfacePatterns.None)]
    [InlineData("", SurfacePatterns.None)]
    [InlineData("Tiles", SurfacePatterns.None)]
    [InlineData("marble", SurfacePatterns.None)]
    public void The_pattern_names_levels_use_are_the_ones_the_desktop_paints(string? name, int expected) =>
        Assert.Equal(expected, SurfacePatterns.IndexOf(name));

    [Fact]
    public void The_tile_image_is_opaque_repeats_seamlessly_and_has_grout_darker_than_its_tiles()
    {
        const int Size = 128;
        var pixels = TilePattern.Paint(Size);
        // Pixels are stored row by row in 4 bytes each, so x = 2, y = 1 reads byte (128 + 2) * 4 +
        // 1 = 521. Offset 3 holds the alpha.
        byte Level(int x, int y) => pixels[(((y * Size) + x) * 4) + 1];

        Assert.All(Enumerable.Range(0, Size * Size), i => Assert.Equal(255, pixels[(i * 4) + 3]));

        // Every edge of the image is grout, so copies laid side by side meet in one grout line.
        var tileCentre = Level(Size / TilePattern.TilesAcross / 2, Size / TilePattern.TilesAcross / 2);
        for (var i = 0; i < Size; i++)
        {
            Assert.True(Level(0, i) < tileCentre - 40);
            Assert.True(Level(Size - 1, i) < tileCentre - 40);
            Assert.True(Level(i, 0) < tileCentre - 40);
            Assert.True(Level(i, Size - 1) < tileCentre - 40);
        }
    }
}
