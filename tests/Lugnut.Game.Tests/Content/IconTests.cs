/*
 * Checks the painted icons by reading their pixels: how much of the square a shape covers, whether
 * its edges are soft, how far two icons differ, and whether one host hands out the same sprite
 * again. Each test opens a headless host before it asks GameIcons for a sprite, and Difference
 * reduces a pair of sprites to one number.
 */
using Lugnut.Engine.Interface;
using Lugnut.Levels.Icons;

namespace Lugnut.Game.Tests.Content;

public sealed class IconTests
{
    public static TheoryData<IconKind> Kinds => [.. Enum.GetValues<IconKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_icon_is_a_shape_with_soft_edges_on_a_clear_background(IconKind kind)
    {
        using var host = new HeadlessHost();
        var sprite = GameIcons.Get(kind);

        Assert.Equal(kind.ToString(), sprite.name);
        Assert.Equal(GameIcons.Size, sprite.width);
        var covered = 0;
        var partial = 0;
        for (var y = 0; y < sprite.height; y++)
        {
            for (var x = 0; x < sprite.width; x++)
            {
                var alpha = sprite.GetPixel(x, y).a;
                covered += alpha > 0f ? 1 : 0;
                partial += alpha is > 0f and < 1f ? 1 : 0;
            }
        }

        var area = sprite.width * sprite.height;
        // The divisions are whole-number ones: a 64 by 64 sprite has 4096 pixels and would need
        // 682 to 3686 covered ones.
        Assert.InRange(covered, area / 6, area * 9 / 10);
        Assert.True(partial > sprite.width, $"{kind} has hard edges.");
        Assert.Equal(0f, sprite.GetPixel(0, 0).a);
        Assert.Equal(0f, sprite.GetPixel(sprite.width - 1, sprite.height - 1).a);
    }

    [Fact]
    public void No_two_icons_look_alike()
    {
        using var host = new HeadlessHost();
        var kinds = Enum.GetValues<IconKind>();
        for (var i = 0; i < kinds.Length; i++)
        {
            for (var j = i + 1; j < kinds.Length; j++)
            {
                var difference = Difference(GameIcons.Get(kinds[i]), GameIcons.Get(kinds[j]));
                Assert.True(difference > 0.05f, $"{kinds[i]} and {kinds[j]} differ by only {difference:P1}.");
            }
        }
    }

    [Fact]
    public void Icons_are_painted_once_per_run()
    {
        Sprite first;
        using (var host = new HeadlessHost())
        {
            first = GameIcons.Get(IconKind.Gear);
            Assert.Same(first, host.Runtime.GetService<SpriteLibrary>().Get(GameIcons.RecipeOf(IconKind.Gear)));
        }

        // The first host is disposed by now, so this one has to paint afresh: another object with
        // the same pixels.
        using var next = new HeadlessHost();
        var again = GameIcons.Get(IconKind.Gear);
        Assert.NotSame(first, again);
        Assert.True(first.pixels.SequenceEqual(again.pixels));
    }

    /// <summary>Mean absolute difference of the premultiplied colours, 0 (same) to 1.</summary>
    private static float Difference(Sprite a, Sprite b)
    {
        var total = 0f;
        for (var y = 0; y < a.height; y++)
        {
            for (var x = 0; x < a.width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                // Weighting by alpha makes the colour of clear pixels irrelevant. Opaque white
                // against clear gives (1 + 1 + 1 + 1) / 4 = 1, opaque black against clear 0.25.
                total += (MathF.Abs((p.r * p.a) - (q.r * q.a)) + MathF.Abs((p.g * p.a) - (q.g * q.a))
                    + MathF.Abs((p.b * p.a) - (q.b * q.a)) + MathF.Abs(p.a - q.a)) / 4f;
            }
        }

        return total / (a.width * a.height);
    }
}
