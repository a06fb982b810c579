using Lugnut.Engine.Storage;

namespace Lugnut.Engine.Tests.Fixtures;

/// <summary>
/// A save writer that counts the writes it is given and, when told to hold them, keeps each one running
/// (busy) until the test finishes it, as a slow disk on a writer thread would.
/// </summary>
public sealed class CountingSaveWriter : ISaveWriter
{
    private Action? _held;

    public bool HoldWrites { get; set; }

    public int Started { get; private set; }

    public bool IsBusy => _held is not null;

    public void Start(Action write)
    {
        Assert.False(IsBusy, "The store started a write while one was running.");
        Started++;
        if (HoldWrites)
        {
            _held = write;
        }
        else
        {
            write();
        }
    }

    /// <summary>Finishes the write being held.</summary>
    public void Finish()
    {
        var write = Assert.IsType<Action>(_held);
        _held = null;
        write();
    }

    public void WaitUntilIdle()
    {
        if (_held is not null)
        {
            Finish();
        }
    }

    public void Dispose()
    {
    }
}
