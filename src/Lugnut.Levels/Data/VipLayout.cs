namespace Lugnut.Levels.Data;

/// <summary>
/// How VIPs come: how often, where their cars appear and turn in, and the boot each car takes its
/// deliveries in. VIPs skip the desk and drive from the gate straight to the bay they reserve.
/// </summary>
public static class VipLayout
{
    /// <summary>
    /// The sold part the VIP spawner comes with: a VIP holds its bay until the repair workers have brought
    /// its items, so while the shop has one bay it stays the customers'.
    /// </summary>
    public const string ComesWith = "Bay2";

    /// <summary>
    /// Seconds from one VIP car's leaving to the next one setting off (the first counts from the start):
    /// now and then, about once for every five customers a bay serves.
    /// </summary>
    public const float SpawnIntervalSeconds = 90f;

    /// <summary>VIP cars appear where customers' do, on the street's near lane far left, facing along it.</summary>
    public static Vector3 SpawnPoint => ServiceLayout.CarSpawnPoint;

    public static readonly Vector3 SpawnFacing = Vector3.UnitX;

    /// <summary>
    /// They turn in through the entry gate and then head for their bay. A car counts as at this point 5 m
    /// short of it, so it stands 8 m inside the street wall: the whole car (2.5 m from its middle to its
    /// tail) is through the gate before it turns, rather than turning along the wall on the street side.
    /// </summary>
    public static Vector3 EnterPoint => new(ServiceLayout.EntryGateX, ServiceLayout.StreetLevel, GroundsLayout.ApronFrontZ + 8f);

    public static readonly Vector3 EnterFacing = Vector3.UnitZ;

    /// <summary>
    /// The boot: a grid inside the body's tail (local to the car, which faces +z), two across and two along,
    /// its first layer low in the body, so a delivered item drops in and at most its top shows over the deck.
    /// </summary>
    public static readonly Vector3 BootCentre = new(0f, 0.35f, -1.55f);

    public const int BootRows = 2;
    public const int BootCols = 2;

    /// <summary>A wheel's 0.6 m fits across and along: both VIP bodies are 1.86 m wide and their boots over a metre long.</summary>
    public const float BootPitchX = 0.62f;
    public const float BootPitchZ = 0.55f;

    /// <summary>Two layers of four: enough for the largest delivery a worker carries, and all of it stays in the body.</summary>
    public const int BootCapacity = 8;
}
