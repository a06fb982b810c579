using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Progression;

/// <summary>
/// The unlock zones of the run: every <see cref="Unlocker"/> joins when it is created and leaves when it is
/// destroyed, so a level can list its zones, count the bought ones and buy them all (a testing shortcut).
/// A zone built hidden is created only when first shown, so it is in the list from then on. Emptied with the run.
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

    /// <summary>
    /// Pays every zone of the run off completely, through each zone's own saved path (<see cref="Unlocker.PayOff"/>),
    /// and every zone created later in the run as well: one built hidden (shown by another purchase) is created
    /// only when shown, and would otherwise stay for sale.
    /// </summary>
    public static void PayOffAll()
    {
        var list = Zones();
        list.PayingOffAll = true;
        for (var i = 0; i < list.Zones.Count; i++)
        {
            list.Zones[i].PayOff();
        }
    }

    internal static void Join(Unlocker zone)
    {
        var list = Zones();
        list.Zones.Add(zone);
        if (list.PayingOffAll)
        {
            zone.PayOff();
        }
    }

    internal static void Leave(Unlocker zone) => s_zones.Value?.Zones.Remove(zone);

    private static ZoneList Zones() => s_zones.Value ?? s_zones.Set(new ZoneList());

    private sealed class ZoneList
    {
        public List<Unlocker> Zones { get; } = [];

        /// <summary>Set by <see cref="PayOffAll"/>: zones joining from then on are paid off too.</summary>
        public bool PayingOffAll { get; set; }
    }
}
