using Lugnut.Game.Stacking;

namespace Lugnut.Game.Presentation;

/// <summary>
/// Whether a producing station has stalled, judged at the end of the frame in which its machine said it
/// was done: the machine raises that before its products are put on the output pile, so judging at once
/// would miss the output filling up with this very cycle's products (asked in a frame's end-of-frame pass
/// itself, it judges in the next frame's). Stalled means the input pile is empty
/// or the output pile full; a pile that is not set does not count. One reusable check per effect: asking
/// again while one is pending changes nothing, so nothing is allocated per cycle.
/// </summary>
public sealed class StationStallCheck(Component owner, Action onStalled) : IEnumerator, IDisposable
{
    private StackManager? _input;
    private StackManager? _output;
    private bool _pending;
    private bool _waited;

    // Read after the first step: the one wait, to the end of the frame the check was asked in.
    public object? Current => Wait.EndOfFrame;

    public static bool IsStalled(StackManager? input, StackManager? output) =>
        (input.IsAlive() && !input!.HasAnyItem) || (output.IsAlive() && !output!.HasCapacity);

    /// <summary>Judges the station at the end of this frame and calls back if it has stalled.</summary>
    public void Schedule(StackManager? input, StackManager? output)
    {
        _input = input;
        _output = output;
        if (_pending)
        {
            return;
        }

        _pending = true;
        _waited = false;
        owner.StartPooledRoutine(this);
    }

    public void Cancel()
    {
        if (_pending)
        {
            owner.StopPooledRoutine(this);
            _pending = false;
        }
    }

    public bool MoveNext()
    {
        if (!_pending)
        {
            return false;
        }

        if (!_waited)
        {
            _waited = true;
            return true;
        }

        _pending = false;
        if (IsStalled(_input, _output))
        {
            onStalled();
        }

        return false;
    }

    public void Reset() => throw new NotSupportedException("Schedule the check again instead.");

    public void Dispose() => _pending = false;
}
