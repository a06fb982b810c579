/*
 * Paints tools and signs by joining and cutting simple shapes into one silhouette, outlining that,
 * then laying shade and shine over it. Joining before outlining matters: parts outlined one by one
 * would show edges where they overlap. Calls within a method run from back to front, and the
 * methods share nothing but the fixed centre, so they can run in any order.
 */
using Lugnut.Engine.Interface;
using static Lugnut.Engine.Interface.Shapes;
using static Lugnut.Levels.Icons.IconPalette;

namespace Lugnut.Levels.Icons;

/// <summary>Tools and signs: wrench, lock, check mark, arrow, gear. Drawn on the 64-unit design grid, y down.</summary>
internal static class SymbolIcons
{
    private static readonly Vector2 s_center = new(32f, 32f);

    public static void Wrench(SpritePainter painter)
    {
        // Open jaw at the top right, ring end at the bottom left, on a diagonal handle.
        var outward = Vector2.Normalize(new Vector2(1f, -1f));
        var head = new Vector2(44f, 20f);
        var tail = new Vector2(17f, 47f);
        // The slot's centre lies 7 units out from the head and its half length is 8, so it runs
        // from 1 unit behind the head's centre to 15 beyond it. That passes the 11.5 radius, which
        // leaves the jaw open at the end.
        var jaw = RoundedBox(head + (outward * 7f), new Vector2(4.2f, 8f), 1f, 45f);
        var wrench = Cut(
            Union(Line(tail, head, 8f), Circle(head, 11.5f), Circle(tail, 8.5f)),
            jaw,
            Circle(tail, 3.6f));
        painter.FillOutlined(wrench, Chrome, Outline);
        painter.Fill(Line(tail + new Vector2(4f, -6f), head + new Vector2(-8f, 2f), 1.8f), ChromeLight);
        painter.Fill(Line(tail + new Vector2(7f, -1.5f), head + new Vector2(-2f, 7.5f), 1.6f), ChromeShade);
    }

    public static void Lock(SpritePainter painter)
    {
        var gold = Color.FromHex("#F4B731");
        var goldShade = Color.FromHex("#C98D12");
        var edge = Color.FromHex("#4D3300");

        // The legs stand at x 21 and 43, the arc's centre 32 plus and minus its radius 11, so they
        // meet its ends; change these together.
        var shackle = Union(
            Arc(new(32f, 23f), 11f, 180f, 180f, 6f),
            Line(new(21f, 23f), new(21f, 32f), 6f),
            Line(new(43f, 23f), new(43f, 32f), 6f));
        painter.FillOutlined(shackle, Chrome, Outline);
        // The body's top is at y 29 and the shackle's legs end at 32, so painting the body
        // afterwards hides their ends.
        var body = RoundedBox(new(32f, 43f), new(18f, 14f), 4f);
        painter.FillOutlined(body, gold, edge);
        // Cutting away a copy of the body moved 2.5 units up leaves only a strip of shade along
        // the bottom edge.
        painter.Fill(Cut(body, RoundedBox(new(32f, 40.5f), new(18f, 14f), 4f)), goldShade);
        var keyhole = Union(Circle(new(32f, 40f), 4.2f), Polygon(new(30f, 41f), new(34f, 41f), new(35.5f, 50f), new(28.5f, 50f)));
        painter.Fill(keyhole, edge);
        painter.Fill(Line(new(18f, 33.5f), new(46f, 33.5f), 1.6f), Highlight);
    }

    public static void Check(SpritePainter painter)
    {
        var green = Color.FromHex("#34B553");
        var edge = Color.FromHex("#0D4F1F");

        painter.FillOutlined(Circle(s_center, 27f), green, edge);
        painter.Fill(Arc(s_center, 22.5f, 195f, 70f, 2.5f), Highlight with { a = 0.45f });
        // Both strokes use the point (28, 42.5), which forms the tick's corner; move it in both or
        // the mark breaks apart.
        painter.Fill(Union(Line(new(18.5f, 33f), new(28f, 42.5f), 7f), Line(new(28f, 42.5f), new(45.5f, 22.5f), 7f)), Color.White);
    }

    public static void Arrow(SpritePainter painter)
    {
        // White with a dark edge, so an image colour can tint it to anything.
        var arrow = Union(
            Grow(Polygon(new(32f, 8f), new(53f, 31f), new(11f, 31f)), 1.5f),
            RoundedBox(new(32f, 43f), new(8f, 14f), 2.5f));
        painter.FillOutlined(arrow, Color.White, Outline);
    }

    public static void Gear(SpritePainter painter)
    {
        const int Teeth = 8;
        const float Step = 360f / Teeth;
        var corners = new Vector2[Teeth * 4];
        for (var i = 0; i < Teeth; i++)
        {
            // Taking off 90 points the first tooth up. Its corners fall at -104, -98.5, -81.5 and
            // -76 degrees, and the next tooth starts at -59. The angles must keep rising, or the
            // polygon's outline would cross itself.
            var angle = (i * Step) - 90f;
            corners[(i * 4) + 0] = OnCircle(s_center, 20f, angle - 14f);
            corners[(i * 4) + 1] = OnCircle(s_center, 26.5f, angle - 8.5f);
            corners[(i * 4) + 2] = OnCircle(s_center, 26.5f, angle + 8.5f);
            corners[(i * 4) + 3] = OnCircle(s_center, 20f, angle + 14f);
        }

        // Shrunk then grown back: the teeth keep their size and get rounded corners.
        var gear = Cut(Grow(Polygon(corners), 1.5f), Circle(s_center, 8.5f));
        painter.FillOutlined(gear, Steel, Outline);
        painter.Fill(Ring(s_center, 15f, 12f), SteelShade);
        painter.Fill(Arc(s_center, 17.5f, 200f, 50f, 1.8f), Highlight);
    }
}
