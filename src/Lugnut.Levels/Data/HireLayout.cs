namespace Lugnut.Levels.Data;

/// <summary>
/// Where the garage's hired people work and where they are bought: each bay's repair worker and the check-in
/// clerk. Units and axes as in <see cref="GarageLayout"/>; offsets from a bay are from its lift's middle.
/// </summary>
public static class HireLayout
{
    /// <summary>The unlock zone of bay 2's worker: its id is the save format, like every zone's.</summary>
    public const string Bay2WorkerId = "Bay2Worker";

    public const string Bay3WorkerId = "Bay3Worker";

    public const string ClerkId = "CheckinClerk";

    /// <summary>
    /// Where a bay's worker waits for its car and unloads what it fetched: on the floor behind the lift's back
    /// left corner, in the aisle between the lifts and the shelves' lines (the way to the shelves), 0.6 m off
    /// the deck, which people never climb, and clear of the bay's garbage zone on its left.
    /// </summary>
    public static readonly Vector3 WorkerPoint = new(-1.3f, 0f, (ServiceLayout.LiftSize.Y / 2f) + 0.6f);

    /// <summary>A worker at its point faces the lift, where its car stands.</summary>
    public static readonly Vector3 WorkerFacing = -Vector3.UnitZ;

    /// <summary>A bay's worker point on the floor.</summary>
    public static Vector3 WorkerPointOf(BayRow bay) => BayLayout.At(bay, WorkerPoint);

    /// <summary>
    /// The zones selling the bays' workers, by bay (none for bay 1, whose worker is there from the start).
    /// Each is for sale once its bay stands (<see cref="UnlockZoneRow.ShownWithPart"/>). Bay 3's stands in
    /// the aisle left of its piles, 2.2 m off its garbage zone and above the mechanic's start: behind its
    /// lift the bay's sign and garbage labels float over the aisle and its price label covered them. Behind
    /// bay 2 stands the bin, so its worker's zone is on the floor between the gasoline and wrench shelves'
    /// lines, off both shelves' zones, as near the lifts as bay 1's worker point and the carrier stop by bay 1's
    /// garbage allow: its low label then hangs between bay 1's garbage and cash labels on screen.
    /// </summary>
    public static Vector3? WorkerZonePoint(BayRow bay)
    {
        ArgumentNullException.ThrowIfNull(bay);
        return bay.BuyableId switch
        {
            "Bay2" => new Vector3(8.2f, 0f, -1f),
            "Bay3" => new Vector3(-10f, 0f, -2.2f),
            _ => null,
        };
    }

    /// <summary>The zone id of <paramref name="bay"/>'s worker, or null for bay 1.</summary>
    public static string? WorkerZoneId(BayRow bay)
    {
        ArgumentNullException.ThrowIfNull(bay);
        return bay.BuyableId switch
        {
            "Bay2" => Bay2WorkerId,
            "Bay3" => Bay3WorkerId,
            _ => null,
        };
    }

    /// <summary>
    /// The clerk's zone: on the open floor by the left wall, up the garage from the desk and from the
    /// mechanic's start (3 m off it, and not on his way down to the desk's zone, so a first-time player heading
    /// for the desk does not stop on it and pay his starting cash into a clerk), clear of every pile zone.
    /// </summary>
    public static readonly Vector3 ClerkZonePoint = new(-11.9f, 0f, -3.6f);

    /// <summary>
    /// A check-in by the clerk alone: 3 s, slower than the mechanic's 2 s (he is still the quicker one at the
    /// desk) but quick enough that a car queue waits on the bays, not on the desk.
    /// </summary>
    public const float ClerkCheckinSeconds = 3f;
}
