using Lugnut.Engine.Core;

namespace Lugnut.Engine.Routines;

/// <summary>
/// Handle of a running routine. Yield it from another routine to wait until it has ended; pass it to
/// <see cref="Component.StopRoutine"/> to stop it.
/// </summary>
public sealed class Routine
{
    private readonly List<System.Collections.IEnumerator> _stack = new(2);
    private List<Routine>? _waiters;

    internal Routine(Component owner, System.Collections.IEnumerator body, bool isPooled = false)
    {
        Owner = owner;
        IsPooled = isPooled;
        _stack.Add(body);
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the routine was stopped before reaching its end.</summary>
    public bool WasStopped { get; private set; }

    internal Component Owner { get; private set; }

    /// <summary>Started without a handle for the caller, so the scheduler may reuse this object once it has ended.</summary>
    internal bool IsPooled { get; }

    internal bool IsStepping { get; set; }

    internal WaitKind Waiting { get; set; }

    /// <summary>Frame in which the routine last yielded; waits never resume within that frame.</summary>
    internal int YieldFrame { get; set; }

    /// <summary>Loop phase tick at the last yield, so that an end-of-frame wait resumes once per frame.</summary>
    internal long YieldTick { get; set; }

    internal double ResumeAtTime { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    internal System.Collections.IEnumerator Top => _stack[^1];

    /// <summary>The iterator the routine was started with, while it still runs; null once it has been let go.</summary>
    internal System.Collections.IEnumerator? Body => _stack.Count > 0 ? _stack[0] : null;

    /// <summary>Makes an ended pooled routine new again for another owner and body.</summary>
    internal void Reuse(Component owner, System.Collections.IEnumerator body)
    {
        Owner = owner;
        IsDone = false;
        WasStopped = false;
        IsStepping = false;
        Waiting = WaitKind.None;
        YieldFrame = 0;
        YieldTick = 0;
        ResumeAtTime = 0;
        Condition = null;
        Awaited = null;
        _waiters = null;
        _stack.Clear();
        _stack.Add(body);
    }

    internal int Depth => _stack.Count;

    internal void Push(System.Collections.IEnumerator nested) => _stack.Add(nested);

    /// <summary>Drops the innermost iterator after it has finished; true while an outer one is left.</summary>
    internal bool PopFinished()
    {
        _stack.RemoveAt(_stack.Count - 1);
        return _stack.Count > 0;
    }

    internal void AddWaiter(Routine waiter) => (_waiters ??= []).Add(waiter);

    internal List<Routine>? TakeWaiters()
    {
        var waiters = _waiters;
        _waiters = null;
        return waiters;
    }

    internal void MarkDone(bool stopped)
    {
        IsDone = true;
        WasStopped = stopped;
        Condition = null;
        Awaited = null;
    }

    /// <summary>Runs the <c>finally</c> blocks of every iterator still on the stack, innermost first.</summary>
    internal void DisposeIterators()
    {
        for (var i = _stack.Count - 1; i >= 0; i--)
        {
            (_stack[i] as IDisposable)?.Dispose();
        }

        _stack.Clear();
    }
}
