using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// A green wheelie bin: a square body with a darker rim, its lid swung open on the back hinge past upright,
/// two wheels and a handle at the back. Square reads as a bin from the camera where a round body with ribs
/// read as a stack of rings.
/// </summary>
public static class TrashCans
{
    public static GameObject Build(string name, Vector3 position, Transform? parent = null)
    {
        var bin = Blocks.Group(name, position, parent);
        var group = bin.transform;
        var body = new Material($"{name} body", Palette.TrashCan);
        var dark = new Material($"{name} rim", Palette.TrashCanDark);
        var inside = new Material($"{name} inside", Palette.Hole);

        const float Width = PileFixtures.TrashCanWidth;
        const float Height = PileFixtures.TrashCanHeight;
        const float Rim = PileFixtures.TrashCanRim;
        Blocks.Box("Body", new Vector3(0f, (Height - Rim) / 2f, 0f), new Vector3(Width, Height - Rim, Width), body, group);
        Blocks.Box("Rim", new Vector3(0f, Height - (Rim / 2f), 0f), new Vector3(Width + 0.06f, Rim, Width + 0.06f), dark, group);
        Blocks.Box("Opening", new Vector3(0f, Height + 0.003f, 0f), new Vector3(Width - 0.12f, 0.004f, Width - 0.12f), inside, group);

        // Hinged along the back of the rim and swung open past upright, so the bin reads as something to throw
        // into; the lid's centre is half its depth from the hinge, turned with it.
        var lidSize = new Vector3(Width + 0.06f, 0.05f, Width + 0.06f);
        var opened = Quaternion.Euler(PileFixtures.TrashCanLidOpenDegrees, 0f, 0f);
        var hinge = new Vector3(0f, Height, lidSize.Z / 2f);
        var lid = Blocks.Box("Lid", hinge + Vector3.Transform(new Vector3(0f, lidSize.Y / 2f, -lidSize.Z / 2f), opened), lidSize, dark, group);
        lid.transform.localRotation = opened;

        const float Wheel = 0.22f;
        foreach (var side in new[] { -1f, 1f })
        {
            var wheel = Blocks.Shape("Wheel", PrimitiveMesh.Cylinder, new Vector3(side * ((Width / 2f) - 0.08f), Wheel / 2f, (Width / 2f) + 0.02f), new Vector3(Wheel, 0.06f, Wheel), inside, group);
            wheel.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        }

        Blocks.Box("Handle", new Vector3(0f, Height - 0.12f, (Width / 2f) + 0.05f), new Vector3(Width * 0.7f, 0.05f, 0.05f), dark, group);
        // People walk round the body; the open lid leans back over less than their radius.
        NavigationBlockers.Footprint(Vector3.Zero, Width, Width, group);
        Blocks.MarkStatic(bin.transform);
        return bin;
    }
}
