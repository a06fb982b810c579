using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// A steel shelf a pile stands on: a top plate on four legs, a rail along its back. Its top is
/// <see cref="PileFixtures.ShelfHeight"/>. People walk round its footprint; the mechanic walks into it.
/// </summary>
public static class Shelves
{
    public static GameObject Build(BlockSpec area, Transform? parent = null)
    {
        var shelf = Blocks.Group(area, parent);
        var group = shelf.transform;
        var frame = new Material($"{area.Name} frame", Palette.ShelfFrame);
        var top = new Material($"{area.Name} top", Palette.ShelfTop);

        const float Height = PileFixtures.ShelfHeight;
        const float Plate = PileFixtures.ShelfTopThickness;
        const float Leg = PileFixtures.ShelfLeg;
        var legHeight = Height - Plate;
        foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var at = new Vector3(x * ((area.SizeX - Leg) / 2f), legHeight / 2f, z * ((area.SizeZ - Leg) / 2f));
                Blocks.Box("Leg", at, new Vector3(Leg, legHeight, Leg), frame, group);
            }
        }

        // A low rail between the legs at the back, so the shelf reads as furniture and not as a table.
        Blocks.Box("Rail", new Vector3(0f, legHeight * 0.35f, (area.SizeZ - Leg) / 2f), new Vector3(area.SizeX - Leg, Leg, Leg * 0.6f), frame, group);
        Blocks.Box("Top", new Vector3(0f, Height - (Plate / 2f), 0f), new Vector3(area.SizeX, Plate, area.SizeZ), top, group);
        NavigationBlockers.Footprint(area, group);
        Blocks.MarkStatic(shelf.transform);
        return shelf;
    }
}
