namespace Lugnut.Levels.Data;

/// <summary>
/// The service row along the front wall: bay 1 in line with the entrance (cars will drive straight onto its
/// lift), bays 2 and 3 to its left, sold at unlock zones, and the check-in desk at the row's left end. Each
/// bay is a lift the mechanic steps onto, the bay's floor marked round it and a sign. Units and axes as in
/// <see cref="GarageLayout"/>.
/// </summary>
public static class ServiceLayout
{
    /// <summary>A lift is a car's footprint and a margin: 4 m across, 6 m along the way cars drive in (z).</summary>
    public static readonly Vector2 LiftSize = new(4f, 6f);

    /// <summary>The lift's top: lower than a step, so the mechanic walks onto it without slowing.</summary>
    public const float LiftHeight = 0.3f;

    /// <summary>The lifts' middle along z: their fronts 2 m inside the front wall (z −11), where a car coming in stops.</summary>
    public const float LiftZ = -6f;

    /// <summary>The bay's floor marks: a painted frame this far outside the lift, and its width.</summary>
    public const float MarkMargin = 0.25f;
    public const float MarkWidth = 0.12f;

    /// <summary>Where a bay's sign stands: beside the lift's back left corner, off the mechanic's way onto it.</summary>
    public static readonly Vector2 SignOffset = new(-(LiftSize.X / 2f) - 0.35f, (LiftSize.Y / 2f) - 0.3f);

    /// <summary>The bays, right to left. 7 m apart: a lift, and between two lifts room for a cash pile's zone with a gap to each.</summary>
    public static readonly IReadOnlyList<BayRow> Bays =
    [
        new("Bay 1", 10.5f, BuyableId: null), // the entrance is x 6 … 14: the lift stands in it, 1.3 m from the right wall
        new("Bay 2", 3.5f, BuyableId: "Bay2"),
        new("Bay 3", -3.5f, BuyableId: "Bay3"),
    ];

    public static BayRow Bay1 => Bays[0];

    /// <summary>The check-in desk at the left end of the row, where the car queue will stop.</summary>
    public static readonly BlockSpec Desk = new("Check-in desk", -10f, -7f, 3f, 1.2f);

    public const float DeskHeight = 1.1f;
}
