using Lugnut.Game.Cars;

namespace Lugnut.Levels.Data;

/// <summary>
/// How customers come: where their cars appear and turn into the lot, how often, and how many may be in the
/// shop at each settings level. Each bay bought raises the level by one, so the shop takes one more car.
/// <para>
/// Which visits use the customer driver states (sitting in the car, driving it to a bay, waiting until it is
/// repaired, walking back and driving out): none in this garage. A customer's car and a VIP's drive
/// themselves on their own visit machine (check-in, choosing a bay, driving in, waiting for the repair,
/// driving out), which already waits on the bay finishing the car rather than on a timer, and the car pays
/// its bills onto the bay's cash pile as it drives out. Nobody gets out: the garage has no driver figure, and one standing beside the lift
/// would only stand in the workers' way. The driver states are for a visit where a person brings the car in.
/// </para>
/// </summary>
public static class CustomerSpawning
{
    /// <summary>The settings' identity; the level is saved under it followed by "_Level" (the save format).</summary>
    public const string SettingId = "Customers";

    /// <summary>The repaired-cars counter's identity, saved as "GameTask_CarsRepaired" (the save format).</summary>
    public const string RepairedTaskId = "CarsRepaired";

    /// <summary>A first game starts at level 0: bay 1 only.</summary>
    public const int DefaultLevel = 0;

    /// <summary>One car at a time while only bay 1 works.</summary>
    public const int DefaultMaxCustomers = 1;

    /// <summary>Not read by anything yet: how many items a car may order.</summary>
    public static readonly Vector2 DefaultOrdersRange = new(2f, 4f);

    /// <summary>The maximum per level: bay 2 bought (level 1) lets two cars in, bay 3 (level 2) three.</summary>
    public static readonly IReadOnlyList<CustomerSpawnerSetting_MaxCount> MaxCountOnLevels =
    [
        new(1, 2),
        new(2, 3),
    ];

    /// <summary>
    /// Seconds between two cars: long enough that the second car of a bigger shop finds the first checked in
    /// or nearly (a check-in by the mechanic takes 2 s), short enough that a free bay never stands empty for long.
    /// </summary>
    public const float SpawnIntervalMin = 6f;
    public const float SpawnIntervalMax = 12f;

    /// <summary>
    /// The first car sets off within this after the start: it needs about 6 s from the street to the desk, so
    /// a car is on its way when the game starts and at the desk within 10 s.
    /// </summary>
    public const float FirstSpawnMaxDelay = 0.5f;

    /// <summary>Cars appear on the street's near lane far left, off the screen, facing along the street to the right.</summary>
    public static Vector3 SpawnPoint => ServiceLayout.CarSpawnPoint;

    public static readonly Vector3 SpawnFacing = Vector3.UnitX;

    /// <summary>
    /// Where a car turns in from the street: inside the entry gate, facing in. A car first drives here (and
    /// through the gate), then to its place in the desk's queue, so it never cuts across the hedge or the wall.
    /// </summary>
    public static Vector3 EnterPoint => new(ServiceLayout.EntryGateX, ServiceLayout.StreetLevel, ServiceLayout.CheckInLaneZ - ServiceLayout.CarQueuePitch);

    public static readonly Vector3 EnterFacing = Vector3.UnitZ;

    /// <summary>A car's top speed on the lot and the street, and how fast it turns (per second).</summary>
    public const float CarSpeed = 10f;
    public const float CarTurnRate = 10f;

    /// <summary>The settings of a run, from this table.</summary>
    public static CustomerSpawnerSettings Settings() => new()
    {
        name = "Customer spawner settings",
        m_SettingID = SettingId,
        m_DefaultSettingLevel = DefaultLevel,
        m_DefaultMaxCustomersCount = DefaultMaxCustomers,
        m_DefaultCustomersOrdersRange = DefaultOrdersRange,
        m_CountSettingsOnLevels = [.. MaxCountOnLevels],
    };
}
