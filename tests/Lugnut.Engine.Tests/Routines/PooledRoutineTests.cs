using System.Collections;
using Lugnut.Engine.Core;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Routines;

/// <summary>Routines started without a handle: they run like any routine and their bookkeeping is reused.</summary>
public sealed class PooledRoutineTests
{
    [Fact]
    public void A_pooled_routine_runs_its_first_step_at_once_then_once_a_frame_until_it_ends()
    {
        using var rig = new EngineRig();
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var steps = new Steps(3);

        owner.StartPooledRoutine(steps);
        Assert.Equal(1, steps.Taken);
        rig.Host.StepFrames(5);

        Assert.Equal(3, steps.Taken);
        Assert.Equal(0, rig.Runtime.ActiveRoutineCount);
    }

    [Fact]
    public void StopAllRoutines_and_deactivation_stop_pooled_routines_and_dispose_their_iterators()
    {
        using var rig = new EngineRig();
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var stopped = new Steps(100);
        var deactivated = new Steps(100);

        owner.StartPooledRoutine(stopped);
        owner.StopAllRoutines();
        var other = new GameObject("Other").AddComponent<Owner>();
        other.StartPooledRoutine(deactivated);
        other.gameObject.SetActive(false);
        rig.Host.StepFrames(3);

        Assert.Equal((1, true), (stopped.Taken, stopped.Disposed));
        Assert.Equal((1, true), (deactivated.Taken, deactivated.Disposed));
    }

    [Fact]
    public void StopPooledRoutine_stops_the_routine_of_that_iterator_at_once_and_leaves_the_others_running()
    {
        using var rig = new EngineRig();
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var stopped = new Steps(100);
        var running = new Steps(3);
        var elsewhere = new Steps(100);
        var notRunning = new Steps(3);
        owner.StartPooledRoutine(stopped);
        owner.StartPooledRoutine(running);
        new GameObject("Other").AddComponent<Owner>().StartPooledRoutine(elsewhere);

        owner.StopPooledRoutine(stopped);
        owner.StopPooledRoutine(notRunning);
        owner.StopPooledRoutine(elsewhere);
        Assert.True(stopped.Disposed);
        rig.Host.StepFrames(5);

        Assert.Equal((1, true), (stopped.Taken, stopped.Disposed));
        Assert.Equal((3, false), (running.Taken, running.Disposed));
        Assert.Equal((6, false), (elsewhere.Taken, elsewhere.Disposed));
        Assert.Equal((0, false), (notRunning.Taken, notRunning.Disposed));
    }

    /// <summary>A pooled iterator disposed while it is still inside its own step would go back to its pool while it runs.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_pooled_routine_that_stops_itself_is_disposed_only_once_its_step_has_returned(int stopInStep)
    {
        using var rig = new EngineRig();
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var routine = new SelfStopping(owner, stopInStep);

        owner.StartPooledRoutine(routine);
        rig.Host.StepFrames(5);

        Assert.Equal((stopInStep, true, false), (routine.Taken, routine.Disposed, routine.DisposedInsideStep));
        Assert.Equal(0, rig.Runtime.ActiveRoutineCount);
    }

    /// <summary>A pooled iterator goes back to its pool in <c>Dispose</c>, so one that is never run must still be disposed.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pooled_routine_started_on_an_inactive_or_destroyed_object_never_steps_and_is_disposed_at_once(bool destroyed)
    {
        using var rig = new EngineRig();
        var owner = new GameObject("Owner").AddComponent<Owner>();
        if (destroyed)
        {
            EngineObject.Destroy(owner.gameObject);
        }
        else
        {
            owner.gameObject.SetActive(false);
        }

        var steps = new Steps(3);
        owner.StartPooledRoutine(steps);

        Assert.Equal((0, true), (steps.Taken, steps.Disposed));
        Assert.Equal(0, rig.Runtime.ActiveRoutineCount);
    }

