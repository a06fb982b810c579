using System.Text.Json;
using Lugnut.Engine.Storage;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Storage;

/// <summary>
/// A fresh save folder with a hand-moved clock: opens stores on it (closed with the rig), reads what is on
/// the disk and collects the lines the stores report.
/// </summary>
public sealed class SaveFolderRig : IDisposable
{
    public static readonly DateTimeOffset OpenedAt = new(2024, 3, 5, 14, 22, 33, TimeSpan.Zero);

    private readonly List<JsonFileSettingsStore> _stores = [];

    public TempDirectory Folder { get; } = new();

    public ManualTimeProvider Clock { get; } = new(OpenedAt);

    public StringWriter Diagnostics { get; } = new();

    public string SavePath => Folder.File("save.json");

    /// <summary>The lines reported so far.</summary>
    public string[] Lines => Diagnostics.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    public JsonFileSettingsStore Open(ISaveWriter? writer = null, string? path = null)
    {
        var store = new JsonFileSettingsStore(path ?? SavePath, Clock, Diagnostics, writer);
        _stores.Add(store);
        return store;
    }

    /// <summary>Closes <paramref name="store"/> (flushing it) and opens the save again, as the next run would.</summary>
    public JsonFileSettingsStore Reopen(JsonFileSettingsStore store)
    {
        store.Dispose();
        return Open();
    }

    /// <summary>The integer on the disk under <paramref name="key"/>, read without a store.</summary>
    public int SavedInt(string key, string? path = null)
    {
        using var saved = JsonDocument.Parse(File.ReadAllBytes(path ?? SavePath));
        return saved.RootElement.GetProperty(key).GetInt32();
    }

    /// <summary>One frame's end: the clock moves on by <paramref name="frame"/>, then the store may write.</summary>
    public void EndFrame(JsonFileSettingsStore store, TimeSpan frame)
    {
        Clock.Advance(frame);
        store.EndFrame();
    }

    public void Dispose()
    {
        foreach (var store in _stores)
        {
            store.Dispose();
        }

        Diagnostics.Dispose();
        Folder.Dispose();
    }
}
