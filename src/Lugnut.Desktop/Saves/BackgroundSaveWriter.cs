using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Saves;

/// <summary>
/// Runs the save's writes on a thread of their own, so a frame never waits for the disk: the store takes
/// its snapshot on the main thread and hands over one write at a time. The engine may not start threads;
/// the desktop host may, so the thread lives here and the engine's store only sees <see cref="ISaveWriter"/>.
/// </summary>
internal sealed class BackgroundSaveWriter : ISaveWriter
{
    private readonly Thread _thread;
    private readonly SemaphoreSlim _work = new(0);
    private readonly ManualResetEventSlim _idle = new(initialState: true);
    private Action? _write;
    private volatile bool _stopping;

    public BackgroundSaveWriter()
    {
        // A background thread never keeps the process alive; the store waits for it before the game exits.
        _thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        _thread.Start();
    }

    /// <summary>
    /// Busy exactly while the idle signal is down: one flag for both, so a write started the moment the last
    /// one ends can never have its idle signal raised by the end of the one before.
    /// </summary>
    public bool IsBusy => !_idle.IsSet;

    public void Start(Action write)
    {
        ArgumentNullException.ThrowIfNull(write);
        if (IsBusy)
        {
            throw new InvalidOperationException("A save write is still running.");
        }

        _write = write;
        _idle.Reset();
        _work.Release();
    }

    public void WaitUntilIdle() => _idle.Wait();

    public void Dispose()
    {
        WaitUntilIdle();
        _stopping = true;
        _work.Release();
        _thread.Join();
        _work.Dispose();
        _idle.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            _work.Wait();
            if (_stopping)
            {
                return;
            }

            // The write reports its own failures; raising the idle signal publishes what it wrote.
            try
            {
                _write!();
            }
            finally
            {
                _write = null;
                _idle.Set();
            }
        }
    }
}
