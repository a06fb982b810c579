using System.Collections;
using Lugnut.Engine.Core;
using Lugnut.Engine.Timing;

namespace Lugnut.Engine.Routines;

/// <summary>
/// Runs the routines of one engine run. A routine's first step runs inside <see cref="Start"/>; later steps
/// run in <see cref="ResumeFrameWaits"/> (next frame, seconds, conditions, ended routines) or
/// <see cref="ResumeEndOfFrameWaits"/>. A routine that finishes resumes the routines waiting on it at once.
/// </summary>
internal sealed class RoutineScheduler(FrameClock clock)
{
    /// <summary>Iterator steps one resume may take without yielding before it is taken for an endless loop.</summary>
    private const int MaxStepsWithoutYield = 100_000;

    private readonly List<Routine> _active = [];
    private readonly Stack<Routine> _free = new();
    private long _tick;

    public int ActiveCount => _active.Count;

    public Routine Start(Component owner, IEnumerator body) => Run(new Routine(owner, body));

    /// <summary>
    /// Starts a routine whose handle nobody keeps, on a recycled handle: a stream of short routines (an
    /// item's flight every tenth of a second) then allocates nothing once the pool has grown to the number
    /// running at once. It is stopped by its iterator (<see cref="Component.StopPooledRoutine"/>) or with its
    /// owner (<see cref="Component.StopAllRoutines"/>, the owner's object going inactive, its destruction).
    /// </summary>
    public void StartPooled(Component owner, IEnumerator body)
    {
        if (_free.TryPop(out var routine))
        {
            routine.Reuse(owner, body);
        }
        else
        {
            routine = new Routine(owner, body, isPooled: true);
        }

        Run(routine);
    }

    private Routine Run(Routine routine)
    {
        var owner = routine.Owner;
        if (!owner.IsAlive() || !owner.gameObject.activeInHierarchy)
        {
            routine.MarkDone(stopped: true);
            Recycle(routine);
            return routine;
        }

        _active.Add(routine);
        owner.AddRoutine(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (routine.IsDone)
        {
            return;
        }

        routine.MarkDone(stopped: true);
        routine.Owner.RemoveRoutine(routine);
        if (!routine.IsStepping)
        {
            routine.DisposeIterators();
        }

        // Waiters of a stopped routine notice in the next frame pass; resuming them here would run
        // arbitrary routine code inside whatever called Stop (an OnDisable, a state change).
    }

    /// <summary>Step 4 of the frame: resumes routines waiting for the next frame, for time, for a condition or for another routine.</summary>
    public void ResumeFrameWaits()
    {
        _tick++;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _active[i];
            if (!routine.IsDone && IsReadyThisFrame(routine))
            {
                Step(routine);
            }
        }

        RemoveFinished();
    }

    /// <summary>Step 7 of the frame: resumes routines waiting for the end of the frame.</summary>
    public void ResumeEndOfFrameWaits()
    {
        _tick++;
        var passTick = _tick;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _active[i];
            if (!routine.IsDone && routine.Waiting == WaitKind.EndOfFrame && routine.YieldTick < passTick)
            {
                Step(routine);
            }
        }

        RemoveFinished();
    }

    private bool IsReadyThisFrame(Routine routine)
    {
        if (routine.YieldFrame >= clock.FrameCount)
        {
            return false;
        }

        return routine.Waiting switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => clock.Time + 1e-6 >= routine.ResumeAtTime,
            WaitKind.Condition => routine.Condition!(),
            WaitKind.Routine => routine.Awaited!.IsDone,
            _ => false,
        };
    }

    private void Step(Routine routine)
    {
        // The wait's own test may have ended the routine (a condition that destroys its object).
        if (routine.IsDone)
        {
            return;
        }

        routine.Waiting = WaitKind.None;
        var steps = 0;
        while (true)
        {
            var iterator = routine.Top;
            bool advanced;
            routine.IsStepping = true;
            try
            {
                advanced = iterator.MoveNext();
            }
            catch
            {
                // A routine that throws is over: end it (its finally blocks run) before the error goes on.
                routine.IsStepping = false;
                Stop(routine);
                throw;
            }
            finally
            {
                routine.IsStepping = false;
            }

            if (routine.IsDone || !routine.Owner.IsAlive() || !routine.Owner.gameObject.activeInHierarchy)
            {
                // Stopped from inside its own step (StopRoutine, a state change, its object destroyed or made
                // inactive). An iterator that has just ended has let itself go (a pooled one may already run
                // elsewhere), so only the ones still running are disposed.
                if (!advanced)
                {
                    routine.PopFinished();
                }

                Stop(routine);
                routine.DisposeIterators();
                return;
            }

            if (!advanced)
            {
                if (routine.PopFinished())
                {
                    continue;
                }

                Finish(routine);
                return;
            }

            if (++steps > MaxStepsWithoutYield)
            {
                // End it for good (its finally blocks run) so that it neither lingers nor resumes later.
                Stop(routine);
                throw new InvalidOperationException($"A routine of '{routine.Owner}' ran {MaxStepsWithoutYield} steps without waiting; it never yields a wait.");
            }

            if (Suspend(routine, iterator.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; false when it goes on at once (a nested iterator was pushed).</summary>
    private bool Suspend(Routine routine, object? instruction)
    {
        switch (instruction)
        {
            case IEnumerator nested:
                routine.Push(nested);
                return false;
            case WaitForSeconds wait:
                routine.Waiting = WaitKind.Seconds;
                routine.ResumeAtTime = clock.Time + wait.seconds;
                break;
            case WaitUntil wait:
                routine.Waiting = WaitKind.Condition;
                routine.Condition = wait.condition;
                break;
            case WaitForEndOfFrame:
                routine.Waiting = WaitKind.EndOfFrame;
                break;
            case Routine awaited when !awaited.IsDone:
                routine.Waiting = WaitKind.Routine;
                routine.Awaited = awaited;
                awaited.AddWaiter(routine);
                break;
            default:
                // null, an ended routine and anything unknown: the next frame.
                routine.Waiting = WaitKind.NextFrame;
                break;
        }

        routine.YieldFrame = clock.FrameCount;
        routine.YieldTick = _tick;
        return true;
    }

    private void Finish(Routine routine)
    {
        routine.MarkDone(stopped: false);
        routine.Owner.RemoveRoutine(routine);
        var waiters = routine.TakeWaiters();
        if (waiters is null)
        {
            return;
        }

        foreach (var waiter in waiters)
        {
            if (!waiter.IsDone && waiter.Waiting == WaitKind.Routine && waiter.Awaited == routine)
            {
                waiter.Awaited = null;
                Step(waiter);
            }
        }
    }

    private void RemoveFinished()
    {
        foreach (var routine in _active)
        {
            if (routine.IsDone)
            {
                Recycle(routine);
            }
        }

        _active.RemoveAll(static routine => routine.IsDone);
    }

    /// <summary>Keeps an ended pooled routine for the next <see cref="StartPooled"/>; its iterators have been let go.</summary>
    private void Recycle(Routine routine)
    {
        if (routine.IsPooled && !routine.IsStepping)
        {
            routine.DisposeIterators();
            _free.Push(routine);
        }
    }
}
