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

    /// <summary>Where a bay's sign stands: beside the lift's back right corner, off the mechanic's way onto it and clear of the piles in the gap on its left.</summary>
    public static readonly Vector2 SignOffset = new((LiftSize.X / 2f) + 0.35f, (LiftSize.Y / 2f) - 0.3f);

    /// <summary>
    /// The sign's floating label from its post: at the piles' height, and 1.3 m in over the lift's back
    /// right corner, clear of the garbage pile's label of the bay on the right (about 2 m right of the post).
    /// </summary>
    public static readonly Vector3 SignLabelOffset = new(-1.3f, PileLayout.LabelHeight, 0f);

    /// <summary>The bays, right to left. 7 m apart: a lift, and between two lifts room for a cash pile's zone with a gap to each.</summary>
    public static readonly IReadOnlyList<BayRow> Bays =
    [
        new("Bay 1", 10.5f, BuyableId: null), // the entrance is x 6 … 14: the lift stands in it, 1.3 m from the right wall
        new("Bay 2", 3.5f, BuyableId: "Bay2"),
        new("Bay 3", -3.5f, BuyableId: "Bay3"),
    ];

    public static BayRow Bay1 => Bays[0];

    /// <summary>
    /// The check-in desk at the left end of the row, standing in the front wall's window (the wall's inner
    /// face is at z −10.8, its outer at −11.2): its back serves the cars outside, its front the mechanic
    /// inside, who never has to leave the garage to check a car in.
    /// </summary>
    public static readonly BlockSpec Desk = new("Check-in desk", -10f, -10.6f, 3f, 1f);

    public const float DeskHeight = 1.1f;

    /// <summary>
    /// The mechanic's zone in front of the desk: a pile zone's width, reaching from the counter's face back
    /// into the garage. A player walks up to the desk and stands against it, so the zone starts there; its
    /// far part (<see cref="DeskZoneSeenDepth"/>) is what the follow camera shows over the wall above the
    /// window and the desk at the opening view, so the pad reads as a place to stand from the first frame.
    /// </summary>
    public static readonly BlockSpec DeskZone = new("Check-in zone", Desk.CenterX, Desk.CenterZ + (Desk.SizeZ / 2f) + DeskZoneGap + (DeskZoneDepth / 2f), 1.4f, DeskZoneDepth);

    /// <summary>Between the desk's face and its zone's front edge: less than a body's radius, so a mechanic against the counter stands in it.</summary>
    public const float DeskZoneGap = 0.3f;

    /// <summary>From the zone's front edge to its far edge.</summary>
    public const float DeskZoneDepth = 2.4f;

    /// <summary>The zone's far part, 1.3 m and more from the desk's face, which the opening view shows whole.</summary>
    public const float DeskZoneSeenDepth = 1.4f;

    /// <summary>Cars drive on the lot outside, whose asphalt lies lower than the garage floor.</summary>
    public static float StreetLevel => -GarageLayout.ApronDrop;

    /// <summary>
    /// The check-in lane: on the lot outside the front wall, where a car waiting at the desk has its side
    /// 0.9 m off the garage's plinth (z −11.02) and 0.8 m from the desk's back. Its middle.
    /// </summary>
    public const float CheckInLaneZ = -12.9f;

    /// <summary>Cars in the lane drive towards the desk and the bays, to the right.</summary>
    public static readonly Vector3 CheckInFacing = Vector3.UnitX;

    /// <summary>Between two waiting cars' middles: a car's length (about 4.5 m) and a metre.</summary>
    public const float CarQueuePitch = 5.5f;

    /// <summary>
    /// Where cars come onto the lot, through the entry gate in the street wall at its left end: the gap's
    /// middle, 2 m clear of the hedge at the lot's left end (its inner face at x −22).
    /// </summary>
    public const float EntryGateX = -19.8f;

    /// <summary>Where cars leave the lot for the street, through the exit gate at the street wall's right end.</summary>
    public const float ExitGateX = 19.8f;

    /// <summary>A gate's gap: a car's 2 m and 0.8 m each side.</summary>
    public const float GateWidth = 3.6f;

    /// <summary>The street's near lane, which cars drive along: 2.25 m out from the street wall's face (z −23.3).</summary>
    public const float StreetLaneZ = -25.55f;

    /// <summary>
    /// The car queue's points, front first: the front one level with the desk's middle, the next a car's
    /// length and a metre behind it along the lane, the third inside the entry gate where a car that came
    /// in turns into the lane (facing in, +z), the last on the street in front of the gate, so a line longer
    /// than the lot waits on the street.
    /// </summary>
    public static readonly IReadOnlyList<Vector3> CarQueuePoints =
    [
        new(Desk.CenterX, StreetLevel, CheckInLaneZ),
        new(Desk.CenterX - CarQueuePitch, StreetLevel, CheckInLaneZ),
        new(EntryGateX, StreetLevel, CheckInLaneZ - CarQueuePitch),
        new(EntryGateX, StreetLevel, StreetLaneZ),
    ];

    /// <summary>Which way the car at each queue point faces: along the lane for the first two, in through the gate for the others.</summary>
    public static readonly IReadOnlyList<Vector3> CarQueueFacings = [CheckInFacing, CheckInFacing, Vector3.UnitZ, Vector3.UnitZ];

    /// <summary>Where a customer's car appears: on the street's near lane far left, off the screen, 25 m before the gate (about 4 s of driving).</summary>
    public static readonly Vector3 CarSpawnPoint = new(EntryGateX - 25f, StreetLevel, StreetLaneZ);

    /// <summary>Where a leaving car drives out of sight: the street's near lane far right.</summary>
    public static readonly Vector3 CarLeavePoint = new(ExitGateX + 25f, StreetLevel, StreetLaneZ);

    /// <summary>
    /// The exit lane on the lot: 5.6 m out from the check-in lane, so a car backing out of a bay and one
    /// driving from the desk to a bay never share a line.
    /// </summary>
    public const float ExitLaneZ = CheckInLaneZ - 5.6f;

    /// <summary>Where a car lines up in front of its bay's door before driving in: its length clear of the ramp's foot (z −13.84).</summary>
    public const float BayApproachZ = -16f;

    /// <summary>The lane's faint marking: dashes along its middle from behind the front point to the last point.</summary>
    public const float LaneDashLength = 1f;
    public const float LaneDashGap = 1f;
    public const float LaneDashWidth = 0.12f;

    /// <summary>How far the dashes' paint goes from the floor's colour towards the stripes' yellow: a hint, not a second walkway.</summary>
    public const float LaneDashTint = 0.45f;
}
