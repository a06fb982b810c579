using Lugnut.Engine.Interface;
using static Lugnut.Engine.Interface.Shapes;
using static Lugnut.Levels.Icons.IconPalette;

namespace Lugnut.Levels.Icons;

/// <summary>Money and materials: cash bill, oil, gasoline can, iron ingot. Drawn on the 64-unit design grid, y down.</summary>
internal static class SupplyIcons
{
    public static void Cash(SpritePainter painter)
    {
        var green = Color.FromHex("#4CAF50");
        var greenBack = Color.FromHex("#2E7D32");
        var greenLight = Color.FromHex("#A5D6A7");
        var ink = Color.FromHex("#1B4D20");

        painter.FillOutlined(RoundedBox(new(31f, 27f), new(25f, 14f), 3f, -9f), greenBack, ink);
        var front = RoundedBox(new(33f, 37f), new(26f, 15f), 3f);
        painter.FillOutlined(front, green, ink);
        painter.Fill(Edge(Grow(front, -4f), 1.3f), greenLight);

        // A medallion with a dollar sign: a bar and an S of two arcs.
        var middle = new Vector2(33f, 37f);
        painter.FillOutlined(Circle(middle, 9.5f), greenLight, ink);
        painter.Fill(Line(middle - new Vector2(0f, 7.5f), middle + new Vector2(0f, 7.5f), 1.8f), ink);
        painter.Fill(Arc(middle - new Vector2(0f, 2.6f), 3.1f, 90f, 235f, 2.3f), ink);
        painter.Fill(Arc(middle + new Vector2(0f, 2.6f), 3.1f, 270f, 235f, 2.3f), ink);
    }

    public static void Oil(SpritePainter painter)
    {
        var amber = Color.FromHex("#F0A81C");
        var amberShade = Color.FromHex("#C77F0A");
        var edge = Color.FromHex("#5A3600");

        // A drop: a circle and the tip it tapers to, the sides tangent to the circle.
        var center = new Vector2(32f, 40f);
        const float Radius = 17f;
        var corners = new List<Vector2> { new(32f, 5f) };
        for (var angle = 330f; angle <= 570f; angle += 6f)
        {
            corners.Add(OnCircle(center, Radius, angle));
        }

        var drop = Polygon([.. corners]);
        painter.FillOutlined(drop, amber, edge);
        painter.Fill(Cut(drop, Circle(center - new Vector2(4f, 4f), 17f)), amberShade);
        painter.Fill(Arc(center, 11.5f, 160f, 60f, 3f), Highlight);
        painter.Fill(Circle(new(25f, 27f), 1.8f), Highlight);
    }

    public static void Gasoline(SpritePainter painter)
    {
        var red = Color.FromHex("#E53935");
        var redShade = Color.FromHex("#B71C1C");
        var edge = Color.FromHex("#4F0B0B");

        // A jerry can: a handle with a hole at the top left, a spout at the top right, an X pressed into the side.
        var handle = Cut(RoundedBox(new(24f, 13f), new(10f, 6.5f), 3f), RoundedBox(new(24f, 14f), new(6f, 2.6f), 1.3f));
        painter.FillOutlined(handle, redShade, edge);
        painter.FillOutlined(RoundedBox(new(46f, 13f), new(4.5f, 6f), 1.5f, 35f), ChromeShade, Outline);
        var body = RoundedBox(new(32f, 39f), new(18f, 20f), 5f);
        painter.FillOutlined(body, red, edge);
        painter.Fill(Line(new(21f, 27f), new(43f, 51f), 3.2f), redShade);
        painter.Fill(Line(new(43f, 27f), new(21f, 51f), 3.2f), redShade);
        painter.Fill(Edge(Grow(body, -4f), 1.2f), redShade);
        painter.Fill(Line(new(18.5f, 26f), new(18.5f, 50f), 1.8f), Highlight);
    }

    public static void Iron(SpritePainter painter)
    {
        var top = Color.FromHex("#B9C3CD");
        var front = Color.FromHex("#7B8692");
        var side = Color.FromHex("#5E6873");

        // An ingot seen from the front and above: a narrow top face over a wider front face.
        var topFace = Polygon(new(17f, 18f), new(47f, 18f), new(53f, 32f), new(11f, 32f));
        var frontFace = Polygon(new(11f, 32f), new(53f, 32f), new(59f, 49f), new(5f, 49f));
        var rightSide = Polygon(new(47f, 18f), new(53f, 32f), new(59f, 49f), new(57f, 33f));
        painter.Fill(Grow(Union(topFace, frontFace, rightSide), SpritePainter.OutlineWidth), Outline);
        painter.Fill(rightSide, side);
        painter.Fill(frontFace, front);
        painter.Fill(topFace, top);
        painter.Fill(Line(new(12.5f, 32f), new(51.5f, 32f), 1.4f), IconPalette.ChromeLight);
        painter.Fill(Line(new(19f, 21f), new(33f, 21f), 1.8f), Highlight);
    }
}
