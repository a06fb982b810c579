namespace Lugnut.Levels.Data;

/// <summary>
/// The garage's unlock zones, one row per part the floor sells, in the order a player meets them. Each zone
/// takes its whole price in bills (one bill every 0.1 s while the mechanic stands still on it), so no part of
/// a price is beyond what bills can pay. Prices are set for a pleasant first ten minutes: the mechanic starts
/// with 40 cash and finds 6 bills at bay 1, and a car later pays roughly 10–25 bills. The first purchase
/// comes within the first couple of minutes, each later one needs a few more cars than the last, and every
/// purchase raises what the garage earns before the next is due.
/// </summary>
public static class UnlockZoneLayout
{
    /// <summary>
    /// First and cheapest: the starting cash and bay 1's first bills cover it (46 of 45), so the player learns
    /// to pay at a zone in his first loop, before any customer has come. The line runs by itself from its
    /// filler, so the purchase pays back at once.
    /// </summary>
    public static readonly UnlockZoneRow DamperLine = new(
        "DamperLine", Price: 45,
        PopSeconds: 0.5f, // quick enough not to hold him, long enough to see the machine jump up
        GhostFadeSeconds: 0.3f, // the outline sinks away first, so the pop reads as the thing taking its place
        RevealSeconds: 1.2f); // the sparks' lifetime: the zone's mark goes once they have fallen

    /// <summary>A second bay doubles what cars pay: about five cars' pay (roughly minutes 3–5), the first goal once the floor runs.</summary>
    public static readonly UnlockZoneRow Bay2 = new(
        "Bay2", Price: 100,
        PopSeconds: 0.6f, // a bay is wider than a machine: a touch slower so it does not look like a jolt
        GhostFadeSeconds: 0.3f,
        RevealSeconds: 1.2f);

    /// <summary>About four cars' pay with two bays working (roughly minutes 5–6): the second product line.</summary>
    public static readonly UnlockZoneRow GasolineLine = new(
        "GasolineLine", Price: 150,
        PopSeconds: 0.5f,
        GhostFadeSeconds: 0.3f,
        RevealSeconds: 1.2f);

    /// <summary>Around minute 7–8: the last line, dearer, as three working lines now feed the bays.</summary>
    public static readonly UnlockZoneRow WrenchLine = new(
        "WrenchLine", Price: 200,
        PopSeconds: 0.5f,
        GhostFadeSeconds: 0.3f,
        RevealSeconds: 1.2f);

    /// <summary>The ten-minute goal: the dearest zone, 25 s of paying, bought once every line is running.</summary>
    public static readonly UnlockZoneRow Bay3 = new(
        "Bay3", Price: 250,
        PopSeconds: 0.6f,
        GhostFadeSeconds: 0.3f,
        RevealSeconds: 1.4f); // the last purchase of the first stretch: its sparks linger a little longer

    /// <summary>
    /// The check-in clerk: about four cars' pay, so it comes soon after the damper line, when walking to the
    /// desk for every car starts to keep the mechanic from the shelves. It pays back in walking saved, not
    /// in cash, so it is no dearer than a second bay.
    /// </summary>
    public static readonly UnlockZoneRow CheckinClerk = new(
        HireLayout.ClerkId, Price: 80,
        PopSeconds: 0.4f, // a person is small: a quick pop reads as stepping out
        GhostFadeSeconds: 0.3f,
        RevealSeconds: 1f);

    /// <summary>Bay 2's worker: for sale once bay 2 stands, a bit dearer than the bay, since it doubles what the bay earns without the mechanic.</summary>
    public static readonly UnlockZoneRow Bay2Worker = new(
        HireLayout.Bay2WorkerId, Price: 120,
        PopSeconds: 0.4f,
        GhostFadeSeconds: 0.3f,
        RevealSeconds: 1f)
    { ShownWithPart = Bay2.Id };

    /// <summary>Bay 3's worker: the last hire of the first stretch, for sale once bay 3 stands, priced like the bay it works.</summary>
    public static readonly UnlockZoneRow Bay3Worker = new(
        HireLayout.Bay3WorkerId, Price: 250,
        PopSeconds: 0.4f,
        GhostFadeSeconds: 0.3f,
        RevealSeconds: 1f)
    { ShownWithPart = Bay3.Id };

    /// <summary>
    /// The wheel carrier: about four cars' pay, once the first loop (truck, wheel line, shelf) has become a
    /// chore; it takes that loop off the mechanic's hands, so it is the cheapest carrier.
    /// </summary>
    public static readonly UnlockZoneRow WheelCarrier = new(
        CarrierTasks.WheelCarrier.Id, Price: 90,
        PopSeconds: 0.4f,
        GhostFadeSeconds: 0.3f,
        RevealSeconds: 1f);

    /// <summary>The garbage carrier: a bay waits on its garbage before any service, so clearing it for every bay is worth a bay's worth of walking.</summary>
    public static readonly UnlockZoneRow GarbageCarrier = new(
        CarrierTasks.GarbageCarrier.Id, Price: 120,
        PopSeconds: 0.4f,
        GhostFadeSeconds: 0.3f,
        RevealSeconds: 1f);

    /// <summary>The parts carrier: worth most once the gasoline and wrench lines run, so priced with them.</summary>
    public static readonly UnlockZoneRow PartsCarrier = new(
        CarrierTasks.PartsCarrier.Id, Price: 180,
        PopSeconds: 0.4f,
        GhostFadeSeconds: 0.3f,
        RevealSeconds: 1f)
    { LabelTextLeft = true }; // the bin's label floats right of the zone on screen

    public static readonly IReadOnlyList<UnlockZoneRow> All = [DamperLine, CheckinClerk, WheelCarrier, Bay2, Bay2Worker, GarbageCarrier, GasolineLine, WrenchLine, PartsCarrier, Bay3, Bay3Worker];

    /// <summary>The zones selling a part of the floor (a line, a bay), which stands where its zone is once bought.</summary>
    public static readonly IReadOnlyList<UnlockZoneRow> Parts = [DamperLine, Bay2, GasolineLine, WrenchLine, Bay3];

    /// <summary>The zones hiring someone, who comes to work beside the zone and walks about: nothing solid stands on it.</summary>
    public static readonly IReadOnlyList<UnlockZoneRow> Hires = [CheckinClerk, Bay2Worker, Bay3Worker, WheelCarrier, GarbageCarrier, PartsCarrier];

    /// <summary>The row of the part <paramref name="id"/>, or null when the garage has no zone for it.</summary>
    public static UnlockZoneRow? Of(string id)
    {
        foreach (var row in All)
        {
            if (string.Equals(row.Id, id, StringComparison.Ordinal))
            {
                return row;
            }
        }

        return null;
    }
}