    /// <summary>
    /// An iterator that gives itself back to its pool at its end and then announces the end: the listener
    /// destroys the owner and starts the next routine, which rents the same iterator. The ended routine must
    /// not dispose it again, or the next one's iterator would go back to the pool while it runs.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_iterator_that_has_ended_is_not_disposed_when_its_end_also_ends_the_owner(bool deactivate)
    {
        using var rig = new EngineRig();
        var pool = new Stack<SelfReturning>([new SelfReturning()]);
        var first = new GameObject("First").AddComponent<Owner>();
        var second = new GameObject("Second").AddComponent<Owner>();
        var ended = 0;
        SelfReturning Rent(int steps, Action? onEnd)
        {
            var iterator = pool.Pop();
            iterator.Begin(pool, steps, onEnd);
            return iterator;
        }

        first.StartPooledRoutine(Rent(2, () =>
        {
            ended++;
            if (deactivate)
            {
                first.gameObject.SetActive(false);
            }
            else
            {
                EngineObject.Destroy(first.gameObject);
            }

            second.StartPooledRoutine(Rent(4, () => ended++));
        }));
        rig.Host.StepFrames(2);

        Assert.Equal(1, ended);
        Assert.Empty(pool);
        rig.Host.StepFrames(3);
        Assert.Equal(2, ended);
        Assert.Single(pool);
    }

    [Fact]
    public void A_stream_of_short_pooled_routines_allocates_nothing_once_the_pool_is_warm()
    {
        using var rig = new EngineRig();
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var pool = new[] { new Steps(4), new Steps(4), new Steps(4), new Steps(4), new Steps(4), new Steps(4) };
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // A new four-frame routine every frame: at most four run at once.
                var steps = pool[i % pool.Length];
                steps.Reset();
                owner.StartPooledRoutine(steps);
                rig.Host.Step();
            }
        }

        Play(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(240);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Owner : Component
    {
    }

    /// <summary>A pooled iterator: back to its pool at its end or when disposed, then announcing its end; once per rental.</summary>
    private sealed class SelfReturning : IEnumerator, IDisposable
    {
        private Stack<SelfReturning>? _pool;
        private Action? _onEnd;
        private int _left;

        public object? Current => null;

        public void Begin(Stack<SelfReturning> pool, int steps, Action? onEnd)
        {
            _pool = pool;
            _left = steps;
            _onEnd = onEnd;
        }

        public bool MoveNext()
        {
            if (_pool is null)
            {
                return false;
            }

            if (--_left > 0)
            {
                return true;
            }

            var onEnd = _onEnd;
            GiveBack();
            onEnd?.Invoke();
            return false;
        }

        public void Reset()
        {
        }

        public void Dispose() => GiveBack();

        private void GiveBack()
        {
            if (_pool is { } pool)
            {
                _pool = null;
                _onEnd = null;
                pool.Push(this);
            }
        }
    }

    /// <summary>Stops its own routine from inside its step number <paramref name="stopInStep"/>, and notes whether it was disposed meanwhile.</summary>
    private sealed class SelfStopping(Component owner, int stopInStep) : IEnumerator, IDisposable
    {
        private bool _stepping;

        public int Taken { get; private set; }

        public bool Disposed { get; private set; }

        public bool DisposedInsideStep { get; private set; }

        public object? Current => null;

        public bool MoveNext()
        {
            _stepping = true;
            if (++Taken == stopInStep)
            {
                owner.StopPooledRoutine(this);
            }

            _stepping = false;
            return true;
        }

        public void Reset()
        {
        }

        public void Dispose()
        {
            Disposed = true;
            DisposedInsideStep |= _stepping;
        }
    }

    /// <summary>A reusable iterator that takes a fixed number of steps, one a frame.</summary>
    private sealed class Steps(int count) : IEnumerator, IDisposable
    {
        public int Taken { get; private set; }

        public bool Disposed { get; private set; }

        public object? Current => null;

        public bool MoveNext()
        {
            if (Taken >= count)
            {
                return false;
            }

            Taken++;
            return true;
        }

        public void Reset()
        {
            Taken = 0;
            Disposed = false;
        }

        public void Dispose() => Disposed = true;
    }
}
