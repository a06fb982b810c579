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

    /// <summary>
    /// The check-in lane: the strip between the front wall (inner face z −10.8) and the lifts' painted
    /// frames (z −9.25), where cars come in through the entrance and drive left to the desk. Its middle.
    /// </summary>
    public const float CheckInLaneZ = -10f;

    /// <summary>Cars in the lane drive towards the desk, to the left.</summary>
    public static readonly Vector3 CheckInFacing = -Vector3.UnitX;

    /// <summary>Between two waiting cars' middles: a car's length (about 4.5 m) and a metre.</summary>
    public const float CarQueuePitch = 5.5f;

    /// <summary>
    /// The car queue's points, front first: the front one beside the desk (level with its middle, the car's
    /// side 1.5 m from its face), the last one just inside the entrance's left edge (x 6), where a car that
    /// has come in turns into the lane.
    /// </summary>
    public static readonly IReadOnlyList<Vector3> CarQueuePoints =
    [
        new(Desk.CenterX, 0f, CheckInLaneZ),
        new(Desk.CenterX + CarQueuePitch, 0f, CheckInLaneZ),
        new(Desk.CenterX + (2f * CarQueuePitch), 0f, CheckInLaneZ),
        new(Desk.CenterX + (3f * CarQueuePitch), 0f, CheckInLaneZ),
    ];

    /// <summary>The lane's faint marking: dashes along its middle from behind the front point to the last point.</summary>
    public const float LaneDashLength = 1f;
    public const float LaneDashGap = 1f;
    public const float LaneDashWidth = 0.12f;

    /// <summary>How far the dashes' paint goes from the floor's colour towards the stripes' yellow: a hint, not a second walkway.</summary>
    public const float LaneDashTint = 0.45f;
}
