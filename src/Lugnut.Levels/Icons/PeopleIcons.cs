using Lugnut.Engine.Interface;
using Lugnut.Levels.Data;
using static Lugnut.Engine.Interface.Shapes;
using static Lugnut.Levels.Icons.IconPalette;

namespace Lugnut.Levels.Icons;

/// <summary>The hired people, head and shoulders in their own clothes, so a zone selling one reads as a hire. Drawn on the 64-unit design grid, y down.</summary>
internal static class PeopleIcons
{
    /// <summary>The repair worker: teal overalls with a bib, a white cap, a spanner over the shoulder.</summary>
    public static void Worker(SpritePainter painter)
    {
        var shoulders = RoundedBox(new(32f, 50f), new(20f, 11f), 8f);
        painter.FillOutlined(shoulders, Palette.WorkerOveralls, Outline);
        painter.Fill(RoundedBox(new(32f, 52f), new(8f, 6f), 1.5f), Palette.WorkerOverallsDark);
        painter.FillOutlined(Circle(new(32f, 28f), 12f), Palette.SkinTan, Outline);
        var cap = Union(Arc(new(32f, 27f), 11.5f, 180f, 180f, 7f), RoundedBox(new(22f, 25f), new(6f, 2f), 1f));
        painter.FillOutlined(cap, Palette.WorkerCap, Outline);
        painter.Fill(Line(new(44f, 56f), new(54f, 38f), 3.5f), Chrome);
        painter.Fill(Cut(Circle(new(54f, 38f), 5f), Circle(new(55.5f, 36f), 2.2f)), Chrome);
    }

    /// <summary>The check-in clerk: a white shirt and a red tie, dark hair.</summary>
    public static void Clerk(SpritePainter painter)
    {
        var shoulders = RoundedBox(new(32f, 50f), new(19f, 11f), 8f);
        painter.FillOutlined(shoulders, Palette.Shirt, Outline);
        painter.Fill(Polygon(new(29.5f, 41f), new(34.5f, 41f), new(35.5f, 58f), new(32f, 61f), new(28.5f, 58f)), Palette.Tie);
        painter.FillOutlined(Circle(new(32f, 28f), 12f), Palette.Skin, Outline);
        painter.Fill(Arc(new(32f, 27f), 11f, 190f, 160f, 6f), Palette.Hair);
    }
}
