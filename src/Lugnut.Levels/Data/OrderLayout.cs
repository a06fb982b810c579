namespace Lugnut.Levels.Data;

/// <summary>
/// The hand-out points of the garage: every shelf of the shelf row gives out its product to the people
/// who line up in front of it. Each shelf's line runs straight out from the shelf's front (its service-row
/// side, −z), front first, every point on the floor and facing the shelf (+z). The shelf's back (+z, the
/// production row's side) and its sides stay free for the carriers who bring the products down from the
/// lines and drop them onto the shelf's zone. Units and axes as in <see cref="GarageLayout"/>.
/// </summary>
public static class OrderLayout
{
    /// <summary>
    /// Four places: the one being served and three waiting, about what a shelf serves in the time a car is
    /// checked in. The fourth ends above bay 2's and bay 3's lifts (backs at z −3) and 1 m clear of the bin's
    /// and the scrap heap's zones beside the gasoline and wrench shelves.
    /// </summary>
    public const int QueuePointCount = 4;

    /// <summary>
    /// From the front edge of the shelf's zone to the front point: a body's radius and 0.1 m, so a person
    /// served there stands clear of the zone, whose grabber would otherwise take what he carries.
    /// </summary>
    public const float FrontGap = NavigationLayout.AgentRadius + 0.1f;

    /// <summary>Between two waiting people: two bodies' radii (0.7 m) and a hand's breadth.</summary>
    public const float QueuePitch = 0.8f;

    /// <summary>The shelves that hand out, left to right; every one exists from the start, like its shelf.</summary>
    public static readonly IReadOnlyList<PileRow> Shelves = [PileLayout.WheelShelf, PileLayout.DamperShelf, PileLayout.GasolineShelf, PileLayout.WrenchShelf];

    /// <summary>The <paramref name="index"/>th waiting point of a shelf's line (0 at the front), on the floor.</summary>
    public static Vector3 QueuePoint(PileRow shelf, int index)
    {
        ArgumentNullException.ThrowIfNull(shelf);
        return new Vector3(shelf.CenterX, NavigationLayout.FloorHeight, shelf.CenterZ - (shelf.ZoneSizeZ / 2f) - FrontGap - (index * QueuePitch));
    }

    /// <summary>Every point faces the shelf: towards the back wall.</summary>
    public static readonly Vector3 QueueFacing = Vector3.UnitZ;
}
