/*
 * Checks how the store treats a save path that is not a plain file in a writable folder. Links are
 * followed to their end and the target is written while the links stay as they are; a pipe or
 * device is left unopened, and a folder that cannot be written turns saving off. In the failing
 * cases the store still opens and holds values in memory, and the trouble shows in SaveProblem and
 * in the reported lines. Each test sets up the path on the real file system and then opens,
 * changes and flushes a store.
 */
using System.Diagnostics;
using Lugnut.Engine.Storage;

namespace Lugnut.Engine.Tests.Storage;

/// <summary>Saves that are links, pipes, devices and folders that cannot be written.</summary>
public sealed class SaveFileKindTests : IDisposable
{
    private readonly SaveFolderRig _rig = new();

    [Fact]
    public void A_save_that_is_a_link_is_written_beside_its_target_and_stays_a_link()
    {
        var real = Directory.CreateDirectory(_rig.Folder.File("synced")).FullName;
        var target = Path.Combine(real, "garage.json");
        File.WriteAllText(target, """{"PlayerMoney": 120}""");
        File.CreateSymbolicLink(_rig.SavePath, target);

        var store = _rig.Open();
        Assert.Equal(120, store.GetInt("PlayerMoney"));
        store.SetInt("PlayerMoney", 300);
        store.Flush();

        Assert.Equal(target, store.TargetPath);
        // Renaming a new file over the link itself would turn it into a regular file, and
        // LinkTarget would then be null.
        Assert.Equal(target, new FileInfo(_rig.SavePath).LinkTarget);
        Assert.Equal(300, _rig.SavedInt("PlayerMoney", target));
        // The target's folder holds the save alone: the temporary file is gone, and the lock file
        // of the store, still open here, is not in it.
        Assert.Equal(["garage.json"], Directory.GetFiles(real).Select(Path.GetFileName));
        Assert.Empty(_rig.Lines);
    }

    [Fact]
    public void A_chain_of_relative_links_is_followed_to_the_file_at_its_end()
    {
        var real = Directory.CreateDirectory(_rig.Folder.File("real")).FullName;
        File.WriteAllText(Path.Combine(real, "save.json"), """{"LN": 3}""");
        // A relative target counts from the folder the link is in, not from the current directory,
        // so the chain runs save.json, middle.json, real/save.json.
        File.CreateSymbolicLink(_rig.Folder.File("middle.json"), "real/save.json");
        File.CreateSymbolicLink(_rig.SavePath, "middle.json");

        var store = _rig.Open();
        store.SetInt("LN", 4);
        store.Flush();

        Assert.Equal(4, _rig.SavedInt("LN", Path.Combine(real, "save.json")));
        Assert.Equal("middle.json", new FileInfo(_rig.SavePath).LinkTarget);
        Assert.Equal("real/save.json", new FileInfo(_rig.Folder.File("middle.json")).LinkTarget);
    }

    [Fact]
    public void A_dangling_link_is_no_save_says_where_it_points_and_the_first_save_creates_the_target()
    {
        var target = _rig.Folder.File("elsewhere.json");
        File.CreateSymbolicLink(_rig.SavePath, target);

        var store = _rig.Open();

        Assert.Empty(store.Values);
        // The report comes on opening, before any write, and stays the only line up to here.
        Assert.Contains($"is a link to '{target}', which does not exist", Assert.Single(_rig.Lines), StringComparison.Ordinal);
        store.SetInt("PlayerMoney", 5);
        store.Flush();
        Assert.Equal(5, _rig.SavedInt("PlayerMoney", target));
        Assert.Equal(target, new FileInfo(_rig.SavePath).LinkTarget);
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void A_link_into_a_folder_that_is_not_there_creates_no_folder_and_saving_fails_visibly()
    {
        var missingFolder = _rig.Folder.File("unplugged-drive");
        File.CreateSymbolicLink(_rig.SavePath, Path.Combine(missingFolder, "save.json"));

        var store = _rig.Open();
        store.SetInt("PlayerMoney", 5);
        store.Flush();

        // A missing folder may be a drive that is not mounted, so the path behind a link is not
        // created, unlike the store's own save folder.
        Assert.False(Directory.Exists(missingFolder));
        Assert.NotNull(store.SaveProblem);
        // One line comes from opening and one from the failed flush, in that order.
        Assert.Equal(2, _rig.Lines.Length);
        Assert.Contains("whose folder does not exist", _rig.Lines[0], StringComparison.Ordinal);
        Assert.StartsWith("Could not write the save file", _rig.Lines[1], StringComparison.Ordinal);
    }

    public static TheoryData<string> NotFiles => new() { "named pipe", "link to a device" };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task A_save_that_is_not_a_regular_file_is_never_opened_nor_replaced(string kind)
    {
        // The cases need mkfifo and /dev/null; on other systems they pass without checking
        // anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        if (kind == "named pipe")
        {
            MakePipe(_rig.SavePath);
        }
        else
        {
            File.CreateSymbolicLink(_rig.SavePath, "/dev/null");
        }

        // Opening a pipe to read waits for a writer: if the store opened it, this would never return.
        var store = await Task.Run(() => _rig.Open()).WaitAsync(TimeSpan.FromSeconds(30));
        // The value is accepted in memory, but the flush must neither write it nor add a second
        // line to the one from opening.
        store.SetInt("PlayerMoney", 5);
        store.Flush();

        Assert.Contains(kind == "named pipe" ? "is a named pipe, not a file: it was not opened" : "is a device, not a file: it was not opened", Assert.Single(_rig.Lines), StringComparison.Ordinal);
        Assert.NotNull(store.SaveProblem);
        // Asked again after the flush, since a write that renamed a file over the path would have
        // made it a regular file.
        Assert.Equal(kind == "named pipe" ? FileKind.NamedPipe : FileKind.Device, FileKinds.Of(_rig.SavePath));
        // The system lists entries in no fixed order, so the names are sorted before they are
        // compared.
        Assert.Equal(["save.json", "save.json.lock"], Directory.GetFileSystemEntries(_rig.Folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_broken_save_in_a_folder_that_cannot_be_written_is_left_alone_and_the_game_starts_fresh_without_saving()
    {
        // /proc/self can be read but not written by anyone, root included; its files are not JSON.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The text starts with "Name:", so parsing fails, and the file cannot be moved aside
        // either, which leaves the store only the choice of running without saving.
        const string unwritable = "/proc/self/status";
        var store = _rig.Open(path: unwritable);
        store.SetInt("PlayerMoney", 5);
        store.Flush();

        var line = Assert.Single(_rig.Lines);
        Assert.Contains("cannot be read", line, StringComparison.Ordinal);
        Assert.Contains("its folder cannot be written", line, StringComparison.Ordinal);
        Assert.Contains("starts fresh and saves nothing", line, StringComparison.Ordinal);
        // Nothing of the unreadable file may have become a value; only the key set above is
        // allowed.
        Assert.DoesNotContain(store.Values, pair => pair.Key != "PlayerMoney");
        // The lock file would have to be created in the same unwritable folder, so the store runs
        // without a lock.
        Assert.False(store.HoldsLock);
        Assert.NotNull(store.SaveProblem);
        Assert.StartsWith("Name:", File.ReadAllText(unwritable), StringComparison.Ordinal);
    }

    public void Dispose() => _rig.Dispose();

    private static void MakePipe(string path)
    {
        // The path is passed as one item of an argument list, so spaces in it need no quoting.
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
