namespace Lugnut.Levels.Data;

/// <summary>
/// The piles of the garage. Places follow the floor plan: the production row along the back wall (the
/// truck's tyre pile by the dock, each line's input beside its machine and its output in front of it), the
/// shelf row in the middle (one shelf per product, where the mechanic and later the workers bring parts),
/// the service row at the front (bay 1's bills), the bin and the scrap heap between the shelves and the
/// bays. Every zone keeps clear of the walkway, the car lane, anything solid and each other: a pick-up
/// zone reaching two piles at once would pass items on. <see cref="All"/> is built at start in one group;
/// a line's own piles (<see cref="LinePiles"/>) are built with its line, so a line sold at a zone comes and
/// goes as a whole.
/// </summary>
public static class PileLayout
{
    /// <summary>How tall a zone's trigger is: the mechanic's body and pick-up zone both reach into it from the floor.</summary>
    public const float ZoneHeight = 1.2f;

    /// <summary>The floating label's height over a pile's floor, above a full pile and below the camera's top edge.</summary>
    public const float LabelHeight = 1.6f;

    /// <summary>Over the bin the label stands higher, above its open lid.</summary>
    public const float TrashLabelHeight = 2.1f;

    /// <summary>
    /// Over the scrap heap the label stands higher too: bay 1's sign is 1.4 m in front of it, and at the
    /// piles' height its label covered the heap's name in the follow camera's view.
    /// </summary>
    public const float ScrapLabelHeight = 2.6f;

    /// <summary>Where the trash can's items come to rest: inside the bin, under its rim, so they drop out of sight.</summary>
    public const float TrashRestHeight = 0.6f;

    // Grids. A tyre is 0.6 m across and 0.22 m thick: flat, a little apart, a layer as high as a step of a carried column.
    private static readonly Vector3 TyrePitch = new(0.66f, ItemKinds.Tyre.Step.Y, 0.66f);

    // A wheel is a tyre with its rim: the same footprint, a little taller.
    private static readonly Vector3 WheelPitch = new(0.66f, ItemKinds.Wheel.Step.Y, 0.66f);

    // Springs stand upright (0.3 m across), dampers lie on their side (0.5 m long): both fit a 0.55 m cell.
    private static readonly Vector3 SpringPitch = new(0.5f, ItemKinds.Spring.Step.Y, 0.5f);
    private static readonly Vector3 DamperPitch = new(0.6f, ItemKinds.Damper.Step.Y, 0.4f);

    // Drums and jerry cans stand upright, about 0.45 m across.
    private static readonly Vector3 OilPitch = new(0.55f, ItemKinds.Oil.Step.Y, 0.55f);
    private static readonly Vector3 CanPitch = new(0.5f, ItemKinds.GasolineCan.Step.Y, 0.4f);

    // Ingots and spanners lie flat and low: many layers stay under a metre.
    private static readonly Vector3 IronPitch = new(0.5f, ItemKinds.Iron.Step.Y, 0.3f);
    private static readonly Vector3 WrenchPitch = new(0.5f, ItemKinds.Wrench.Step.Y, 0.3f);

    // A bill is 0.5 × 0.26 m and 0.04 m thick: laid edge to edge, a stack climbs slowly.
    private static readonly Vector3 BillPitch = new(0.54f, ItemKinds.CashBillHeight, 0.3f);

    // A broken wheel is a wheel tipped over: wider and taller than a tyre.
    private static readonly Vector3 ScrapPitch = new(0.72f, ItemKinds.BrokenWheel.Step.Y, 0.72f);

    // Everything dropped in the bin lands in one spot and is destroyed there, so layers need no height.
    private static readonly Vector3 TrashPitch = new(0.6f, 0f, 0.6f);

