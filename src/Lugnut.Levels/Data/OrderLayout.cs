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
    /// Three places: the one being served and two waiting. A line's back (1.15 m below the shelves' zones)
    /// stays above the bin's footprint and 2 m above the bays' signs, so the floor between the lines' backs
    /// and the lifts is a free aisle along the garage for people going from bay to bay or to the bin, and no
    /// line runs along the bin or into a bay's sign, as a fourth place did.
    /// </summary>
    public const int QueuePointCount = 3;

    /// <summary>
    /// From the front edge of the shelf's zone to the front point: a body's radius and 0.1 m, so a person
    /// served there stands clear of the zone, whose grabber would otherwise take what he carries.
    /// </summary>
    public const float FrontGap = NavigationLayout.AgentRadius + 0.1f;

    /// <summary>Between two waiting people: two bodies' radii (0.7 m) and a hand's breadth.</summary>
    public const float QueuePitch = 0.8f;

    /// <summary>
    /// The shelves that hand out, left to right (every one exists from the start, like its shelf), and how
    /// far right of its shelf's middle (+x) each one's line stands, still in front of the shelf's zone.
    /// </summary>
    private static readonly IReadOnlyList<(PileRow Shelf, float SideOffset)> Lines =
    [
        (PileLayout.WheelShelf, 0f),
        (PileLayout.DamperShelf, 0f),
        (PileLayout.GasolineShelf, ClearingOffset), // off the bin and its sign on its left
        (PileLayout.WrenchShelf, ClearingOffset), // off the scrap heap's sign on its left: in the middle, the third place stood 0.1 m from its board
    ];

    public static readonly IReadOnlyList<PileRow> Shelves = [.. Lines.Select(line => line.Shelf)];

    /// <summary>How far right of its shelf's middle (+x) a line stands; 0 for a shelf that hands out nothing.</summary>
    public static float SideOffset(PileRow shelf)
    {
        foreach (var line in Lines)
        {
            if (line.Shelf == shelf)
            {
                return line.SideOffset;
            }
        }

        return 0f;
    }

    /// <summary>Less than half the zone's width less a body's radius, so the front place stays in front of the zone.</summary>
    public const float ClearingOffset = 0.4f;

    /// <summary>The <paramref name="index"/>th waiting point of a shelf's line (0 at the front), on the floor.</summary>
    public static Vector3 QueuePoint(PileRow shelf, int index)
    {
        ArgumentNullException.ThrowIfNull(shelf);
        return new Vector3(shelf.CenterX + SideOffset(shelf), NavigationLayout.FloorHeight, shelf.CenterZ - (shelf.ZoneSizeZ / 2f) - FrontGap - (index * QueuePitch));
    }

    /// <summary>Every point faces the shelf: towards the back wall.</summary>
    public static readonly Vector3 QueueFacing = Vector3.UnitZ;
}
