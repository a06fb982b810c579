/*
 * Paints car parts as flat layers on a SpritePainter, where later fills cover earlier ones, so the
 * order of calls inside a method is the depth order. Shapes are cut or joined first and coloured
 * after. The methods keep no state between calls and share only the fixed grid centre. Angles are
 * in degrees, with 270 pointing up because y grows downward.
 */
using Lugnut.Engine.Interface;
using static Lugnut.Engine.Interface.Shapes;
using static Lugnut.Levels.Icons.IconPalette;

namespace Lugnut.Levels.Icons;

/// <summary>Car parts: tyre, wheel, spring, damper. Drawn on the 64-unit design grid, y down.</summary>
internal static class PartIcons
{
    private static readonly Vector2 s_center = new(32f, 32f);

    public static void Tyre(SpritePainter painter)
    {
        // Tread blocks are notches cut into the rim, so the silhouette alone says "tyre".
        var notches = new Shape[16];
        for (var i = 0; i < notches.Length; i++)
        {
            // Sixteen notches sit 22.5 degrees apart. Centred at radius 29.5 and reaching 3 units
            // either way along it, a notch bites from the 28.5 rim in to 26.5.
            var angle = i * 360f / notches.Length;
            notches[i] = RoundedBox(OnCircle(s_center, 29.5f, angle), new Vector2(3f, 1.6f), 0.8f, angle);
        }

        var tyre = Cut(Circle(s_center, 28.5f), [.. notches, Circle(s_center, 11.5f)]);
        painter.FillOutlined(tyre, Rubber, RubberEdge);
        painter.Fill(Ring(s_center, 22f, 16f), RubberLight);
        painter.Fill(Ring(s_center, 13.5f, 11.5f), RubberEdge);
        painter.Fill(Arc(s_center, 19f, 200f, 55f, 2f), Highlight with { a = 0.35f });
    }

    public static void Wheel(SpritePainter painter)
    {
        painter.FillOutlined(Circle(s_center, 28.5f), Rubber, RubberEdge);
        painter.Fill(Ring(s_center, 26f, 22.5f), RubberLight);
        painter.FillOutlined(Circle(s_center, 19.5f), Chrome, ChromeShade);
        // Leaves the chrome below showing as a rim from radius 16 to 19.5; the spokes run to 16.5
        // so they join it without a gap.
        painter.Fill(Circle(s_center, 16f), ChromeShade);

        var spokes = new Shape[5];
        for (var i = 0; i < spokes.Length; i++)
        {
            spokes[i] = Line(s_center, OnCircle(s_center, 16.5f, 270f + (i * 72f)), 5.5f);
        }

        painter.Fill(Union(spokes), Chrome);
        painter.FillOutlined(Circle(s_center, 6.5f), ChromeLight, ChromeShade);
        for (var i = 0; i < 5; i++)
        {
            // Starting at 234, 36 degrees before the first spoke, puts the bolts midway between
            // spokes, and 3.6 + 1.3 keeps them inside the 6.5 hub.
            painter.Fill(Circle(OnCircle(s_center, 3.6f, 234f + (i * 72f)), 1.3f), ChromeShade);
        }

        painter.Fill(Arc(s_center, 17.8f, 195f, 60f, 1.5f), Highlight);
    }

    public static void Spring(SpritePainter painter)
    {
        const int Turns = 5;
        const float Left = 18f;
        const float Right = 46f;
        const float Top = 13f;
        const float Pitch = 38f / Turns;
        var front = Color.FromHex("#E8433A");
        var back = Color.FromHex("#A12A24");
        var edge = Color.FromHex("#4A0F0C");

        // The far side of each turn slopes one way and the near side the other, like a coil seen side on.
        for (var i = 0; i < Turns; i++)
        {
            // With a pitch of 7.6, the first near side runs from y 13 to 16.8 and its far side on
            // to 20.6, where the next turn starts. The far sides are painted in a loop of their
            // own first, so the near ones cross over them.
            var y = Top + (i * Pitch);
            painter.FillOutlined(Line(new(Right, y + (Pitch * 0.5f)), new(Left, y + Pitch), 4.5f), back, edge);
        }

        for (var i = 0; i < Turns; i++)
        {
            var y = Top + (i * Pitch);
            painter.FillOutlined(Line(new(Left, y), new(Right, y + (Pitch * 0.5f)), 5f), front, edge);
        }

        // The end plates come last to hide the coil's ends at y 13 and 51.
        painter.FillOutlined(RoundedBox(new(32f, 9.5f), new(17f, 3f), 1.5f), Chrome, Outline);
        painter.FillOutlined(RoundedBox(new(32f, 54.5f), new(17f, 3f), 1.5f), Chrome, Outline);
    }

    public static void Damper(SpritePainter painter)
    {
        var body = Color.FromHex("#F2B01E");
        var bodyShade = Color.FromHex("#C4850B");
        var top = new Vector2(32f, 9f);
        var bottom = new Vector2(32f, 55f);

        painter.FillOutlined(Cut(Circle(top, 6f), Circle(top, 2.6f)), Chrome, Outline);
        painter.FillOutlined(Cut(Circle(bottom, 6f), Circle(bottom, 2.6f)), Chrome, Outline);
        painter.FillOutlined(Line(new(32f, 14f), new(32f, 28f), 5f), ChromeLight, Outline);
        painter.FillOutlined(RoundedBox(new(32f, 39f), new(10.5f, 12f), 3f), body, Outline);
        painter.Fill(RoundedBox(new(36.5f, 40f), new(3f, 9.5f), 1.5f), bodyShade);
        painter.Fill(Line(new(26.5f, 31.5f), new(26.5f, 47f), 2f), Highlight);
        // The collar goes on last to cover the joint where the rod, ending at y 28, enters the
        // body, whose top is at 27.
        painter.FillOutlined(RoundedBox(new(32f, 28.5f), new(11.5f, 2.5f), 1f), ChromeShade, Outline);
    }
}
