namespace Lugnut.Engine.Storage;

/// <summary>
/// The lock a running game holds on its save folder: an exclusive operating-system lock on a lock file
/// (<c>flock</c> on Unix, a share-none handle on Windows). The system drops it when the process ends in any
/// way, so a killed game never leaves a stale lock, and the file itself is left in place on purpose: deleting
/// it would let a third copy lock a new file while the second still holds the old one.
/// </summary>
internal sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "save.json.lock";

    private readonly FileStream _handle;

    private SaveFolderLock(FileStream handle) => _handle = handle;

    /// <returns>The held lock, or null when no lock file can be made there (an unwritable folder), with the reason.</returns>
    /// <exception cref="SaveFolderInUseException">Another process holds the lock.</exception>
    public static SaveFolderLock? TryTake(string folder, out string? unavailable)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var handle = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            unavailable = null;
            return new SaveFolderLock(handle);
        }
        catch (IOException error) when (IsHeldElsewhere(error))
        {
            throw new SaveFolderInUseException(folder, error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            unavailable = error.Message;
            return null;
        }
    }

    public void Dispose() => _handle.Dispose();

    /// <summary>EWOULDBLOCK from flock (11 on Linux, 35 on macOS and BSD), or a Windows sharing or lock violation.</summary>
    private static bool IsHeldElsewhere(IOException error) =>
        error.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
