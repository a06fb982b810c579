using System.Text;
using System.Text.Json;
using Lugnut.Engine.Storage;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Storage;

public sealed class JsonFileSettingsStoreTests : IDisposable
{
    private static readonly DateTimeOffset s_brokenAt = new(2024, 3, 5, 14, 22, 33, TimeSpan.Zero);

    private readonly TempDirectory _folder = new();
    private readonly StringWriter _diagnostics = new();

    private string SavePath => _folder.File("save.json");

    [Fact]
    public void Values_written_at_flush_read_back_from_the_file_in_a_new_store()
    {
        var store = Open();
        store.SetInt("zero", 0);
        store.SetInt("negative", -5);
        store.SetInt("max", int.MaxValue);
        store.SetInt("min", int.MinValue);
        store.SetString("empty", "");
        store.SetString("quoted", "a \"quoted\" \\ path");
        store.SetString("unicode", "Ölwechsel 🚗\nline two");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        store.Flush();
        var reopened = Open();

        Assert.Equal(0, reopened.GetInt("zero", 99));
        Assert.Equal(-5, reopened.GetInt("negative"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal("a \"quoted\" \\ path", reopened.GetString("quoted"));
        Assert.Equal("Ölwechsel 🚗\nline two", reopened.GetString("unicode"));
        Assert.False(reopened.HasKey("gone"));
        Assert.False(reopened.HasKey("never set"));
        Assert.Equal(["save.json"], _folder.FileNames());
        Assert.Empty(_diagnostics.ToString());
    }

    [Fact]
    public void A_file_saved_by_an_editor_with_a_byte_order_mark_still_reads()
    {
        File.WriteAllBytes(SavePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"PlayerMoney\": 120}")]);

        var store = Open();

        Assert.Equal(120, store.GetInt("PlayerMoney"));
        Assert.Empty(_diagnostics.ToString());
    }

    [Fact]
    public void A_change_is_visible_at_once_but_reaches_the_file_only_at_flush()
    {
        var store = Open();
        store.SetInt("cash", 10);
        store.Flush();
        var written = File.ReadAllText(SavePath);

        store.SetInt("cash", 20);

        Assert.Equal(20, store.GetInt("cash"));
        Assert.Equal(written, File.ReadAllText(SavePath));
        Assert.Equal(10, Open().GetInt("cash"));
        store.Flush();
        Assert.Equal(20, Open().GetInt("cash"));
    }

    [Fact]
    public void A_flush_with_nothing_changed_writes_nothing()
    {
        var store = Open();
        store.Flush();
        Assert.False(File.Exists(SavePath));

        store.SetInt("level", 2);
        store.Flush();
        File.Delete(SavePath);
        store.Flush();

        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void A_running_game_writes_the_changes_of_a_frame_at_its_end()
    {
        var store = Open();
        LoggingComponent saver = null!;
        using var rig = new EngineRig(() => saver = LoggingComponent.Create("Saver"), store);
        rig.Host.Step();
        saver.DuringUpdate = self =>
        {
            self.DuringUpdate = null;
            Prefs.SetInt("cash", 125);
            Assert.False(File.Exists(SavePath));
        };
        saver.DuringLateUpdate = _ => Assert.False(File.Exists(SavePath));

        rig.Host.Step();

        Assert.Equal(125, Open().GetInt("cash"));
        Assert.Equal(["save.json"], _folder.FileNames());
    }

    public static TheoryData<byte[]> BrokenFiles => new()
    {
        { new byte[] { 0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28, 0x7B } },
        { [.. "{\"name\": \""u8, 0xC3, 0x28, 0xFF, .. "\"}"u8] },
        { [.. "{\""u8, 0xFE, .. "\": 1}"u8] },
        { Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { Encoding.UTF8.GetBytes("{\"cash\": 120, \"level\": ") },
        { Encoding.UTF8.GetBytes("") },
        { Encoding.UTF8.GetBytes("\"just text\"") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_cannot_be_read_is_moved_aside_with_one_line_and_the_store_starts_empty(byte[] content)
    {
        File.WriteAllBytes(SavePath, content);

        var store = Open();

        var movedTo = SavePath + ".corrupt-20240305-142233";
        Assert.Equal(movedTo, store.MovedAsidePath);
        Assert.Equal(["save.json.corrupt-20240305-142233"], _folder.FileNames());
        Assert.Equal(content, File.ReadAllBytes(movedTo));
        var lines = _diagnostics.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(movedTo, Assert.Single(lines), StringComparison.Ordinal);
        Assert.Empty(store.Values);
        Assert.False(store.HasKey("cash"));

        store.SetInt("cash", 5);
        store.Flush();
        Assert.Equal(5, Open().GetInt("cash"));
    }

    [Fact]
    public void A_second_broken_file_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(SavePath, "broken once");
        Open();
        File.WriteAllText(SavePath, "broken twice");

        var store = Open();

        Assert.Equal(["save.json.corrupt-20240305-142233", "save.json.corrupt-20240305-142233-2"], _folder.FileNames());
        Assert.Equal("broken twice", File.ReadAllText(store.MovedAsidePath!));
    }

    [Fact]
    public void Values_of_another_type_read_as_absent_and_are_kept_when_the_file_is_rewritten()
    {
        File.WriteAllText(SavePath, """
            {
              "cash": "lots",
              "ratio": 1.5,
              "huge": 3000000000,
              "flags": [1, 2, {"x": null}],
              "on": true,
              "level": 3,
              "name": "Bay 1"
            }
            """);
        var store = Open();

        Assert.Equal(7, store.GetInt("cash", 7));
        Assert.Equal(7, store.GetInt("ratio", 7));
        Assert.Equal(7, store.GetInt("huge", 7));
        Assert.Equal("none", store.GetString("level", "none"));
        Assert.Equal("none", store.GetString("flags", "none"));
        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal("Bay 1", store.GetString("name"));

        store.SetInt("level", 4);
        store.Flush();

        using var rewritten = JsonDocument.Parse(File.ReadAllText(SavePath));
        var root = rewritten.RootElement;
        Assert.Equal("lots", root.GetProperty("cash").GetString());
        Assert.Equal(1.5, root.GetProperty("ratio").GetDouble());
        Assert.Equal(3000000000L, root.GetProperty("huge").GetInt64());
        Assert.Equal("[1,2,{\"x\":null}]", JsonSerializer.Serialize(root.GetProperty("flags")));
        Assert.True(root.GetProperty("on").GetBoolean());
        Assert.Equal(4, root.GetProperty("level").GetInt32());
        Assert.Equal("Bay 1", root.GetProperty("name").GetString());
        Assert.Empty(_diagnostics.ToString());
    }

    public void Dispose()
    {
        _diagnostics.Dispose();
        _folder.Dispose();
    }

    private JsonFileSettingsStore Open() => new(SavePath, new FixedTimeProvider(s_brokenAt), _diagnostics);
}
