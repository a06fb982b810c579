/*
 * Pins down the frame and the point within it at which a routine resumes after each kind of wait.
 * The sequences show one frame running Update, then the waiting routines, then LateUpdate, then
 * the end-of-frame waits. OwnerRig has already run frame 1, so the first step a test makes is
 * frame 2, which is where the literal frame numbers come from. Routines record Time.frameCount or
 * write to the shared event log, and the tests compare those records with the hook entries of the
 * component "R".
 */
using System.Collections;
using Lugnut.Engine.Routines;
using Lugnut.Engine.Tests.Fixtures;
using Lugnut.Engine.Timing;

namespace Lugnut.Engine.Tests.Routines;

/// <summary>When each kind of wait resumes, relative to the frame and to the other hooks.</summary>
public sealed class RoutineWaitTests
{
    /// <summary>
    /// Also separates finishing from being stopped: a body that runs to its end sets IsDone but
    /// leaves WasStopped false.
    /// </summary>
    [Fact]
    public void The_first_step_runs_inside_StartRoutine_and_a_null_wait_resumes_after_the_updates_of_the_next_frame()
    {
        using var rig = OwnerRig(out var owner);

        var routine = owner.StartRoutine(Steps());

        Assert.Equal(["first step"], rig.Log.Take());
        Assert.False(routine.IsDone);
        Assert.Equal(["R.Update", "second step", "R.LateUpdate"], rig.StepAndTake());
        Assert.True(routine.IsDone);
        Assert.False(routine.WasStopped);
        // One more frame shows only the hooks, so the finished routine is not advanced again.
        Assert.Equal(["R.Update", "R.LateUpdate"], rig.StepAndTake());

        static IEnumerator Steps()
        {
            EventLog.Current.Add("first step");
            yield return null;
            EventLog.Current.Add("second step");
        }
    }

    /// <summary>
    /// Routines are resumed after the updates, so one started during Update has its null wait in
    /// place before that pass. It must still be left for the following frame.
    /// </summary>
    [Fact]
    public void A_null_wait_yielded_during_update_does_not_resume_in_the_same_frame()
    {
        using var rig = OwnerRig(out var owner);
        owner.DuringUpdate = self =>
        {
            // The hook clears itself first, so that later updates do not start further routines.
            self.DuringUpdate = null;
            self.StartRoutine(Frames());
        };

        Assert.Equal(["R.Update", "R.LateUpdate"], rig.StepAndTake());
        Assert.Equal(["R.Update", "resumed in frame 3", "R.LateUpdate"], rig.StepAndTake());
        Assert.Equal(["R.Update", "resumed in frame 4", "R.LateUpdate"], rig.StepAndTake());

        static IEnumerator Frames()
        {
            while (true)
            {
                yield return null;
                EventLog.Current.Add($"resumed in frame {Time.frameCount}");
            }
        }
    }

    /// <summary>
    /// The frame counts follow from 60 frames a second, with a minimum of one: 0.02 × 60 = 1.2
    /// gives 2, and 0.1 × 60 gives exactly 6. The whole multiples guard against rounding that would
    /// push the resumption one frame late.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.001f, 1)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.02f, 2)]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    public void A_seconds_wait_resumes_in_the_first_frame_that_begins_that_much_later(float seconds, int framesLater)
    {
        using var rig = OwnerRig(out var owner);
        var startFrame = Time.frameCount;
        // Stays at -1 if the routine never resumes, which no expected frame number can equal.
        var resumedFrame = -1;

        owner.StartRoutine(WaitThenRecord());
        // The three extra frames let a late resumption record its real frame, so a failure shows
        // how far off it was.
        rig.Host.StepFrames(framesLater + 3);

        Assert.Equal(startFrame + framesLater, resumedFrame);

        IEnumerator WaitThenRecord()
        {
            yield return Wait.Seconds(seconds);
            resumedFrame = Time.frameCount;
        }
    }

