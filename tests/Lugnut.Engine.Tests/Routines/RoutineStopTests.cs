/*
 * Checks how routines come to an end and what the scheduler keeps afterwards. A test builds a run
 * with ChildOwnerRig, starts an iterator on the component it hands back, steps frames, and
 * compares the routine entries in the event log with an expected sequence. The iterators write to
 * EventLog.Current from their bodies and finally blocks, so the order of entries shows when
 * cleanup ran. Taking the log also empties it, so each comparison covers only what happened since
 * the previous take. End performs the chosen way of stopping, either between frames or from inside
 * a wait condition.
 */
using System.Collections;
using Lugnut.Engine.Core;
using Lugnut.Engine.Routines;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Routines;

/// <summary>How routines end: stopped by hand, with their object, or by running away.</summary>
public sealed class RoutineStopTests
{
    /// <summary>
    /// Ways of ending a routine, carried out by End. A value added here without its own case there
    /// falls into the default branch and destroys the component.
    /// </summary>
    public enum Ending
    {
        StopRoutine,
        StopAllRoutines,
        DeactivateOwnObject,
        DeactivateParent,
        DestroyObject,
        DestroyParent,
        DestroyComponent,
    }

    /// <summary>
    /// Ends the routine between frames, so the finally entry must appear before another frame is
    /// stepped. Stepping on afterwards shows that nothing is left to resume.
    /// </summary>
    [Theory]
    [InlineData(Ending.StopRoutine)]
    [InlineData(Ending.StopAllRoutines)]
    [InlineData(Ending.DeactivateOwnObject)]
    [InlineData(Ending.DeactivateParent)]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyParent)]
    [InlineData(Ending.DestroyComponent)]
    public void A_stopped_routine_runs_its_finally_blocks_at_once_and_never_resumes(Ending ending)
    {
        using var rig = ChildOwnerRig(out var owner);
        var routine = owner.StartRoutine(Ticker("tick"));
        rig.Host.StepFrames(2);
        // Three entries from two frames: the first tick is written inside StartRoutine, before any
        // frame is stepped.
        Assert.Equal(["tick", "tick", "tick"], rig.Log.Take().Where(IsRoutineEntry));

        // Fetched before End runs, because some endings destroy the child or the parent itself.
        var parent = owner.transform.parent!.gameObject;
        End(ending, owner, parent, routine);

        Assert.Equal(["tick finally"], rig.Log.Take().Where(IsRoutineEntry));
        Assert.True(routine.IsDone);
        Assert.True(routine.WasStopped);
        // Switching both objects back on undoes the two deactivating endings, so the frames below
        // also prove that reactivation does not revive a stopped routine. Only DestroyParent skips
        // this block.
        if (parent.IsAlive())
        {
            parent.SetActive(true);
            owner.gameObject.SetActive(true);
        }

        rig.Host.StepFrames(3);
        Assert.DoesNotContain(rig.Log.Take(), IsRoutineEntry);
        Assert.Equal(0, rig.Runtime.ActiveRoutineCount);
    }

    /// <summary>
    /// Puts a second component on the parent object, so the test can tell routines of one component
    /// from routines of another in the same run.
    /// </summary>
    [Fact]
    public void StopAllRoutines_stops_every_routine_of_the_component_and_only_those()
    {
        using var rig = ChildOwnerRig(out var owner);
        var neighbour = owner.transform.parent!.gameObject.AddComponent<LoggingComponent>();
        var first = owner.StartRoutine(Ticker("first"));
        var second = owner.StartRoutine(Ticker("second"));
        var other = neighbour.StartRoutine(Ticker("other"));
        // Discards the first entries of the three tickers, which were logged as they started.
        rig.Log.Take();

        owner.StopAllRoutines();

        // The routine started last is stopped first. No filter is needed here, because no frame
        // has run since the log was emptied and stopping writes no hook entries.
        Assert.Equal(["second finally", "first finally"], rig.Log.Take());
        Assert.True(first.WasStopped && second.WasStopped);
        Assert.False(other.IsDone);
        rig.Host.Step();
        Assert.Equal(["other"], rig.Log.Take().Where(IsRoutineEntry));
    }

    /// <summary>
    /// Contrasts with deactivating the object, which does end its routines: clearing enabled on the
    /// component leaves them ticking once per frame.
    /// </summary>
    [Fact]
    public void Disabling_only_the_component_keeps_its_routines_running()
    {
        using var rig = ChildOwnerRig(out var owner);
        owner.StartRoutine(Ticker("tick"));
        rig.Log.Take();

        owner.enabled = false;
        rig.Host.StepFrames(2);

        Assert.Equal(["tick", "tick"], rig.Log.Take().Where(IsRoutineEntry));
    }

    /// <summary>
    /// Stopping a routine from within its own body cannot cut the body short. It runs on to its
    /// next yield and is ended there, so "after stop" is logged and "never" is not.
    /// </summary>
    [Fact]
    public void A_routine_that_stops_itself_ends_at_that_yield()
    {
        using var rig = ChildOwnerRig(out var owner);
        // Declared apart from its assignment because the iterator captures it. The first step runs
        // inside StartRoutine while this is still null, so the iterator has to yield once before
        // it uses the handle.
        Routine self = null!;

        self = owner.StartRoutine(StopsItself());
        rig.Host.StepFrames(2);

        Assert.Equal(["before", "after stop", "finally"], rig.Log.Take().Where(IsRoutineEntry));
        Assert.True(self.WasStopped);

        IEnumerator StopsItself()
        {
            try
            {
                EventLog.Current.Add("before");
                yield return null;
                owner.StopRoutine(self);
                EventLog.Current.Add("after stop");
                yield return null;
                EventLog.Current.Add("never");
            }
            finally
            {
                EventLog.Current.Add("finally");
            }
        }
    }

    /// <summary>
    /// Destroys the owner from the running routine. The object's hooks run inside the Destroy call,
    /// between "destroying" and "destroyed", while the finally block waits until the body reaches
    /// its next yield.
    /// </summary>
    [Fact]
    public void A_routine_that_destroys_its_own_object_simply_ends()
    {
        using var rig = ChildOwnerRig(out var owner);

        var routine = owner.StartRoutine(SelfDestruct(owner));
        rig.Host.StepFrames(3);

        // The filter drops both Update and LateUpdate entries but keeps the OnDisable and
        // OnDestroy hooks, whose place in the sequence matters here.
        Assert.Equal(["destroying", "C.OnDisable", "C.OnDestroy", "destroyed", "finally"], rig.Log.Take().Where(e => !e.EndsWith("Update", StringComparison.Ordinal)));
        Assert.False(owner.gameObject.IsAlive());
        Assert.True(routine.IsDone);
        Assert.Equal(0, rig.Runtime.ActiveRoutineCount);

        static IEnumerator SelfDestruct(LoggingComponent owner)
        {
            try
            {
                // At 60 frames a second this wait ends in the second frame (0.02 × 60 = 1.2,
                // rounded up), so three stepped frames leave one to spare.
                yield return Wait.Seconds(0.02f);
                EventLog.Current.Add("destroying");
                EngineObject.Destroy(owner.gameObject);
                EventLog.Current.Add("destroyed");
                yield return null;
                EventLog.Current.Add("never");
            }
            finally
            {
                EventLog.Current.Add("finally");
            }
        }
    }

    /// <summary>
    /// Ends the routine while the scheduler is evaluating its wait condition. The condition's
    /// result must then be ignored: even when it returns true, the body does not go on to "never".
    /// </summary>
    [Theory]
    [InlineData(Ending.DestroyObject, false)]
    [InlineData(Ending.DestroyObject, true)]
    [InlineData(Ending.DestroyParent, true)]
    [InlineData(Ending.DestroyComponent, false)]
    [InlineData(Ending.DeactivateOwnObject, true)]
    [InlineData(Ending.StopRoutine, true)]
    public void A_routine_whose_wait_condition_ends_it_simply_ends(Ending ending, bool conditionHolds)
    {
        using var rig = ChildOwnerRig(out var owner);
        // The condition captures this variable and is first tested in the frame after the start,
        // by which time StartRoutine has returned and the handle is set.
        Routine routine = null!;
        var parent = owner.transform.parent!.gameObject;
        routine = owner.StartRoutine(WaitsOn(() =>
        {
            End(ending, owner, parent, routine);
            return conditionHolds;
        }));

        // The first frame tests the condition and ends the routine; the second would expose a
        // routine that was still scheduled.
        rig.Host.StepFrames(2);

        Assert.Equal(["waiting", "finally"], rig.Log.Take().Where(IsRoutineEntry));
        Assert.True(routine.WasStopped);
        Assert.Equal(0, rig.Runtime.ActiveRoutineCount);

        static IEnumerator WaitsOn(Func<bool> condition)
        {
            try
            {
                EventLog.Current.Add("waiting");
                yield return Wait.Until(condition);
                EventLog.Current.Add("never");
            }
            finally
            {
                EventLog.Current.Add("finally");
            }
        }
    }

    /// <summary>
    /// A yielded iterator belongs to the routine that yields it, whereas one passed to StartRoutine
    /// becomes a routine of its own and outlives its starter.
    /// </summary>
    [Fact]
    public void Stopping_a_routine_stops_the_iterator_it_runs_nested_but_not_a_routine_it_started()
    {
        using var rig = ChildOwnerRig(out var owner);

        var outer = owner.StartRoutine(Outer(owner));
        rig.Host.Step();
        // "separate" and "nested" are logged during the start; in the stepped frame the outer
        // routine resumes first, giving "nested" and then "separate".
        Assert.Equal(["separate", "nested", "nested", "separate"], rig.Log.Take().Where(IsRoutineEntry));

        owner.StopRoutine(outer);

        // Cleanup goes from the innermost iterator outwards, and has finished when StopRoutine
        // returns.
        Assert.Equal(["nested finally", "outer finally"], rig.Log.Take());
        rig.Host.StepFrames(2);
        Assert.Equal(["separate", "separate"], rig.Log.Take().Where(IsRoutineEntry));

        static IEnumerator Outer(LoggingComponent owner)
        {
            try
            {
                owner.StartRoutine(Ticker("separate"));
                yield return Ticker("nested");
            }
            finally
            {
                EventLog.Current.Add("outer finally");
            }

            // Reached only if the try block completes normally. Stopping runs the finally block
            // but not the code after it.
            EventLog.Current.Add("never");
        }
    }

    /// <summary>
    /// Even the first step is skipped when the object is inactive, whether through its own switch
    /// or its parent's. The handle comes back already done, and switching the object on later does
    /// not start the iterator.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_started_on_an_inactive_object_never_runs(bool inactiveThroughParent)
    {
        using var rig = ChildOwnerRig(out var owner);
        var switchedOff = inactiveThroughParent ? owner.transform.parent!.gameObject : owner.gameObject;
        switchedOff.SetActive(false);

        var routine = owner.StartRoutine(Ticker("tick"));
        switchedOff.SetActive(true);
        rig.Host.StepFrames(2);

        Assert.True(routine.IsDone);
        Assert.DoesNotContain(rig.Log.Take(), IsRoutineEntry);
    }

    /// <summary>
    /// Covers both places where an endless run of instant iterators can be met: inside
    /// StartRoutine, where the caller gets the exception, and inside a frame, where Step throws it.
    /// </summary>
    [Fact]
    public void A_routine_that_never_waits_fails_with_a_clear_error_instead_of_hanging()
    {
        using var rig = ChildOwnerRig(out var owner);
        var spinsLater = owner.StartRoutine(WaitsOnceThenSpins());

        var atStart = Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Spins()));
        var inFrame = Assert.Throws<InvalidOperationException>(rig.Host.Step);

        Assert.Contains("without waiting", atStart.Message, StringComparison.Ordinal);
        Assert.Contains("without waiting", inFrame.Message, StringComparison.Ordinal);
        Assert.True(spinsLater.WasStopped);
        // A further step must pass without an exception, showing that neither failed routine is
        // still scheduled.
        rig.Host.Step();
        Assert.Equal(0, rig.Runtime.ActiveRoutineCount);

        static IEnumerator WaitsOnceThenSpins()
        {
            yield return null;
            yield return Spins();
        }
    }

    /// <summary>
    /// An exception from the body passes out through Step and counts as a stop, not as normal
    /// completion, so WasStopped is true. The next step does not meet it again.
    /// </summary>
    [Fact]
    public void A_routine_that_throws_is_over_and_leaves_the_scheduler()
    {
        using var rig = ChildOwnerRig(out var owner);
        var failing = owner.StartRoutine(ThrowsOnSecondStep());

        Assert.Throws<InvalidOperationException>(rig.Host.Step);

        Assert.True(failing.WasStopped);
        rig.Host.Step();
        Assert.Equal(0, rig.Runtime.ActiveRoutineCount);

        static IEnumerator ThrowsOnSecondStep()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }

    /// <summary>A child object "C" with a logging component under a parent "P", through its first frame, with the log empty.</summary>
    private static void End(Ending ending, LoggingComponent owner, GameObject parent, Routine routine)
    {
        // Object and component destruction both go through EngineObject.Destroy; the argument
        // decides how much goes: the parent with its child, the child object, or the component
        // alone.
        switch (ending)
        {
            case Ending.StopRoutine:
                owner.StopRoutine(routine);
                break;
            case Ending.StopAllRoutines:
                owner.StopAllRoutines();
                break;
            case Ending.DeactivateOwnObject:
                owner.gameObject.SetActive(false);
                break;
            case Ending.DeactivateParent:
                parent.SetActive(false);
                break;
            case Ending.DestroyObject:
                EngineObject.Destroy(owner.gameObject);
                break;
            case Ending.DestroyParent:
                EngineObject.Destroy(parent);
                break;
            default:
                EngineObject.Destroy(owner);
                break;
        }
    }

    /// <summary>
    /// Builds parent "P" with child "C", runs the first frame so that the start-up hooks are over,
    /// and empties the log. The caller owns the returned rig and must dispose it.
    /// </summary>
    private static EngineRig ChildOwnerRig(out LoggingComponent owner)
    {
        // A lambda cannot capture an out parameter, so the scene builder fills this local, which
        // is copied to owner afterwards.
        LoggingComponent created = null!;
        var rig = new EngineRig(() => created = LoggingComponent.Create("C", new GameObject("P").transform));
        rig.StepAndTake();
        owner = created;
        return rig;
    }

    /// <summary>
    /// Recognises hook entries by their object name and a dot, as in "C.OnDisable". Names logged by
    /// routines must therefore not begin with "C." or "P.", or they would be filtered out.
    /// </summary>
    private static bool IsRoutineEntry(string entry) => !entry.StartsWith("C.", StringComparison.Ordinal) && !entry.StartsWith("P.", StringComparison.Ordinal);

    /// <summary>Logs its name once per frame, and "name finally" when it ends.</summary>
    private static IEnumerator Ticker(string name)
    {
        try
        {
            while (true)
            {
                // Logging before the yield puts the first entry inside StartRoutine, so n stepped
                // frames give n + 1 entries.
                EventLog.Current.Add(name);
                yield return null;
            }
        }
        finally
        {
            EventLog.Current.Add($"{name} finally");
        }
    }

    /// <summary>Yields only iterators that end at once, so it never waits.</summary>
    private static IEnumerator Spins()
    {
        while (true)
        {
            // Each Empty() finishes on its first advance, so the scheduler comes straight back
            // here without reaching anything that waits for a frame.
            yield return Empty();
        }

        static IEnumerator Empty()
        {
            yield break;
        }
    }
}
