using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// The ghost of what a zone sells: the footprint of the bought objects on the floor (their drawn bounds,
/// seen from above) as a faint pad in a faint outline, where they will stand once bought.
/// </summary>
public static class UnlockZoneGhosts
{
    public const string PadName = "Ghost pad";

    /// <summary>The footprint of every renderer under <paramref name="objects"/> (hidden ones too), or null when it draws nothing.</summary>
    public static Bounds? Footprint(GameObject objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        Bounds? footprint = null;
        foreach (var renderer in objects.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var box = renderer.bounds;
            footprint = footprint is { } sofar ? sofar.Encapsulate(box) : box;
        }

        return footprint;
    }

    /// <summary>The ghost of <paramref name="footprint"/> under <paramref name="parent"/>, lying on the floor.</summary>
    public static GameObject Build(string name, Bounds footprint, Transform parent)
    {
        var ghost = Blocks.Group(name, Vector3.Zero, parent);
        ghost.transform.position = new Vector3(footprint.center.X, 0f, footprint.center.Z);
        var group = ghost.transform;
        var sizeX = footprint.size.X;
        var sizeZ = footprint.size.Z;
        var pad = new Material($"{name} pad", UnlockZoneFixtures.GhostPad);
        var outline = new Material($"{name} outline", UnlockZoneFixtures.GhostOutline);
        var y = UnlockZoneFixtures.GhostElevation;
        const float Thin = UnlockZoneFixtures.Thickness;
        Blocks.Box(PadName, new Vector3(0f, y, 0f), new Vector3(sizeX, Thin, sizeZ), pad, group);

        const float Width = UnlockZoneFixtures.GhostOutlineWidth;
        var halfX = (sizeX - Width) / 2f;
        var halfZ = (sizeZ - Width) / 2f;
        Blocks.Box("Outline near", new Vector3(0f, y, -halfZ), new Vector3(sizeX, Thin, Width), outline, group);
        Blocks.Box("Outline far", new Vector3(0f, y, halfZ), new Vector3(sizeX, Thin, Width), outline, group);
        Blocks.Box("Outline left", new Vector3(-halfX, y, 0f), new Vector3(Width, Thin, sizeZ - (2f * Width)), outline, group);
        Blocks.Box("Outline right", new Vector3(halfX, y, 0f), new Vector3(Width, Thin, sizeZ - (2f * Width)), outline, group);
        return ghost;
    }
}
