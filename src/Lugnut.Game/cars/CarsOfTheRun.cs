using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Cars;

/// <summary>
/// How many cars came to the garage in this run (customer and VIP cars spawned) and how many bays finished
/// one. Unlike the saved repair task counter, it belongs to the run: every run (every test) starts at zero.
/// </summary>
public static class CarsOfTheRun
{
    private static readonly RunScoped<Counts> s_counts = new();

    /// <summary>Cars spawned in this run, customers and VIPs.</summary>
    public static int Arrived => s_counts.Value?.Arrived ?? 0;

    /// <summary>Cars a bay finished in this run.</summary>
    public static int Repaired => s_counts.Value?.Repaired ?? 0;

    internal static void CountArrival() => Current().Arrived++;

    internal static void CountRepair() => Current().Repaired++;

    private static Counts Current() => s_counts.Value ?? s_counts.Set(new Counts());

    private sealed class Counts
    {
        public int Arrived { get; set; }

        public int Repaired { get; set; }
    }
}