    /// <summary>
    /// Counts evaluations as well as timing, since a condition may have side effects or be costly.
    /// Starting the routine does not test it, and once it has held it is not tested again.
    /// </summary>
    [Fact]
    public void An_until_wait_tests_its_condition_once_per_frame_from_the_next_frame_on()
    {
        using var rig = OwnerRig(out var owner);
        var tests = new List<int>();
        var open = false;
        var startFrame = Time.frameCount;

        owner.StartRoutine(WaitForOpen());
        Assert.Empty(tests);
        rig.Host.StepFrames(3);
        Assert.Equal([startFrame + 1, startFrame + 2, startFrame + 3], tests);
        Assert.DoesNotContain(rig.Log.Take(), entry => entry.StartsWith("open", StringComparison.Ordinal));
        // Changed between frames, so the test in the next frame is the first to see it: with a
        // start in frame 1, frames 2 to 4 find it closed and frame 5 resumes.
        open = true;

        Assert.Equal(["R.Update", $"open in frame {startFrame + 4}", "R.LateUpdate"], rig.StepAndTake());
        rig.Host.StepFrames(2);
        // Two more frames have passed without adding a fifth evaluation.
        Assert.Equal([startFrame + 1, startFrame + 2, startFrame + 3, startFrame + 4], tests);

        IEnumerator WaitForOpen()
        {
            yield return Wait.Until(() =>
            {
                tests.Add(Time.frameCount);
                return open;
            });
            EventLog.Current.Add($"open in frame {Time.frameCount}");
        }
    }

    /// <summary>
    /// A condition that is true from the outset does not let the routine run on inside
    /// StartRoutine; the wait costs one frame at least.
    /// </summary>
    [Fact]
    public void An_until_wait_whose_condition_already_holds_still_resumes_in_the_next_frame()
    {
        using var rig = OwnerRig(out var owner);
        var startFrame = Time.frameCount;
        var resumedFrame = -1;

        owner.StartRoutine(WaitForTrue());
        Assert.Equal(-1, resumedFrame);
        rig.Host.Step();

        Assert.Equal(startFrame + 1, resumedFrame);

        IEnumerator WaitForTrue()
        {
            yield return Wait.Until(() => true);
            resumedFrame = Time.frameCount;
        }
    }

    /// <summary>
    /// Unlike a null wait, this one can resume in the frame that yielded it, because its pass comes
    /// after LateUpdate.
    /// </summary>
    [Fact]
    public void An_end_of_frame_wait_resumes_after_late_update_of_the_same_frame_and_then_once_per_frame()
    {
        using var rig = OwnerRig(out var owner);
        owner.DuringUpdate = self =>
        {
            self.DuringUpdate = null;
            self.StartRoutine(EveryEndOfFrame());
        };

        Assert.Equal(["R.Update", "yielded in frame 2", "R.LateUpdate", "end of frame 2"], rig.StepAndTake());
        Assert.Equal(["R.Update", "R.LateUpdate", "end of frame 3"], rig.StepAndTake());

        static IEnumerator EveryEndOfFrame()
        {
            EventLog.Current.Add($"yielded in frame {Time.frameCount}");
            while (true)
            {
                // Yielded again from within the end-of-frame pass, it has to wait for the next
                // frame's pass; resuming in the same one would loop without end.
                yield return Wait.EndOfFrame;
                EventLog.Current.Add($"end of frame {Time.frameCount}");
            }
        }
    }

    /// <summary>
    /// Moving into and out of a nested iterator costs no frame of its own; only the null waits
    /// inside do. In frame 3 the end of Inner, the whole of Instant and the rest of Outer run in
    /// one go.
    /// </summary>
    [Fact]
    public void A_nested_iterator_runs_to_its_end_before_the_outer_routine_goes_on_in_the_same_frame()
    {
        using var rig = OwnerRig(out var owner);

        owner.StartRoutine(Outer());

        Assert.Equal(["outer begins", "inner begins"], rig.Log.Take());
        Assert.Equal(["R.Update", "inner resumes in frame 2", "R.LateUpdate"], rig.StepAndTake());
        Assert.Equal(["R.Update", "inner ends in frame 3", "instant runs in frame 3", "outer goes on in frame 3", "R.LateUpdate"], rig.StepAndTake());

        static IEnumerator Outer()
        {
            EventLog.Current.Add("outer begins");
            yield return Inner();
            yield return Instant();
            EventLog.Current.Add($"outer goes on in frame {Time.frameCount}");
        }

        static IEnumerator Inner()
        {
            EventLog.Current.Add("inner begins");
            yield return null;
            EventLog.Current.Add($"inner resumes in frame {Time.frameCount}");
            yield return null;
            EventLog.Current.Add($"inner ends in frame {Time.frameCount}");
        }

        static IEnumerator Instant()
        {
            EventLog.Current.Add($"instant runs in frame {Time.frameCount}");
            yield break;
        }
    }

