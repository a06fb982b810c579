using System.Text.Json;
using Lugnut.Engine.Storage;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Storage;

/// <summary>
/// Cash and pile counts are saved many times a second: on the main thread that allocates nothing, and each
/// write, made later on the writer's side, holds the values of the one frame it was started in.
/// </summary>
public sealed class SavingWithoutAllocationTests : IDisposable
{
    /// <summary>Longer than the write interval, so every frame end with a change starts a write.</summary>
    private static readonly TimeSpan s_frame = TimeSpan.FromSeconds(0.3);

    private readonly SaveFolderRig _rig = new();
    private readonly CountingSaveWriter _writer = new() { HoldWrites = true };

    [Theory]
    [InlineData("PlayerMoney")] // a key the save already has
    [InlineData("TyrePile")] // a key first set in this run
    public void Setting_an_integer_and_the_snapshot_taken_at_the_frame_end_allocate_nothing_once_warm(string key)
    {
        var store = OpenWarmStore();

        var before = GC.GetAllocatedBytesForCurrentThread();
        store.SetInt(key, 1234);
        _rig.EndFrame(store, s_frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(_writer.IsBusy, "the frame end started no write, so it took no snapshot");
        Assert.Equal(0, allocated);
        _writer.Finish();
        Assert.Equal(1234, _rig.SavedInt(key));
    }

    [Fact]
    public void A_write_holds_the_values_of_the_frame_it_was_started_in_while_later_frames_change_them()
    {
        var store = _rig.Open(_writer);
        store.SetInt("Count", 1);
        store.SetInt("Check", 10);
        store.SetString("Name", "one");
        _rig.EndFrame(store, s_frame);

        // The write is still running while the next frame changes every value, removes one and adds one
        // that sorts first, which moves every entry of the store.
        store.SetInt("Count", 2);
        store.DeleteKey("Check");
        store.SetString("Name", "two");
        store.SetInt("Added", 2);
        _writer.Finish();

        Assert.Equal(["Check=10", "Count=1", "Name=\"one\""], SavedPairs());
        store.Flush();
        Assert.Equal(["Added=2", "Count=2", "Name=\"two\""], SavedPairs());
    }

    [Fact]
    public void Making_the_save_text_allocates_nothing_once_its_buffer_has_grown()
    {
        using var kept = JsonDocument.Parse("""{"ratio": 1.5, "flags": [1, 2, {"x": null}]}""");
        KeyValuePair<string, StoredValue>[] values =
        [
            new("LN", StoredValue.FromInteger(3)),
            new("Name", StoredValue.FromText(new string('7', 32 * 1024))),
            new("PlayerMoney", StoredValue.FromInteger(int.MaxValue)),
            new("flags", StoredValue.FromElement(kept.RootElement.GetProperty("flags"))),
            new("ratio", StoredValue.FromElement(kept.RootElement.GetProperty("ratio"))),
        ];
        var writer = new SaveFileWriter(SaveTarget.Resolve(_rig.SavePath), createFolder: true);
        var first = writer.Serialise(values, values.Length).ToArray();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var length = writer.Serialise(values, values.Length).Length;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(first.Length, length);
        using var text = JsonDocument.Parse(first);
        Assert.Equal("[1,2,{\"x\":null}]", JsonSerializer.Serialize(text.RootElement.GetProperty("flags")));
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>A store read from a save, which has made a few writes, one of them with a key since removed.</summary>
    private JsonFileSettingsStore OpenWarmStore()
    {
        File.WriteAllText(_rig.SavePath, """{"LN": 2, "PlayerMoney": 120, "name": "Bay 1", "ratio": 1.5}""");
        var store = _rig.Open(_writer);
        for (var frame = 0; frame < 4; frame++)
        {
            store.SetInt("PlayerMoney", frame);
            store.SetInt("Spare", frame);
            _rig.EndFrame(store, s_frame);
            _writer.Finish();
            store.DeleteKey("Spare");
            _rig.EndFrame(store, s_frame);
            _writer.Finish();
        }

        return store;
    }

    /// <summary>The save on the disk as key=value lines, in the file's order.</summary>
    private string[] SavedPairs()
    {
        using var saved = JsonDocument.Parse(File.ReadAllBytes(_rig.SavePath));
        return [.. saved.RootElement.EnumerateObject().Select(property => $"{property.Name}={property.Value.GetRawText()}")];
    }
}
