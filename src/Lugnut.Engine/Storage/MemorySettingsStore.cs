namespace Lugnut.Engine.Storage;

/// <summary>
/// A settings store held in memory. Values are integers, strings, or values of other kinds read from a
/// file, which are kept so that nothing is lost; reading one of those as an integer or text reports it once.
/// Integers are held unboxed in a sorted list of keys, so setting one, on a key it has or (within the room
/// it has grown to) a new one, allocates nothing.
/// </summary>
public class MemorySettingsStore : ISettingsStore
{
    private readonly SortedList<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedKeys = new(StringComparer.Ordinal);
    private readonly List<string> _reports = [];
    private readonly TextWriter? _diagnostics;
    private long _flushedChanges;

    /// <param name="diagnostics">Where a stored value that cannot be used as it is gets reported; null keeps the lines in <see cref="Reports"/> only.</param>
    public MemorySettingsStore(TextWriter? diagnostics = null) => _diagnostics = diagnostics;

    /// <summary>True when something changed since the last <see cref="Flush"/>.</summary>
    public virtual bool IsDirty => ChangeCount != _flushedChanges;

    /// <summary>The values in the order of their keys (ordinal), which is also the order they are saved in.</summary>
    public IReadOnlyDictionary<string, StoredValue> Values => _values;

    /// <summary>The lines reported about stored values that could not be used as they are, one per key.</summary>
    public IReadOnlyList<string> Reports => _reports;

    public virtual string? SaveProblem => null;

    /// <summary>Counts every change; a store that writes compares it with what it has written.</summary>
    protected long ChangeCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => GetInt(key, defaultValue, int.MinValue, int.MaxValue);

    public int GetInt(string key, int defaultValue, int minimum, int maximum)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minimum, maximum);
        if (!_values.TryGetValue(key, out var stored))
        {
            return defaultValue;
        }

        var used = StoredInteger.Read(stored, defaultValue, minimum, maximum, out var problem);
        if (problem is not null)
        {
            Report(key, problem);
        }

        return used;
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.FromInteger(value));

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var stored))
        {
            return defaultValue;
        }

        if (stored.Text is { } value)
        {
            return value;
        }

        Report(key, $"is {StoredInteger.Describe(stored)}, not text: \"{defaultValue}\" is used");
        return defaultValue;
    }

    public void SetString(string key, string value) => Set(key, StoredValue.FromText(value));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            ChangeCount++;
        }
    }

    /// <summary>In memory there is nothing to write, so the end of a frame is a flush.</summary>
    public virtual void EndFrame() => Flush();

    public virtual void Flush() => _flushedChanges = ChangeCount;

    /// <summary>Copies every key and value, in key order, into <paramref name="snapshot"/>; returns how many.</summary>
    /// <remarks>
    /// The copy holds each integer by value, so it stays the values of this moment while the store goes on
    /// changing. A snapshot too small is made as large as the room the store has, so keys added within that
    /// room later fit without another array.
    /// </remarks>
    protected int CopyTo(ref KeyValuePair<string, StoredValue>[] snapshot)
    {
        var count = _values.Count;
        if (snapshot.Length < count)
        {
            snapshot = new KeyValuePair<string, StoredValue>[Math.Max(count, _values.Capacity)];
        }

        // By index: enumerating the list would allocate an enumerator.
        for (var i = 0; i < count; i++)
        {
            snapshot[i] = new(_values.GetKeyAtIndex(i), _values.GetValueAtIndex(i));
        }

        return count;
    }

    /// <summary>Replaces the whole content, as when it has been read from a file; not a change.</summary>
    protected void Load(IEnumerable<KeyValuePair<string, StoredValue>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        _values.Clear();
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        ChangeCount++;
    }

    private void Report(string key, string problem)
    {
        if (!_reportedKeys.Add(key))
        {
            return;
        }

        var line = $"The saved value of '{key}' {problem}.";
        _reports.Add(line);
        _diagnostics?.WriteLine(line);
    }
}
