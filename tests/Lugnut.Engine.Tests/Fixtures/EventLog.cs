using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Tests.Fixtures;

/// <summary>
/// What happened during a run, in order. There is one per runtime (a runtime service), so components can
/// write to it from their very first hook, even when they wake inside the call that created them.
/// </summary>
public sealed class EventLog
{
    private readonly List<string> _entries = [];

    /// <summary>The log of the runtime in play.</summary>
    public static EventLog Current => EngineRuntime.Require().GetService<EventLog>();

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    /// <summary>Returns everything logged since the last take and empties the log.</summary>
    public string[] Take()
    {
        var taken = _entries.ToArray();
        _entries.Clear();
        return taken;
    }
}