    /// <summary>Tyres the truck unloads, inside the dock in the left wall; the mechanic picks them here.</summary>
    public static readonly PileRow TyrePile = new(
        "Tyre pile", PileRole.Supply, ItemKinds.Tyre,
        CenterX: -12.4f, CenterZ: ProductionLayout.DockZ, // just inside the dock's edge, so tyres hop over it from the truck's bed
        Rows: 2, Cols: 2, Pitch: TyrePitch, // four to a layer fit a pallet the mechanic walks round easily
        Capacity: 16, // more than a full back, so one visit fills him; also one truck load
        ZoneSizeX: 2.2f, ZoneSizeZ: 1.8f,
        SaveKey: "TyrePile",
        StartingCount: 16); // full when the garage first opens, so the first thing to pick is there at once

    /// <summary>The wheel line's input, left of the wheel factory: the mechanic brings tyres here.</summary>
    public static readonly PileRow TyreDropPile = new(
        "Tyre drop pile", PileRole.Drop, ItemKinds.Tyre,
        CenterX: ProductionLayout.WheelX - ProductionLayout.InputOffset, CenterZ: ProductionLayout.MachineZ, // 2 m of floor from the tyre pile's zone: no pick-up zone reaches both
        Rows: 2, Cols: 2, Pitch: TyrePitch,
        Capacity: 16, // two full backs: a second trip still unloads while the factory works on the first
        ZoneSizeX: 1.8f, ZoneSizeZ: 1.6f,
        SaveKey: "TyreDropPile",
        Sign: "Tyres in", // the tyre pile by the dock is also "Tyres": this one says where they go
        Stand: PileStand.Tray);

    /// <summary>Wheels out of the wheel factory, in front of it.</summary>
    public static readonly PileRow WheelPile = Output("Wheel pile", ItemKinds.Wheel, ProductionLayout.WheelX, WheelPitch, 16, "WheelPile");

    /// <summary>Springs from the damper line's crate, left of the damper factory.</summary>
    public static readonly PileRow SpringPile = Input("Spring pile", ItemKinds.Spring, ProductionLayout.DamperX, SpringPitch, "SpringPile", ProductionLayout.SpringFillInterval);

    public static readonly PileRow DamperPile = Output("Damper pile", ItemKinds.Damper, ProductionLayout.DamperX, DamperPitch, 16, "DamperPile");

    public static readonly PileRow OilPile = Input("Oil pile", ItemKinds.Oil, ProductionLayout.GasolineX, OilPitch, "OilPile", ProductionLayout.OilFillInterval);

    // Cans are tall (0.58 m): three layers of four make a pile still lower than the sign.
    public static readonly PileRow GasolinePile = Output("Gasoline pile", ItemKinds.GasolineCan, ProductionLayout.GasolineX, CanPitch, 12, "GasolinePile");

    public static readonly PileRow IronPile = Input("Iron pile", ItemKinds.Iron, ProductionLayout.WrenchX, IronPitch, "IronPile", ProductionLayout.IronFillInterval);

    public static readonly PileRow WrenchPile = Output("Wrench pile", ItemKinds.Wrench, ProductionLayout.WrenchX, WrenchPitch, 16, "WrenchPile");

    /// <summary>The shelves: one per product, below its line, each a drop zone for its product only.</summary>
    public static readonly PileRow WheelShelf = Shelf("Wheel shelf", ItemKinds.Wheel, ProductionLayout.WheelX, WheelPitch, "WheelShelf");

    public static readonly PileRow DamperShelf = Shelf("Damper shelf", ItemKinds.Damper, ProductionLayout.DamperX, DamperPitch, "DamperShelf");

    public static readonly PileRow GasolineShelf = Shelf("Gasoline shelf", ItemKinds.GasolineCan, ProductionLayout.GasolineX, CanPitch, "GasolineShelf");

    public static readonly PileRow WrenchShelf = Shelf("Wrench shelf", ItemKinds.Wrench, ProductionLayout.WrenchX, WrenchPitch, "WrenchShelf");

