namespace Lugnut.Engine.Storage;

/// <summary>Runs each write at once, on the caller's thread: the writer of tests and of hosts without a thread of their own.</summary>
internal sealed class InlineSaveWriter : ISaveWriter
{
    public bool IsBusy => false;

    public void Start(Action write)
    {
        ArgumentNullException.ThrowIfNull(write);
        write();
    }

    public void WaitUntilIdle()
    {
    }

    public void Dispose()
    {
    }
}
