namespace Lugnut.Levels.Data;

/// <summary>
/// The piles of the garage before customers come: where the mechanic picks tyres, where he drops them, the
/// bin for garbage, bills to collect at bay 1 and a scrap heap to throw away. Places follow the floor plan
/// (production row at the back, service row at the front, the mechanic's start between) and keep clear of
/// the walkway, the car lane and each other: a pick-up zone reaching two piles at once would pass items on.
/// </summary>
public static class PileLayout
{
    /// <summary>How tall a zone's trigger is: the mechanic's body and pick-up zone both reach into it from the floor.</summary>
    public const float ZoneHeight = 1.2f;

    /// <summary>The floating label's height over a pile's floor, above a full pile and below the camera's top edge.</summary>
    public const float LabelHeight = 1.6f;

    /// <summary>Over the bin the label stands higher, above its open lid.</summary>
    public const float TrashLabelHeight = 2.1f;

    /// <summary>Where the trash can's items come to rest: inside the bin, under its rim, so they drop out of sight.</summary>
    public const float TrashRestHeight = 0.6f;

    // Grids. A tyre is 0.6 m across and 0.22 m thick: flat, a little apart, a layer as high as a step of a carried column.
    private static readonly Vector3 TyrePitch = new(0.66f, ItemKinds.Tyre.Step.Y, 0.66f);

    // A bill is 0.5 × 0.26 m and 0.04 m thick: laid edge to edge, a stack climbs slowly.
    private static readonly Vector3 BillPitch = new(0.54f, ItemKinds.CashBillHeight, 0.3f);

    // A broken wheel is a wheel tipped over: wider and taller than a tyre.
    private static readonly Vector3 ScrapPitch = new(0.72f, ItemKinds.BrokenWheel.Step.Y, 0.72f);

    // Everything dropped in the bin lands in one spot and is destroyed there, so layers need no height.
    private static readonly Vector3 TrashPitch = new(0.6f, 0f, 0.6f);

    /// <summary>Tyres to pick, in front of the tyre machine where the truck dock will be (back left).</summary>
    public static readonly PileRow TyrePile = new(
        "Tyre pile", PileRole.Supply, ItemKinds.Tyre,
        CenterX: -10f, CenterZ: 4.6f, // the tyre machine's front is z 6: half a metre of floor between
        Rows: 2, Cols: 2, Pitch: TyrePitch, // four to a layer fit a pallet the mechanic walks round easily
        Capacity: 16, // more than a full back, so one visit fills him
        ZoneSizeX: 2.2f, ZoneSizeZ: 1.8f,
        SaveKey: "TyrePile",
        StartingCount: 16, // full when the garage first opens, so the first thing to pick is there at once
        FillInterval: 0.5f); // slower than he takes them (0.1 s): the pile visibly empties, and is full again in 8 s

    /// <summary>Where tyres go, in front of the wheel press (the wheel line's place): its input later.</summary>
    public static readonly PileRow TyreDropPile = new(
        "Tyre drop pile", PileRole.Drop, ItemKinds.Tyre,
        CenterX: -5.8f, CenterZ: 4.6f, // 3 m of floor from the tyre pile's zone: no pick-up zone reaches both
        Rows: 2, Cols: 3, Pitch: TyrePitch,
        Capacity: 18, // a full back and then some, so a second trip still unloads
        ZoneSizeX: 2.0f, ZoneSizeZ: 1.8f,
        SaveKey: "TyreDropPile",
        Sign: "Tyres in"); // the tyre pile beside it is also "Tyres": this one says where they go

    /// <summary>The bin, right of the mechanic's start, between the service row and the shelves.</summary>
    public static readonly PileRow TrashCan = new(
        "Trash can", PileRole.Trash, Kind: null,
        CenterX: 4.8f, CenterZ: -4.2f, // 3 m right of the start (not in his first steps), clear of the desk (z −6.4) and the car lane (x ≥ 6)
        Rows: 1, Cols: 1, Pitch: TrashPitch,
        Capacity: 40, // every item of a full back can be in the air at once and still find a slot
        ZoneSizeX: 1.8f, ZoneSizeZ: 1.8f);

    /// <summary>Bills at bay 1 (the repair lift's place), where customers will pay.</summary>
    public static readonly PileRow CashPile = new(
        "Bay 1 cash pile", PileRole.Cash, ItemKinds.CashBill,
        CenterX: 4.9f, CenterZ: 1.6f, // beside the lift's left side (x 7), on the mechanic's side: its front is the cars' way in
        Rows: 3, Cols: 3, Pitch: BillPitch, // nine a layer: a few hundred bills stay under 1.4 m
        Capacity: 300, // far above one visit's pay: a saved count is held within capacity, so it must never bind
        ZoneSizeX: 2.0f, ZoneSizeZ: 1.6f,
        SaveKey: "Bay1CashPile",
        StartingCount: 6); // a few bills to find on a first run, before any customer has paid

    /// <summary>Garbage to throw away, so the bin has a use before cars bring broken parts.</summary>
    public static readonly PileRow ScrapHeap = new(
        "Scrap heap", PileRole.Scrap, ItemKinds.BrokenWheel,
        CenterX: 0f, CenterZ: 1.8f, // a pick-up zone's reach (0.9 m) and more off the walkway (x −2), off the ways onto the lift (where carrying would slow him) and 8 m from the bin
        Rows: 2, Cols: 2, Pitch: ScrapPitch,
        Capacity: 8,
        ZoneSizeX: 1.8f, ZoneSizeZ: 1.6f,
        SaveKey: "ScrapHeap",
        StartingCount: 4); // a small heap: once thrown away it stays gone (saved)

    /// <summary>Every pile station, in the order they are built.</summary>
    public static readonly IReadOnlyList<PileRow> All = [TyrePile, TyreDropPile, TrashCan, CashPile, ScrapHeap];
}
