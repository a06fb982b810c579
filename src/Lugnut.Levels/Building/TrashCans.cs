using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>A green wheelie-style bin: a round body with ribs, a thick rim and a lid propped open behind it.</summary>
public static class TrashCans
{
    public static GameObject Build(string name, Vector3 position, Transform? parent = null)
    {
        var bin = Blocks.Group(name);
        bin.transform.SetParent(parent, worldPositionStays: false);
        bin.transform.localPosition = position;
        var group = bin.transform;
        var body = new Material($"{name} body", Palette.TrashCan);
        var dark = new Material($"{name} rim", Palette.TrashCanDark);
        var inside = new Material($"{name} inside", Palette.Hole);

        const float Diameter = PileFixtures.TrashCanDiameter;
        const float Height = PileFixtures.TrashCanHeight;
        const float Rim = PileFixtures.TrashCanRim;
        Blocks.Shape("Body", PrimitiveMesh.Cylinder, new Vector3(0f, Height / 2f, 0f), new Vector3(Diameter, Height, Diameter), body, group);
        for (var rib = 0; rib < 3; rib++)
        {
            var y = Height * (0.25f + (rib * 0.22f));
            Blocks.Shape("Rib", PrimitiveMesh.Cylinder, new Vector3(0f, y, 0f), new Vector3(Diameter + 0.03f, 0.04f, Diameter + 0.03f), dark, group);
        }

        Blocks.Shape("Rim", PrimitiveMesh.Cylinder, new Vector3(0f, Height - (Rim / 2f), 0f), new Vector3(Diameter + 0.08f, Rim, Diameter + 0.08f), dark, group);
        Blocks.Shape("Opening", PrimitiveMesh.Cylinder, new Vector3(0f, Height + 0.002f, 0f), new Vector3(Diameter - 0.12f, 0.004f, Diameter - 0.12f), inside, group);

        // The lid is hinged at the back of the rim and swung open past upright, so the bin reads as
        // something to throw into: its centre sits one radius from the hinge along the swung direction.
        const float Opened = 100f;
        var radius = (Diameter + 0.08f) / 2f;
        var swing = Opened * Mathf.Deg2Rad;
        var hinge = new Vector3(0f, Height, Diameter / 2f);
        var lid = Blocks.Shape("Lid", PrimitiveMesh.Cylinder, hinge + new Vector3(0f, radius * MathF.Sin(swing), -radius * MathF.Cos(swing)), new Vector3(radius * 2f, 0.05f, radius * 2f), dark, group);
        lid.transform.localRotation = Quaternion.Euler(-Opened, 0f, 0f);
        return bin;
    }
}