    /// <summary>The bin, behind bay 2's lift left of its wrenching station, right of the mechanic's start and of the walkway's end.</summary>
    public static readonly PileRow TrashCan = new(
        "Trash can", PileRole.Trash, Kind: null,
        CenterX: 3.5f, CenterZ: -1.9f, // clear of bay 2's lift (z −3), 2.3 m right of the walkway, 1.9 m and 2.1 m from the neighbouring bays' garbage zones, its sign clear of the gasoline shelf's line
        Rows: 1, Cols: 1, Pitch: TrashPitch,
        Capacity: 40, // every item of a full back can be in the air at once and still find a slot
        ZoneSizeX: 1.4f, ZoneSizeZ: 1.6f);

    /// <summary>Bills at bay 1, in the gap left of its lift, where customers pay.</summary>
    public static readonly PileRow CashPile = BayCash(ServiceLayout.Bay1, "Bay1CashPile", startingCount: 6); // a few bills to find on a first run, before any customer has paid

    /// <summary>Garbage to throw away behind bay 1, right of its wrenching zone; the bin is 7 m away.</summary>
    public static readonly PileRow ScrapHeap = new(
        "Scrap heap", PileRole.Scrap, ItemKinds.BrokenWheel,
        CenterX: 13f, CenterZ: -1.9f, // in the corner behind bay 1's lift, right of the wrench shelf's line and of the way straight onto the lift
        Rows: 2, Cols: 1, Pitch: ScrapPitch, // one column: the strip by the right wall is narrow
        Capacity: 8,
        ZoneSizeX: 1f, ZoneSizeZ: 1.6f,
        SaveKey: "ScrapHeap",
        StartingCount: 4, // a small heap: once thrown away it stays gone (saved)
        LabelHeight: ScrapLabelHeight);

    /// <summary>The bays' own piles with zones, built with their bays: bay 1's garbage, and bays 2 and 3's cash and garbage.</summary>
    public static readonly IReadOnlyList<PileRow> BayPiles =
    [
        BayGarbage(ServiceLayout.Bays[0]),
        BayCash(ServiceLayout.Bays[1], "Bay2CashPile"),
        BayGarbage(ServiceLayout.Bays[1]),
        BayCash(ServiceLayout.Bays[2], "Bay3CashPile"),
        BayGarbage(ServiceLayout.Bays[2]),
    ];

    /// <summary>A bay's cash pile, in the gap left of its lift.</summary>
    public static PileRow CashOf(BayRow bay) => bay == ServiceLayout.Bay1 ? CashPile : BayPiles.Single(row => row.Role == PileRole.Cash && row.Name.StartsWith(bay.Name, StringComparison.Ordinal));

    /// <summary>A bay's garbage pile, at the back of the gap left of its lift.</summary>
    public static PileRow GarbageOf(BayRow bay) => BayPiles.Single(row => row.Role == PileRole.Scrap && row.Name.StartsWith(bay.Name, StringComparison.Ordinal));

    /// <summary>A bay's orders pile: no zone (the bay's workers will bring their deliveries onto it), between its cash and its garbage.</summary>
    public static PileRow OrdersOf(BayRow bay)
    {
        ArgumentNullException.ThrowIfNull(bay);
        return new($"{bay.Name} orders pile", PileRole.Drop, ItemKinds.Wheel,
            CenterX: bay.CenterX + BayLayout.PilesX, CenterZ: ServiceLayout.LiftZ + BayLayout.OrdersZ,
            Rows: 2, Cols: 2, Pitch: WheelPitch, // the largest order (four wheels) in one layer
            Capacity: 16, // four of each kind a car can order
            ZoneSizeX: 1.2f, ZoneSizeZ: 1.2f);
    }

    /// <summary>The pile stations built at start in one group, in the order they are built.</summary>
    public static readonly IReadOnlyList<PileRow> All = [TyrePile, WheelShelf, DamperShelf, GasolineShelf, WrenchShelf, TrashCan, CashPile, ScrapHeap];