    /// <summary>
    /// The worker was started first, so it is advanced before the waiter and its end is noticed in
    /// the same pass.
    /// </summary>
    [Fact]
    public void Waiting_on_a_routine_handle_resumes_right_after_that_routine_ends()
    {
        using var rig = OwnerRig(out var owner);
        var worker = owner.StartRoutine(Worker());

        owner.StartRoutine(WaitFor(worker));
        rig.Log.Take();
        rig.Host.StepFrames(5);

        Assert.Equal(
            ["R.Update", "R.LateUpdate", "R.Update", "R.LateUpdate", "R.Update", "worker ends in frame 4", "waiter resumes in frame 4", "R.LateUpdate", "R.Update", "R.LateUpdate", "R.Update", "R.LateUpdate"],
            rig.Log.Take());

        static IEnumerator Worker()
        {
            // 0.05 × 60 = 3 frames after frame 1, hence frame 4.
            yield return Wait.Seconds(0.05f);
            EventLog.Current.Add($"worker ends in frame {Time.frameCount}");
        }
    }

    /// <summary>
    /// A handle that is already done still costs the waiter one frame, so it resumes in frame 2 and
    /// not inside StartRoutine.
    /// </summary>
    [Fact]
    public void Waiting_on_a_routine_that_has_already_ended_resumes_in_the_next_frame()
    {
        using var rig = OwnerRig(out var owner);
        // Instant breaks off on its first step, which runs inside this call, so the handle is done
        // on return.
        var finished = owner.StartRoutine(Instant());
        Assert.True(finished.IsDone);

        owner.StartRoutine(WaitFor(finished));
        Assert.Empty(rig.Log.Take());

        Assert.Equal(["R.Update", "waiter resumes in frame 2", "R.LateUpdate"], rig.StepAndTake());

        static IEnumerator Instant()
        {
            yield break;
        }
    }

    /// <summary>
    /// The stop happens between frames. StopRoutine does not run the waiter itself, as the empty
    /// log shows; the waiter goes on in the next frame's pass.
    /// </summary>
    [Fact]
    public void Waiting_on_a_routine_that_is_stopped_resumes_in_the_next_frame_pass()
    {
        using var rig = OwnerRig(out var owner);
        var endless = owner.StartRoutine(Forever());
        owner.StartRoutine(WaitFor(endless));
        rig.StepAndTake();

        owner.StopRoutine(endless);

        Assert.Empty(rig.Log.Take());
        Assert.Equal(["R.Update", "waiter resumes in frame 3", "R.LateUpdate"], rig.StepAndTake());

        static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    /// <summary>A run whose scene has one logging component "R", already through its first frame, with the log empty.</summary>
    private static EngineRig OwnerRig(out LoggingComponent owner)
    {
        // Filled by the scene builder, because a lambda cannot capture the out parameter directly.
        LoggingComponent created = null!;
        var rig = new EngineRig(() => created = LoggingComponent.Create("R"));
        rig.StepAndTake();
        owner = created;
        return rig;
    }

    /// <summary>
    /// Yields the handle itself as the wait, then records the frame in which it was resumed.
    /// </summary>
    private static IEnumerator WaitFor(Routine other)
    {
        yield return other;
        EventLog.Current.Add($"waiter resumes in frame {Time.frameCount}");
    }
}
