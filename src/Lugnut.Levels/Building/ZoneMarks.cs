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
        Blocks.Box(PadName, new Vector3(0f, PileFixtures.ZonePadElevation, 0f), new Vector3(area.SizeX, PileFixtures.ZoneThickness, area.SizeZ), pad, group);

        const float Width = PileFixtures.ZoneBorderWidth;
        var halfX = (area.SizeX - Width) / 2f;
        var halfZ = (area.SizeZ - Width) / 2f;
        var y = PileFixtures.ZoneBorderElevation;
        Blocks.Box("Border near", new Vector3(0f, y, -halfZ), new Vector3(area.SizeX, PileFixtures.ZoneThickness, Width), border, group);
        Blocks.Box("Border far", new Vector3(0f, y, halfZ), new Vector3(area.SizeX, PileFixtures.ZoneThickness, Width), border, group);
        Blocks.Box("Border left", new Vector3(-halfX, y, 0f), new Vector3(Width, PileFixtures.ZoneThickness, area.SizeZ - (2f * Width)), border, group);
        Blocks.Box("Border right", new Vector3(halfX, y, 0f), new Vector3(Width, PileFixtures.ZoneThickness, area.SizeZ - (2f * Width)), border, group);
        return mark;
    }
}