    /// <summary>The piles the production lines build with themselves.</summary>
    public static readonly IReadOnlyList<PileRow> LinePiles = [TyreDropPile, WheelPile, SpringPile, DamperPile, OilPile, GasolinePile, IronPile, WrenchPile];

    /// <summary>Every pile of the garage.</summary>
    public static readonly IReadOnlyList<PileRow> Every = [.. All, .. LinePiles, .. BayPiles];

    private static PileRow BayCash(BayRow bay, string key, int startingCount = 0) => new(
        $"{bay.Name} cash pile", PileRole.Cash, ItemKinds.CashBill,
        CenterX: bay.CenterX + BayLayout.PilesX, CenterZ: ServiceLayout.LiftZ + BayLayout.CashZ, // off the cars' way: the lift's front is where they drive in
        Rows: 3, Cols: 2, Pitch: BillPitch, // six a layer: a few hundred bills stay under 2 m
        Capacity: 300, // far above one visit's pay; a bill that finds the pile full is banked into the cash at once (a saved count is held within capacity)
        ZoneSizeX: 1.6f, ZoneSizeZ: 1.4f, // the gap between lifts is 3 m and holds three zones along it
        SaveKey: key,
        StartingCount: startingCount);

    // Broken wheels, broken dampers and dirty oil of one car; not saved: the count alone would bring them back as one kind.
    private static PileRow BayGarbage(BayRow bay) => new(
        $"{bay.Name} garbage pile", PileRole.Scrap, ItemKinds.BrokenWheel,
        CenterX: bay.CenterX + BayLayout.PilesX, CenterZ: ServiceLayout.LiftZ + BayLayout.GarbageZ, // 2 m along the gap from the cash pile's zone
        Rows: 2, Cols: 2, Pitch: ScrapPitch, // four broken wheels and a can of oil fit two layers
        Capacity: 12, // the most one car leaves: four wheels, four dampers and the oil
        ZoneSizeX: 1.6f, ZoneSizeZ: 1.4f,
        Sign: $"{bay.Name} garbage");

    /// <summary>A line's input, left of its machine, fed from the crate behind it; the mechanic could drop its kind here too.</summary>
    private static PileRow Input(string name, ItemKind kind, float machineX, Vector3 pitch, string key, float fillInterval) => new(
        name, PileRole.Drop, kind,
        CenterX: machineX - ProductionLayout.InputOffset, CenterZ: ProductionLayout.MachineZ,
        Rows: 2, Cols: 2, Pitch: pitch,
        Capacity: 8, // two layers: enough stock to watch it grow while the machine keeps up, small enough to fill within minutes
        ZoneSizeX: 1.8f, ZoneSizeZ: 1.6f,
        SaveKey: key,
        FillInterval: fillInterval,
        Stand: PileStand.Tray);

    /// <summary>A line's output, in front of its machine and facing the shelves: the pick-up point of its products.</summary>
    private static PileRow Output(string name, ItemKind kind, float machineX, Vector3 pitch, int capacity, string key) => new(
        name, PileRole.Supply, kind,
        CenterX: machineX, CenterZ: ProductionLayout.OutputZ,
        Rows: 2, Cols: 2, Pitch: pitch,
        Capacity: capacity, // a line stalls when its output is full: about a minute of work waits for the mechanic
        ZoneSizeX: 1.8f, ZoneSizeZ: 1.6f,
        SaveKey: key,
        Stand: PileStand.Tray);

    /// <summary>A shelf of the shelf row, under its line, so carriers later walk straight down from the output.</summary>
    private static PileRow Shelf(string name, ItemKind kind, float x, Vector3 pitch, string key) => new(
        name, PileRole.Drop, kind,
        CenterX: x, CenterZ: ProductionLayout.ShelfZ,
        Rows: 2, Cols: 2, Pitch: pitch,
        Capacity: 16, // two full backs
        ZoneSizeX: 1.8f, ZoneSizeZ: 1.6f,
        SaveKey: key,
        Sign: name,
        Stand: PileStand.Shelf);
}
