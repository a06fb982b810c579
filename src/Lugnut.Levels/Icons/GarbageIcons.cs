/*
 * Paints the icons for worn parts, dirty oil and the bin on a 64 × 64 canvas with y pointing down.
 * The broken parts reuse the PartIcons painting, then lay translucent grime over it and a Crack on
 * top. Later fills cover earlier ones, so the order of calls within a method decides what stays
 * visible.
 */
using Lugnut.Engine.Interface;
using static Lugnut.Engine.Interface.Shapes;
using static Lugnut.Levels.Icons.IconPalette;

namespace Lugnut.Levels.Icons;

/// <summary>Worn-out parts and the bin they go to: the part's icon, browned by grime and split by a crack.</summary>
internal static class GarbageIcons
{
    /// <summary>
    /// Opaque here; the painters take copies with a lower alpha so the part still shows through.
    /// </summary>
    private static readonly Color s_grime = Color.FromHex("#5A3A1E");
    private static readonly Color s_sludge = Color.FromHex("#3E3524");
    private static readonly Color s_sludgeEdge = Color.FromHex("#17130B");

    public static void BrokenWheel(SpritePainter painter)
    {
        PartIcons.Wheel(painter);
        painter.Fill(Circle(new(32f, 32f), 29f), s_grime with { a = 0.55f });
        // Must follow the grime, or the crack would be browned too. It starts at the rim and runs
        // past the centre.
        Crack(painter, new(34f, 3f), new(28f, 18f), new(36f, 30f), new(30f, 44f));
    }

    public static void BrokenDamper(SpritePainter painter)
    {
        PartIcons.Damper(painter);
        painter.Fill(RoundedBox(new(32f, 32f), new(13f, 26f), 4f), s_grime with { a = 0.8f });
        Crack(painter, new(21f, 34f), new(30f, 38f), new(35f, 33f), new(44f, 40f));
    }

    public static void DirtyOil(SpritePainter painter)
    {
        // The oil drop gone black, with a puddle under it.
        var center = new Vector2(32f, 36f);
        const float Radius = 15f;
        var corners = new List<Vector2> { new(32f, 5f) };
        // Steps of 6° from 330° to 570° give 41 points over 240° of the circle; the remaining 120°
        // is left open for the tip, the first corner in the list. Whole-number steps are exact in
        // float, so the end angle is included.
        for (var angle = 330f; angle <= 570f; angle += 6f)
        {
            corners.Add(OnCircle(center, Radius, angle));
        }

        // The puddle goes first because the drop overlaps it: the drop reaches down to y 51, the
        // puddle starts at y 50.
        painter.FillOutlined(RoundedBox(new(32f, 55f), new(24f, 5f), 5f), s_sludge, s_sludgeEdge);
        painter.FillOutlined(Polygon([.. corners]), s_sludge, s_sludgeEdge);
        painter.Fill(Circle(new(38f, 40f), 4f), Color.FromHex("#6B5B3A"));
        painter.Fill(Circle(new(27f, 30f), 2f), Highlight with { a = 0.35f });
    }

    public static void Trash(SpritePainter painter)
    {
        var body = Color.FromHex("#3E7D5A");
        var shade = Color.FromHex("#2C5A41");
        var edge = Color.FromHex("#0F2619");

        // A bin that narrows to its foot, a lid with a handle, ribs down its front.
        painter.FillOutlined(Polygon(new(14f, 20f), new(50f, 20f), new(46f, 58f), new(18f, 58f)), body, edge);
        for (var i = 0; i < 3; i++)
        {
            // Ribs at x 24, 32 and 40, symmetrical about the middle of the icon.
            var x = 24f + (i * 8f);
            painter.Fill(Line(new(x, 26f), new(x, 52f), 2.5f), shade);
        }

        // Reaches from x 10 to 54, so it overhangs the body's top edge by 4 on both sides.
        painter.FillOutlined(RoundedBox(new(32f, 16f), new(22f, 3.5f), 1.5f), shade, edge);
        painter.FillOutlined(RoundedBox(new(32f, 9.5f), new(6f, 2.5f), 1.5f), shade, edge);
    }

    /// <summary>
    /// Joins consecutive points, so four points give three lines. Pass at least two; an empty list
    /// would ask for an array of length -1 and throw.
    /// </summary>
    private static void Crack(SpritePainter painter, params Vector2[] points)
    {
        var pieces = new Shape[points.Length - 1];
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i] = Line(points[i], points[i + 1], 2.6f);
        }

        // Filled as one union, so the overlaps at the joints are painted once.
        painter.Fill(Union(pieces), Outline);
    }
}
