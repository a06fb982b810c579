using Lugnut.Game.Progression;

namespace Lugnut.Levels.Data;

/// <summary>
/// The garage's three upgrades, level 0 first (owned from the start; its price is not used). Each level's
/// text is what its button says while that level is the next one to buy.
/// The economy they sit in: a first run starts with 40 cash, a repaired car pays about 10–25 bills and the
/// unlock zones for new lines and bays cost roughly 30–150. So the first step of each ladder costs about
/// one or two cars and sits below or beside the cheapest zone (the panel is met in the first minutes), and
/// each further step costs roughly one and a half to two times the one before, so the top steps compete with
/// the dearest zones around the tenth minute instead of all being bought before the second line is.
/// </summary>
public static class UpgradeLadders
{
    /// <summary>The identities in the save: renaming one loses its saved level.</summary>
    public const string CapacityID = "CarryCapacity";
    public const string WorkerSpeedID = "WorkerSpeed";
    public const string ProductionSpeedID = "ProductionSpeed";

    public const string CapacityCaption = "Carry capacity";
    public const string WorkerSpeedCaption = "Worker speed";
    public const string ProductionSpeedCaption = "Production speed";

    /// <summary>
    /// Items on the mechanic's back. Level 0 is his back as built. 25 is affordable from the starting 40, so
    /// the very first minute can show what the panel does while leaving too little for a zone at once; two
    /// more items a step at first (a whole extra trip saved every few loops), then three, up to 18: a little
    /// over twice what he starts with, the ten-minute goal.
    /// </summary>
    public static readonly IReadOnlyList<ValuePrice> Capacity =
    [
        new(PlayerTuning.BackCapacity, 0f, string.Empty),
        new(10f, 25f, "Carry 10 items"),
        new(12f, 55f, "Carry 12 items"),
        new(15f, 100f, "Carry 15 items"),
        new(18f, 160f, "Carry 18 items"),
    ];

    /// <summary>
    /// How fast the hired helpers walk, as a factor of each one's own pace (the mover multiplies its walking
    /// speed by the value, so a value in metres per second would make them run at four times their pace).
    /// Level 0 is their pace as tuned (a worker's 4 m/s, a relaxed walk below the mechanic's 5 m/s carrying
    /// pace); steps of 15 %, the top one taking a worker past his carrying pace but well below his 10 m/s
    /// walk. Dearer than the other two at first because it does nothing until the first helper is hired.
    /// </summary>
    public static readonly IReadOnlyList<ValuePrice> WorkerSpeed =
    [
        new(1f, 0f, string.Empty),
        new(1.15f, 45f, "Workers walk 15% faster"),
        new(1.3f, 90f, "Workers walk 30% faster"),
        new(1.45f, 150f, "Workers walk 45% faster"),
        new(1.6f, 220f, "Workers walk 60% faster"),
    ];

    /// <summary>
    /// Seconds every production line takes for one product; level 0 is the lines' working time as built
    /// (<see cref="ProductionLayout.MachineDuration"/>, 3 s). Each step takes off about 0.4 s, down to 1.4 s,
    /// where a line keeps up with a mechanic who carries 18 items per trip.
    /// </summary>
    public static readonly IReadOnlyList<ValuePrice> ProductionSpeed =
    [
        new(ProductionLayout.MachineDuration, 0f, string.Empty),
        new(2.6f, 40f, "A product every 2.6 s"),
        new(2.2f, 80f, "A product every 2.2 s"),
        new(1.8f, 130f, "A product every 1.8 s"),
        new(1.4f, 200f, "A product every 1.4 s"),
    ];
}
