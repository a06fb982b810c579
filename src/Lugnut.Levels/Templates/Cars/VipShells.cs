using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Templates.Cars;

/// <summary>What stands on a VIP body's sills behind the hood: the coupe's cabin and wing, the limousine's long cabin and chrome.</summary>
internal static class VipShells
{
    /// <summary>A low cabin set back from the hood, a chrome strip along each sill and a wing on two stands over the tail.</summary>
    public static void Coupe(CarBodyRow row, float front, Material paint, Material glass, Transform at)
    {
        var chrome = new Material("Car chrome", Palette.CarChrome);
        var cabin = row.Length * 0.36f;
        CarBodyModel.Cabin(row, front - (cabin / 2f), cabin, row.RoofHeight - row.BeltHeight, paint, glass, at);
        Sills(row, chrome, at);
        var tail = (-row.Length / 2f) + 0.25f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Blocks.Box("Wing stand", new Vector3(side * row.Width * 0.32f, row.BeltHeight + 0.12f, tail), new Vector3(0.06f, 0.24f, 0.12f), chrome, at);
            Blocks.Box("Exhaust", new Vector3(side * row.Width * 0.2f, CarBodies.GroundClearance + 0.1f, (-row.Length / 2f) - 0.06f), new Vector3(0.1f, 0.08f, 0.14f), chrome, at);
        }

        Blocks.Box("Wing", new Vector3(0f, row.BeltHeight + 0.26f, tail), new Vector3(row.Width * 0.9f, 0.05f, 0.34f), paint, at);
        Blocks.Box("Hood stripe", new Vector3(0f, row.BeltHeight + 0.005f, front - (cabin / 2f)), new Vector3(0.2f, 0.01f, cabin * 0.98f), chrome, at);
    }

    /// <summary>A cabin from the windscreen nearly to the tail with three windows a side, a chrome grille and sills, and a little flag stand on each front wing.</summary>
    public static void Limousine(CarBodyRow row, float front, Material paint, Material glass, Transform at)
    {
        var chrome = new Material("Car chrome", Palette.CarChrome);
        var cabin = front + (row.Length / 2f) - 0.7f;
        var centre = front - (cabin / 2f);
        var height = row.RoofHeight - row.BeltHeight;
        CarBodyModel.Cabin(row, centre, cabin, height, paint, glass, at);
        var y = row.BeltHeight + (height / 2f) + 0.05f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Painted pillars over the long side window split it into three.
            foreach (var along in (ReadOnlySpan<float>)[-1f / 6f, 1f / 6f])
            {
                Blocks.Box("Pillar", new Vector3(side * ((row.Width * 0.45f) + 0.025f), y, centre + (along * cabin * 0.8f)), new Vector3(0.03f, height * 0.6f, 0.12f), paint, at);
            }

            Blocks.Box("Flag stand", new Vector3(side * row.Width * 0.42f, row.BeltHeight + 0.12f, (row.Length / 2f) - 0.25f), new Vector3(0.03f, 0.24f, 0.03f), chrome, at);
        }

        Sills(row, chrome, at);
        Blocks.Box("Grille", new Vector3(0f, row.BeltHeight - 0.2f, (row.Length / 2f) + 0.015f), new Vector3(row.Width * 0.4f, 0.22f, 0.03f), chrome, at);
        Blocks.Box("Roof strip", new Vector3(0f, row.RoofHeight + 0.005f, centre), new Vector3(row.Width * 0.3f, 0.01f, cabin * 0.9f), chrome, at);
    }

    private static void Sills(CarBodyRow row, Material chrome, Transform at)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Blocks.Box("Sill strip", new Vector3(side * ((row.Width / 2f) + 0.01f), CarBodies.GroundClearance + 0.08f, 0f), new Vector3(0.02f, 0.06f, row.Length * 0.6f), chrome, at);
        }
    }
}
