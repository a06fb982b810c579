namespace Lugnut.Engine.Hosting;

/// <summary>
/// Static state that belongs to one run (single instances, per-type registries). Its owners register a
/// reset here; every new <see cref="EngineRuntime"/> runs them, so one run never sees another's leftovers.
/// </summary>
public static class RuntimeStatics
{
    private static readonly List<Action> s_resets = [];

    public static void RegisterReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (s_resets)
        {
            s_resets.Add(reset);
        }
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (s_resets)
        {
            resets = [.. s_resets];
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
