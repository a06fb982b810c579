/*
 * Paints the upgrade panel's pictures as layers from back to front, with one pair of greens tying
 * them together. Capacity hands its arrow to UpArrow, which works out the head and shaft from a
 * height and half width, while Upgrade draws its own white arrow with fixed points. No state
 * passes between calls, so the icons can be painted in any order.
 */
using Lugnut.Engine.Interface;
using static Lugnut.Engine.Interface.Shapes;
using static Lugnut.Levels.Icons.IconPalette;

namespace Lugnut.Levels.Icons;

/// <summary>What the upgrade panel sells and the button that opens it. Drawn on the 64-unit design grid, y down.</summary>
internal static class UpgradeIcons
{
    private static readonly Color s_green = Color.FromHex("#34B553");
    private static readonly Color s_greenEdge = Color.FromHex("#0D4F1F");

    /// <summary>Carrying capacity: three crates stacked up, a green arrow rising beside them.</summary>
    public static void Capacity(SpritePainter painter)
    {
        var wood = Color.FromHex("#C98B4A");
        var woodShade = Color.FromHex("#9C6631");
        var edge = Color.FromHex("#4A2C0F");
        // The centres are 16 units apart and a crate is 15 tall, so a one-unit gap stays between
        // them; a taller crate needs wider spacing.
        foreach (var center in (Vector2[])[new(22f, 49f), new(22f, 33f), new(22f, 17f)])
        {
            var crate = RoundedBox(center, new(14f, 7.5f), 1.5f);
            painter.FillOutlined(crate, wood, edge);
            // What is left after cutting out the copy raised by 2 units is a strip of shade along
            // the crate's bottom.
            painter.Fill(Cut(crate, RoundedBox(center - new Vector2(0f, 2f), new(14f, 7.5f), 1.5f)), woodShade);
            painter.Fill(Line(center - new Vector2(9f, 0f), center + new Vector2(9f, 0f), 1.6f), edge with { a = 0.55f });
        }

        // The arrow spans x 39 to 61, clear of the crates, which end at 36.
        UpArrow(painter, new Vector2(50f, 33f), 24f, 11f);
    }

    /// <summary>Worker speed: a running boot trailing speed lines.</summary>
    public static void Speed(SpritePainter painter)
    {
        var blue = Color.FromHex("#2F7FD8");
        var blueShade = Color.FromHex("#1E5AA0");
        var edge = Color.FromHex("#0E2A4D");

        // Leg and foot overlap between y 35 and 40, and joining them keeps the outline from
        // crossing the ankle.
        var boot = Union(
            RoundedBox(new(36f, 27f), new(9f, 13f), 4f),
            RoundedBox(new(42f, 42f), new(16f, 7f), 5f));
        painter.FillOutlined(boot, blue, edge);
        // The box cut away covers x 23 to 57 and y 22 to 50, so the shade stays mainly on the top
        // of the leg and a sliver at the toe.
        painter.Fill(Cut(boot, Grow(RoundedBox(new(40f, 36f), new(17f, 14f), 5f), 0f)), blueShade);
        painter.FillOutlined(RoundedBox(new(42f, 51f), new(17f, 3f), 2f), Chrome, Outline);
        painter.Fill(Line(new(31f, 24f), new(40f, 24f), 1.8f), ChromeLight);
        painter.Fill(Line(new(31f, 30f), new(40f, 30f), 1.8f), ChromeLight);

        foreach (var (y, length) in ((float, float)[])[(22f, 13f), (33f, 17f), (44f, 12f)])
        {
            // The lines share their right end at x 20, short of the boot's heel at 26, and length
            // only moves the left end: 17 starts at x 3.
            painter.Fill(Line(new(20f - length, y), new(20f, y), 3.2f), Steel);
        }
    }

    /// <summary>Production speed: a stopwatch whose hand has run most of the way round.</summary>
    public static void Stopwatch(SpritePainter painter)
    {
        // Set 4 units below the grid's middle to make room for the crown above the case, whose top
        // is at y 13.
        var center = new Vector2(32f, 36f);
        painter.FillOutlined(RoundedBox(new(32f, 9f), new(5f, 3.5f), 1.5f), Steel, Outline);
        painter.FillOutlined(Line(new(48f, 17f), new(52f, 13f), 4.5f), Steel, Outline);
        painter.FillOutlined(Circle(center, 23f), Chrome, Outline);
        painter.Fill(Circle(center, 18f), Color.White);
        // Starting at the top and sweeping 270 degrees clockwise, the arc ends at 180, pointing
        // left. The hand below is set to that same angle, so change the two together.
        painter.Fill(Arc(center, 14f, -90f, 270f, 6f), s_green with { a = 0.85f });
        for (var i = 0; i < 4; i++)
        {
            painter.Fill(Line(OnCircle(center, 17f, i * 90f), OnCircle(center, 13.5f, i * 90f), 1.8f), Outline);
        }

        painter.Fill(Line(center, OnCircle(center, 13f, 180f), 2.8f), Color.FromHex("#D32F2F"));
        // Painted after the hand to cover the end of it at the pivot.
        painter.Fill(Circle(center, 2.6f), Outline);
        painter.Fill(Arc(center, 20.5f, 200f, 50f, 1.8f), Highlight);
    }

    /// <summary>The upgrade panel's screen button: a green disc with a white arrow going up.</summary>
    public static void Upgrade(SpritePainter painter)
    {
        var center = new Vector2(32f, 32f);
        painter.FillOutlined(Circle(center, 27f), s_green, s_greenEdge);
        painter.Fill(Arc(center, 22.5f, 195f, 70f, 2.5f), Highlight with { a = 0.45f });
        var arrow = Union(
            Polygon(new(32f, 12f), new(48f, 30f), new(16f, 30f)),
            RoundedBox(new(32f, 39f), new(6.5f, 11f), 1.5f));
        painter.FillOutlined(arrow, Color.White, s_greenEdge);
    }

    /// <summary>A green arrow pointing up, its tip <paramref name="height"/>/2 above <paramref name="center"/>.</summary>
    private static void UpArrow(SpritePainter painter, Vector2 center, float height, float halfWidth)
    {
        // For a height of 24 centred on y 33, the tip is at 21, the head's base at 31.8, and the
        // shaft runs from about 30.1 to 45.5. That overlap joins head and shaft into one outline,
        // and it scales with the height.
        var top = center.Y - (height / 2f);
        var head = Polygon(new(center.X, top), new(center.X + halfWidth, top + (height * 0.45f)), new(center.X - halfWidth, top + (height * 0.45f)));
        var shaft = RoundedBox(new(center.X, center.Y + (height * 0.2f)), new(halfWidth * 0.42f, height * 0.32f), 1.2f);
        painter.FillOutlined(Union(head, shaft), s_green, s_greenEdge);
    }
}
