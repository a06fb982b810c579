/*
 * Checks painted sprites from two sides: the pixels a SpritePainter produces, and the caching a
 * SpriteLibrary does with recipes. Shapes are given in a design space of 64×64 units whatever the
 * pixel size, so one centre and one radius serve images of 16 to 128 pixels. The library is a
 * service of a host's runtime, so its cache lives as long as one run.
 */
using System.Numerics;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Interface;
using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Tests.Interface;

public sealed class SpritePaintingTests
{
    private static readonly Vector2 s_center = new(32f, 32f);

    [Theory]
    [InlineData(64)]
    [InlineData(32)]
    [InlineData(128)]
    public void A_painted_disc_covers_its_area_with_soft_edges_at_any_size(int size)
    {
        var painter = new SpritePainter(size);
        painter.Fill(Shapes.Circle(s_center, 20f), Color.White);

        var sprite = painter.ToSprite("disc");

        // Summed alpha measures the area in pixels, with edge pixels counting in part. At size 64
        // the disc should cover about 1257.
        var covered = 0f;
        var partial = 0;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var alpha = sprite.GetPixel(x, y).a;
                covered += alpha;
                partial += alpha is > 0f and < 1f ? 1 : 0;
            }
        }

        // Radius 20 of 64 design units: the disc covers pi * (20/64)^2 of the image.
        var expected = MathF.PI * 20f * 20f / (64f * 64f) * size * size;
        Assert.InRange(covered, expected * 0.98f, expected * 1.02f);
        // The circumference is 2π * 20 / 64, or about 1.96 times the image size in pixels, so soft
        // edges exceed this bound at each tested size while hard edges would give 0.
        Assert.True(partial > size, "the edge is not anti-aliased");
        Assert.Equal(0f, sprite.GetPixel(0, 0).a);
        Assert.Equal(Color.White, sprite.GetPixel(size / 2, size / 2));
    }

    [Fact]
    public void Outlines_surround_the_fill_and_erasing_leaves_a_clear_hole()
    {
        var painter = new SpritePainter(64);
        var red = new Color(1f, 0f, 0f, 1f);
        var black = new Color(0f, 0f, 0f, 1f);
        painter.FillOutlined(Shapes.Circle(s_center, 20f), red, black);
        // Erasing comes last, since a later fill would cover the hole again.
        painter.Erase(Shapes.Circle(s_center, 6f));

        var sprite = painter.ToSprite("ring");

        Assert.Equal(0f, sprite.GetPixel(32, 32).a);
        Assert.Equal(red, sprite.GetPixel(32, 32 + 15));
        // The outline lies outside the radius of 20: it is solid at 21 and has ended by 25, while
        // the fill is untouched at 15.
        Assert.Equal(black, sprite.GetPixel(32, 32 + 21));
        Assert.Equal(0f, sprite.GetPixel(32, 32 + 25).a);
    }

    [Fact]
    public void The_library_paints_each_recipe_once_per_run_and_tells_recipes_apart()
    {
        var paintings = 0;
        var disc = new SpriteRecipe("disc", 16, painter =>
        {
            paintings++;
            painter.Fill(Shapes.Circle(s_center, 20f), Color.White);
        });
        // Name and size equal those of the first recipe, so a cache keyed on these would return
        // the wrong sprite. Its painter leaves the counter alone, which therefore counts the first
        // recipe's paintings.
        var twin = new SpriteRecipe("disc", 16, painter => painter.Fill(Shapes.Circle(s_center, 10f), Color.White));

        Sprite first;
        using (var host = new HeadlessHost())
        {
            var library = host.Runtime.GetService<SpriteLibrary>();
            first = library.Get(disc);
            Assert.Same(first, library.Get(disc));
            Assert.NotSame(first, library.Get(twin));
            Assert.Equal(1, paintings);
        }

        using var next = new HeadlessHost();
        var again = next.Runtime.GetService<SpriteLibrary>().Get(disc);
        Assert.NotSame(first, again);
        Assert.Equal(2, paintings);
        // The second run paints a new sprite object, but the same recipe must give identical
        // pixels.
        Assert.True(first.pixels.SequenceEqual(again.pixels));
        Assert.Equal(16, again.width);
    }
}
