namespace Lugnut.Engine.Storage;

/// <summary>
/// A settings store held in memory. Values are integers, strings, or values of other kinds read from a
/// file, which are kept so that nothing is lost but read as absent.
/// </summary>
public class MemorySettingsStore : ISettingsStore
{
    private readonly SortedDictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>True when something changed since the last <see cref="Flush"/>.</summary>
    public bool IsDirty { get; protected set; }

    public IReadOnlyDictionary<string, object> Values => _values;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var stored) && stored is int value ? value : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var stored) && stored is string value ? value : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public virtual void Flush() => IsDirty = false;

    /// <summary>Replaces the whole content, as when it has been read from a file; not a change.</summary>
    protected void Load(IEnumerable<KeyValuePair<string, object>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        _values.Clear();
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        IsDirty = true;
    }
}
