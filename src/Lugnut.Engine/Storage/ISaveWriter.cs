namespace Lugnut.Engine.Storage;

/// <summary>
/// Runs the store's file writes. The store calls it from the main thread only, hands it one write at a time
/// (never while <see cref="IsBusy"/>) and reads the write's outcome once it is no longer busy. The engine's
/// own writer runs the write at once; a host may run it on a thread of its own so a frame never waits for
/// the disk.
/// </summary>
public interface ISaveWriter : IDisposable
{
    /// <summary>True from <see cref="Start"/> until the write has finished (what it wrote is then visible to the caller).</summary>
    bool IsBusy { get; }

    /// <summary>Runs <paramref name="write"/>, now or on another thread; it reports its own failures.</summary>
    void Start(Action write);

    /// <summary>Returns once no write is running.</summary>
    void WaitUntilIdle();
}
