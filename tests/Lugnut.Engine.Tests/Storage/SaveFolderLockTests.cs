/*
 * Checks that an open store keeps a second one off its save folder and that closing the holder
 * frees it; the lock file stays on the disk, so finding it there does not mean that the folder is
 * in use.
 */
using Lugnut.Engine.Storage;

namespace Lugnut.Engine.Tests.Storage;

public sealed class SaveFolderLockTests : IDisposable
{
    private readonly SaveFolderRig _rig = new();

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_and_names_the_folder()
    {
        var first = _rig.Open();
        first.SetInt("cash", 10);
        first.Flush();

        var refused = Assert.Throws<SaveFolderInUseException>(() => _rig.Open());

        Assert.Equal(_rig.Folder.Path, refused.Folder);
        Assert.True(first.HoldsLock);
        Assert.Equal(10, _rig.SavedInt("cash"));
    }

    [Fact]
    public void The_lock_is_free_once_the_holder_is_closed()
    {
        var first = _rig.Open();
        first.SetInt("cash", 10);
        // Closing also writes the pending 10; there is no Flush before it.
        first.Dispose();

        var second = _rig.Open();

        Assert.True(second.HoldsLock);
        Assert.Equal(10, second.GetInt("cash"));
        Assert.True(File.Exists(_rig.Folder.File(SaveFolderLock.FileName)));
    }

    public void Dispose() => _rig.Dispose();
}
