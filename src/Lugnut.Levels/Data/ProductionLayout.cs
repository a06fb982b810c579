namespace Lugnut.Levels.Data;

/// <summary>
/// The production row along the back wall, left to right: the truck dock in the left wall, then the wheel,
/// damper, gasoline and wrench lines, each its input pile left of its machine, its output in front of it
/// and, for the lines a filler feeds, a supply crate against the wall behind the input. Lines are 5.6 m
/// apart: a machine (about 2.4 m wide), its input zone and the gaps that keep zones apart. Units and axes
/// as in <see cref="GarageLayout"/>.
/// </summary>
public static class ProductionLayout
{
    /// <summary>The machines' centre line: 2 m deep, they leave a metre before the back wall's face (z 10.8) for the crates.</summary>
    public const float MachineZ = 8.8f;

    /// <summary>Output piles: their zones 2 m below the inputs' (a pick-up zone reaches 0.9 m each way).</summary>
    public const float OutputZ = 5.2f;

    /// <summary>The shelf row, in the middle of the garage: its zones 1.9 m below the outputs'.</summary>
    public const float ShelfZ = 1.7f;

    /// <summary>How far left of its machine a line's input pile stands: its zone and a 0.4 m gap to the machine's side.</summary>
    public const float InputOffset = 2.5f;

    /// <summary>Supply crates stand against the back wall, behind their line's input pile.</summary>
    public const float CrateZ = 10.3f;

    public static readonly Vector3 CrateSize = new(1.2f, 0.7f, 0.8f);

    // The machines' centres. The wheel line is nearest the dock: its first loop is short.
    public const float WheelX = -5.9f;
    public const float DamperX = -0.3f;
    public const float GasolineX = 5.3f;
    public const float WrenchX = 10.9f;

    /// <summary>
    /// Every machine works this long on one item. One value for all, because the production-speed upgrade
    /// sets one duration for every machine, and its first level is this. A wheel every 3 s (with the
    /// 0.4 s pause and the 0.3 s hop, about 3.7 s a cycle): a back of eight tyres becomes wheels in half a
    /// minute, about one round of the first loop, so the player finds wheels waiting but not a stalled line.
    /// </summary>
    public const float MachineDuration = 3f;

    // The fillers bring an item every 3 s, a little faster than a cycle at the first level (3.7 s): a
    // bought line never waits for its input, and its pile grows visibly to its 8 items over a couple of
    // minutes, then the filler waits. Once the upgrade makes the machines faster than that, the supply
    // sets the pace: a supply line is a trickle, the player's own line (wheels) gains most.
    public const float SpringFillInterval = 3f;
    public const float OilFillInterval = 3f;
    public const float IronFillInterval = 3f;

    /// <summary>Where the dock opens in the left wall (its middle, along z): near the back, clear of the tyre store outside.</summary>
    public const float DockZ = 9.2f;

    /// <summary>The dock's opening in the left wall, along z: the truck's width and a margin.</summary>
    public const float DockWidth = 3f;

    /// <summary>The dock's edge across the opening: taller than a step, so the mechanic cannot walk out, low enough to see the truck over.</summary>
    public const float DockEdgeHeight = 1f;

    /// <summary>
    /// Where the parked truck stands: outside the left wall on the ground (0.5 m below the floor), its
    /// 5 m length along x ending at the wall's outer face.
    /// </summary>
    public static readonly Vector3 TruckDock = new((-GarageLayout.Width / 2f) - (GarageLayout.WallThickness / 2f) - 2.6f, -GarageLayout.ApronDrop, DockZ);

    /// <summary>The truck's heading: its cab (−z unturned) turned to face into the garage (+x), so it drives in from the drive outside (−x) and reverses out.</summary>
    public const float TruckYaw = -90f;

    /// <summary>The truck's load: one pile's capacity of tyres, so each delivery fills the tyre pile from empty.</summary>
    public const int TruckCapacity = 16;

    /// <summary>Seconds between two tyres it unloads: quicker than the mechanic picks (0.1 s a tyre) would drain it, still a visible stream.</summary>
    public const float TruckUnloadInterval = 0.15f;

    /// <summary>Seconds the truck is away between deliveries: long enough to see it leave and come back, short enough that the pile rarely runs dry.</summary>
    public const float TruckLoadingDuration = 15f;

    /// <summary>The lines, left to right.</summary>
    public static readonly IReadOnlyList<ProductionLine> Lines =
    [
        new("Wheel line", LineMachine.WheelFactory, "Wheel factory", WheelX, PileLayout.TyreDropPile, PileLayout.WheelPile, ItemKinds.Wheel, BuyableId: null),
        new("Damper line", LineMachine.DamperFactory, "Damper factory", DamperX, PileLayout.SpringPile, PileLayout.DamperPile, ItemKinds.Damper, BuyableId: "DamperLine"),
        new("Gasoline line", LineMachine.GasolineFactory, "Gasoline factory", GasolineX, PileLayout.OilPile, PileLayout.GasolinePile, ItemKinds.GasolineCan, BuyableId: "GasolineLine"),
        new("Wrench line", LineMachine.WrenchPress, "Wrench press", WrenchX, PileLayout.IronPile, PileLayout.WrenchPile, ItemKinds.Wrench, BuyableId: "WrenchLine"),
    ];

    /// <summary>An input zone with room swells by this much and back in this many seconds: noticed from across the floor, calm up close.</summary>
    public const float InputPulseScale = 1.06f;
    public const float InputPulseSeconds = 1.2f;

    /// <summary>The width of a line's painted lane, from its input down past the machine to its output.</summary>
    public const float LaneWidth = 0.25f;

    /// <summary>How high a machine's sign (its product's icon) floats over the floor: clear above the machine's top (up to 2.4 m) and its input pile's label.</summary>
    public const float SignHeight = 3.4f;

    /// <summary>The machine whose hum fills the garage, and how loud it is.</summary>
    public const float HumVolume = 0.12f;
}
