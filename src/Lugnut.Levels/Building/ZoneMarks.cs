using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>The floor zone of a pile: a tinted pad in a border of the pile's colour, paint only (no collider).</summary>
public static class ZoneMarks
{
    public const string PadName = "Pad";

    public static GameObject Build(BlockSpec area, Color color, Transform? parent = null)
    {
        var mark = Blocks.Group(area, parent);
        var group = mark.transform;

        var pad = new Material($"{area.Name} pad", Color.Lerp(Palette.Floor, color, PileFixtures.ZonePadTint));
        var border = new Material($"{area.Name} border", color);

        // Two slabs rather than a pad and four strips: the border's colour fills the whole area and the pad
        // lies on it, inset by the border's width. Fewer objects to draw, the same look.
        const float Width = PileFixtures.ZoneBorderWidth;
        Blocks.Box("Border", new Vector3(0f, PileFixtures.ZoneBorderElevation, 0f), new Vector3(area.SizeX, PileFixtures.ZoneThickness, area.SizeZ), border, group);
        Blocks.Box(PadName, new Vector3(0f, PileFixtures.ZonePadElevation, 0f), new Vector3(area.SizeX - (2f * Width), PileFixtures.ZoneThickness, area.SizeZ - (2f * Width)), pad, group);
        Blocks.MarkStatic(mark.transform);
        return mark;
    }
}
