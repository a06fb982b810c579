using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Progression;

/// <summary>
/// The unlock zones of the run: every <see cref="Unlocker"/> joins when it is created and leaves when it is
/// destroyed, so a level can list its zones, count the bought ones and buy them all (a testing shortcut).
/// Emptied with the run.
/// </summary>
public static class UnlockZones
{
    private static readonly RunScoped<ZoneList> s_zones = new();

    /// <summary>The zones created in this run and not destroyed, in the order they were created.</summary>
    public static IReadOnlyList<Unlocker> All => s_zones.Value?.Zones ?? [];

    /// <summary>How many of <see cref="All"/> are bought.</summary>
    public static int BoughtCount
    {
        get
        {
            var bought = 0;
            foreach (var zone in All)
            {
                if (zone.IsUnlocked)
                {
                    bought++;
                }
            }

            return bought;
        }
    }

    /// <summary>Pays every zone of the run off completely, through each zone's own saved path (<see cref="Unlocker.PayOff"/>).</summary>
    public static void PayOffAll()
    {
        var zones = All;
        for (var i = 0; i < zones.Count; i++)
        {
            zones[i].PayOff();
        }
    }

    internal static void Join(Unlocker zone) => (s_zones.Value ?? s_zones.Set(new ZoneList())).Zones.Add(zone);

    internal static void Leave(Unlocker zone) => s_zones.Value?.Zones.Remove(zone);

    private sealed class ZoneList
    {
        public List<Unlocker> Zones { get; } = [];
    }
}
