namespace Lugnut.Levels.Data;

/// <summary>
/// One repair bay of the service row: its name (also its sign), the lift's middle on the floor, and the id
/// of the unlock zone that sells it (null for bay 1, which works from the start).
/// </summary>
public sealed record BayRow(string Name, float CenterX, string? BuyableId)
{
    /// <summary>Where the unlock zone selling the bay stands: on the bay's own floor, empty until it is bought.</summary>
    public Vector3 ZonePoint => new(CenterX, 0f, ServiceLayout.LiftZ);

    /// <summary>The lift's footprint, as a block of the layout tables.</summary>
    public BlockSpec Lift => new($"{Name} lift", CenterX, ServiceLayout.LiftZ, ServiceLayout.LiftSize.X, ServiceLayout.LiftSize.Y);

    /// <summary>Where a car stands while it is serviced: on the lift's deck, in its middle.</summary>
    public Vector3 CarPoint => new(CenterX, ServiceLayout.LiftHeight, ServiceLayout.LiftZ);

    /// <summary>Just inside the bay's door, on the floor: the top of its ramp, where a car is straight again.</summary>
    public Vector3 DoorPoint => new(CenterX, 0f, (-GarageLayout.Depth / 2f) + 0.5f);

    /// <summary>
    /// How far left of its bay a car joins the approach row: a car comes from the desk, left of every bay,
    /// and this is where it has dropped off the check-in lane onto the row (the lane runs over the feet of
    /// the other bays' ramps, the row clear of them).
    /// </summary>
    public const float ApproachRun = 6f;

    /// <summary>
    /// The way in, after the car's own point: off the check-in lane onto the approach row left of the bay,
    /// along the row to the front of the door, lined up with the bay, then up the ramp through the door (the
    /// car drives in +z, and stops on <see cref="CarPoint"/>). Facings in <see cref="EnterFacings"/>.
    /// </summary>
    public IReadOnlyList<Vector3> EnterPath =>
    [
        new(CenterX - ApproachRun, ServiceLayout.StreetLevel, ServiceLayout.BayApproachZ),
        new(CenterX, ServiceLayout.StreetLevel, ServiceLayout.BayApproachZ),
        DoorPoint,
    ];

    /// <summary>
    /// Which way each point of <see cref="EnterPath"/> faces. A car swings onto a point's facing line before
    /// it drives along it, so the first point faces along the row (the car leaves the lane at once) and the
    /// others face in, up the ramp.
    /// </summary>
    public static IReadOnlyList<Vector3> EnterFacings { get; } = [Vector3.UnitX, Vector3.UnitZ, Vector3.UnitZ];

    /// <summary>
    /// The way out: back out through the door down the ramp, then forward into the exit lane, along it to
    /// the exit gate, through the gate onto the street and away to the right.
    /// </summary>
    public IReadOnlyList<Vector3> ExitPath =>
    [
        DoorPoint,
        new(CenterX, ServiceLayout.StreetLevel, ServiceLayout.BayApproachZ),
        new(CenterX + 4f, ServiceLayout.StreetLevel, ServiceLayout.ExitLaneZ),
        new(ServiceLayout.ExitGateX, ServiceLayout.StreetLevel, ServiceLayout.ExitLaneZ),
        new(ServiceLayout.ExitGateX, ServiceLayout.StreetLevel, ServiceLayout.StreetLaneZ),
        ServiceLayout.CarLeavePoint,
    ];
}
