/*
 * Runs a JsonFileSettingsStore against real files in a temporary folder and checks what it keeps
 * in memory, what it puts on the disk and what it reports. SaveFolderRig opens the stores and
 * hands them a clock that moves only by hand and a text buffer for reports, so stamped file names
 * and report lines can be compared exactly. A test usually prepares the file at SavePath, opens a
 * store, changes values, flushes, and then reads the disk without the store. Values change in
 * memory first and reach the file at a flush, at a frame's end or when the store is closed.
 */
using System.Text;
using System.Text.Json;
using Lugnut.Engine.Storage;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Storage;

public sealed class JsonFileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so no
    /// case sees another's folder, clock or reported lines.
    /// </summary>
    private readonly SaveFolderRig _rig = new();

    private string SavePath => _rig.SavePath;

    [Fact]
    public void Values_written_at_flush_read_back_from_the_file_in_a_new_store()
    {
        var store = _rig.Open();
        store.SetInt("zero", 0);
        store.SetInt("negative", -5);
        store.SetInt("max", int.MaxValue);
        store.SetInt("min", int.MinValue);
        store.SetString("empty", "");
        store.SetString("quoted", "a \"quoted\" \\ path");
        store.SetString("unicode", "Ölwechsel 🚗\nline two");
        // Set and deleted between two flushes, so the key must leave no trace in the file.
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        store.Flush();
        // Reopen closes the first store before opening the next; a second store on a folder that
        // is still held would throw SaveFolderInUseException.
        var reopened = _rig.Reopen(store);

        // The default of 99 differs from the saved 0, so a lost key cannot pass for a stored zero.
        Assert.Equal(0, reopened.GetInt("zero", 99));
        Assert.Equal(-5, reopened.GetInt("negative"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal("a \"quoted\" \\ path", reopened.GetString("quoted"));
        Assert.Equal("Ölwechsel 🚗\nline two", reopened.GetString("unicode"));
        Assert.False(reopened.HasKey("gone"));
        Assert.False(reopened.HasKey("never set"));
        // The reopened store is still open and holds the lock file; no temporary file may remain
        // beside the save.
        Assert.Equal(["save.json", "save.json.lock"], _rig.Folder.FileNames());
        Assert.Empty(_rig.Lines);
    }

    [Fact]
    public void A_file_saved_by_an_editor_with_a_byte_order_mark_still_reads()
    {
        // The three leading bytes are the UTF-8 byte order mark, which is not part of the JSON
        // text; the empty report list below shows that the file was not treated as broken.
        File.WriteAllBytes(SavePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"PlayerMoney\": 120}")]);

        var store = _rig.Open();

        Assert.Equal(120, store.GetInt("PlayerMoney"));
        Assert.Empty(_rig.Lines);
    }

    [Fact]
    public void A_change_is_visible_at_once_but_reaches_the_file_only_at_flush()
    {
        var store = _rig.Open();
        store.SetInt("cash", 10);
        store.Flush();
        // Kept so that the later comparison covers the whole text of the file, not just the one
        // value.
        var written = File.ReadAllText(SavePath);

        store.SetInt("cash", 20);

        Assert.Equal(20, store.GetInt("cash"));
        Assert.Equal(written, File.ReadAllText(SavePath));
        Assert.Equal(10, _rig.SavedInt("cash"));
        store.Flush();
        Assert.Equal(20, _rig.SavedInt("cash"));
    }

    [Fact]
    public void A_save_folder_removed_while_the_game_runs_is_made_again_by_the_next_write()
    {
        // The test only names this folder and never creates it, so the store has to make it for
        // the first write as well as after the deletion.
        var folder = _rig.Folder.File("saves");
        var path = Path.Combine(folder, "save.json");
        var store = _rig.Open(path: path);
        store.SetInt("cash", 1);
        store.Flush();
        Directory.Delete(folder, recursive: true);

        store.SetInt("cash", 2);
        store.Flush();

        Assert.Equal(2, _rig.SavedInt("cash", path));
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void A_flush_with_nothing_changed_writes_nothing()
    {
        var store = _rig.Open();
        // A store that was just opened has no change to save, so not even an empty save appears.
        store.Flush();
        Assert.False(File.Exists(SavePath));

        store.SetInt("level", 2);
        store.Flush();
        // Deleting the file behind the store's back makes an unwanted write visible: a flush that
        // wrote without a change would bring the file back.
        File.Delete(SavePath);
        store.Flush();

        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void A_running_game_writes_the_changes_of_a_frame_at_its_end()
    {
        var store = _rig.Open();
        LoggingComponent saver = null!;
        using var rig = new EngineRig(() => saver = LoggingComponent.Create("Saver"), store);
        // One frame runs before the hooks are set, because the scene callback must have assigned
        // saver by the time it is used below.
        rig.Host.Step();
        saver.DuringUpdate = self =>
        {
            // Clears itself so that the value is set in one frame only.
            self.DuringUpdate = null;
            Prefs.SetInt("cash", 125);
            Assert.False(File.Exists(SavePath));
        };
        // LateUpdate comes after Update in the same frame, so a file missing here but present
        // after Step was written at the frame's end. This hook is not cleared and would also run
        // in any further frame, when the file exists.
        saver.DuringLateUpdate = _ => Assert.False(File.Exists(SavePath));

        rig.Host.Step();

        Assert.Equal(125, _rig.SavedInt("cash"));
        Assert.Equal(["save.json", "save.json.lock"], _rig.Folder.FileNames());
    }

    /// <summary>
    /// Broken covers more than bad syntax: some rows have bytes that are not valid UTF-8, inside a
    /// value or a key, and others are valid JSON whose root is an array or a string where the store
    /// needs an object.
    /// </summary>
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

        var store = _rig.Open();

        // The suffix is the time of the rig's clock, which this test does not move, so the full
        // name is known in advance.
        var movedTo = SavePath + ".corrupt-20240305-142233";
        Assert.Equal(movedTo, store.MovedAsidePath);
        Assert.Equal(["save.json.corrupt-20240305-142233", "save.json.lock"], _rig.Folder.FileNames());
        Assert.Equal(content, File.ReadAllBytes(movedTo));
        // Assert.Single fails unless there is exactly one line and then returns it, so this checks
        // both the count and the text.
        Assert.Contains(movedTo, Assert.Single(_rig.Lines), StringComparison.Ordinal);
        Assert.Empty(store.Values);
        Assert.False(store.HasKey("cash"));
        Assert.Null(store.SaveProblem);

        // Moving the file aside must not switch saving off: Reopen closes the store, which writes
        // the 5, and the new store reads it back.
        store.SetInt("cash", 5);
        Assert.Equal(5, _rig.Reopen(store).GetInt("cash"));
    }

    [Fact]
    public void A_second_broken_file_in_the_same_second_does_not_overwrite_the_first()
    {
        File.WriteAllText(SavePath, "broken once");
        // Closing the store frees the folder lock for the next Open. The clock stays put, so both
        // broken files get the same time stamp and the second needs the added "-2".
        _rig.Open().Dispose();
        File.WriteAllText(SavePath, "broken twice");

        var store = _rig.Open();

        Assert.Equal(["save.json.corrupt-20240305-142233", "save.json.corrupt-20240305-142233-2", "save.json.lock"], _rig.Folder.FileNames());
        Assert.Equal("broken twice", File.ReadAllText(store.MovedAsidePath!));
    }

    [Fact]
    public void Values_the_game_does_not_read_are_kept_as_they_were_when_the_file_is_rewritten()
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
        var store = _rig.Open();

        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal("Bay 1", store.GetString("name"));
        // Changing one value makes the store dirty; without it the flush would write nothing and
        // the checks below would read the old file.
        store.SetInt("level", 4);
        store.Flush();

        using var rewritten = JsonDocument.Parse(File.ReadAllText(SavePath));
        var root = rewritten.RootElement;
        Assert.Equal("lots", root.GetProperty("cash").GetString());
        Assert.Equal(1.5, root.GetProperty("ratio").GetDouble());
        // 3000000000 is above int.MaxValue (2147483647), so it survives only if the store keeps
        // the saved number itself and not an int made from it.
        Assert.Equal(3000000000L, root.GetProperty("huge").GetInt64());
        Assert.Equal("[1,2,{\"x\":null}]", JsonSerializer.Serialize(root.GetProperty("flags")));
        Assert.True(root.GetProperty("on").GetBoolean());
        Assert.Equal(4, root.GetProperty("level").GetInt32());
        Assert.Equal("Bay 1", root.GetProperty("name").GetString());
        // Odd values are reported when they are read as the wrong type, not on opening or saving,
        // and only the sound "level" and "name" were read.
        Assert.Empty(_rig.Lines);
    }

    /// <summary>
    /// A value that is no number gives the default, 40. A number is brought into 0 to int.MaxValue:
    /// 99.5 loses its fraction and becomes 99, while -99.5 is reported as below 0 and not as a
    /// fraction. 1e400 is too big even for a double, yet it counts as above the maximum. The
    /// message quotes the value as it stands in the file.
    /// </summary>
    [Theory]
    [InlineData("\"lots\"", 40, "is \"lots\", not a number: 40 is used")]
    [InlineData("99.5", 99, "is 99.5, not a whole number: 99 is used")]
    [InlineData("3000000000", int.MaxValue, "is 3000000000, above 2147483647: 2147483647 is used")]
    [InlineData("-500", 0, "is -500, below 0: 0 is used")]
    [InlineData("-99.5", 0, "is -99.5, below 0: 0 is used")]
    [InlineData("1e400", int.MaxValue, "is 1e400, above 2147483647: 2147483647 is used")]
    [InlineData("true", 40, "is true, not a number: 40 is used")]
    [InlineData("[7]", 40, "is [7], not a number: 40 is used")]
    public void A_saved_number_of_the_wrong_type_or_range_is_held_in_range_and_reported_once(string saved, int expected, string problem)
    {
        File.WriteAllText(SavePath, $$"""{"PlayerMoney": {{saved}}, "LN": 2}""");
        var store = _rig.Open();

        Assert.Equal(expected, store.GetInt("PlayerMoney", 40, 0, int.MaxValue));
        // The second read must give the same result without adding a second line.
        Assert.Equal(expected, store.GetInt("PlayerMoney", 40, 0, int.MaxValue));
        Assert.Equal(2, store.GetInt("LN", 1, 1, int.MaxValue));

        Assert.Equal([$"The saved value of 'PlayerMoney' {problem}."], _rig.Lines);
        Assert.Equal(_rig.Lines, store.Reports);
    }

    [Fact]
    public void Reading_a_good_value_within_its_range_allocates_nothing()
    {
        File.WriteAllText(SavePath, """{"PlayerMoney": 1500, "LN": 2, "name": "Bay 1"}""");
        var store = _rig.Open();
        // These first reads take any one-time cost, such as compiling the methods, out of the
        // measured stretch.
        store.GetInt("PlayerMoney", 0, 0, int.MaxValue);
        store.GetInt("LN");
        store.GetString("name");

        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = store.GetInt("PlayerMoney", 0, 0, int.MaxValue) + store.GetInt("LN") + store.GetString("name").Length;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 1500 + 2 + 5, the last being the length of "Bay 1".
        Assert.Equal(1507, sum);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Reading_an_integer_as_text_gives_the_default_and_says_so()
    {
        File.WriteAllText(SavePath, """{"name": 12}""");
        var store = _rig.Open();

        Assert.Equal("none", store.GetString("name", "none"));

        Assert.Equal(["The saved value of 'name' is 12, not text: \"none\" is used."], _rig.Lines);
    }

    [Fact]
    public void Every_write_uses_a_temporary_file_of_its_own_and_leaves_none_behind()
    {
        File.WriteAllText(SavePath + ".tmp", "left by an older version");
        File.WriteAllText(SavePath + ".4242-7.tmp", "left by a killed run");
        // Opening clears away both leftovers, the plain .tmp name and the numbered one, before
        // anything is written.
        var store = _rig.Open();

        Assert.Equal(["save.json.lock"], _rig.Folder.FileNames());
        // The value differs in each round, so each flush has a change to write and really goes
        // through a temporary file.
        for (var i = 0; i < 3; i++)
        {
            store.SetInt("cash", i);
            store.Flush();
            Assert.Equal(["save.json", "save.json.lock"], _rig.Folder.FileNames());
        }
    }

    public void Dispose() => _rig.Dispose();
}
