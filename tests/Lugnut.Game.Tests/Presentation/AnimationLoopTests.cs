/*
 * Tests the flights built from animation loops: where they place, turn and scale an object, how
 * many frames they take, and how they end. Most tests create a mover and a target, build a flight
 * from a ScriptableAnimationLoop and hand it to Fly, which starts it as a routine and returns a
 * flag that turns true at the end. Starting the routine already runs its first step, so some
 * checks come before any host step; after that each host step advances the flight by one frame.
 * The scene must have stepped once before a flight starts.
 */
using System.Runtime.CompilerServices;
using Lugnut.Engine.Animations;
using Lugnut.Engine.Mathematics;
using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Presentation;

/// <summary>Flights of one object onto a target point, run as routines on the object.</summary>
public sealed class AnimationLoopTests
{
    /// <summary>
    /// Lets durations and expected progress be written in frames of the default host.
    /// </summary>
    private const float Frame = HeadlessHost.DefaultFrameDelta;

    [Fact]
    public void A_flight_of_duration_zero_is_on_its_end_state_in_its_first_step()
    {
        using var run = Started();
        var (mover, target) = MoverAndTarget(new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 0f));
        target.rotation = Quaternion.Euler(0f, 90f, 0f);
        var data = new AnimationLoopData(mover, target, new Vector3(0f, 1f, 0f), Quaternion.Euler(30f, 0f, 0f), new Vector3(2f, 2f, 2f));

        var ended = Fly(mover, Bundle(0f), data);

        // No host step has run since Fly, so the whole flight, end state included, happened inside
        // the start of the routine.
        Assert.True(ended.Value);
        // The offset is in the target's local space; a turn about y leaves (0, 1, 0) as it is, so
        // the end is (4, 1, 0) plus (0, 1, 0).
        AssertNear(new Vector3(4f, 2f, 0f), mover.position);
        // The given rotation is relative to the target, hence the target's rotation stands first
        // in the product; the other order would give a different turn.
        Assert.True(Quaternion.Angle(target.rotation * Quaternion.Euler(30f, 0f, 0f), mover.rotation) < 0.01f);
        Assert.Equal(new Vector3(2f, 2f, 2f), mover.localScale);
    }

    [Fact]
    public void A_flight_onto_its_own_spot_has_no_arc_and_never_moves()
    {
        using var run = Started();
        var (mover, target) = MoverAndTarget(new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 3f));
        var seen = new List<Vector3>();

        var ended = Fly(mover, Bundle(0.2f), new AnimationLoopData(mover, target, Vector3.Zero, Quaternion.Identity, Vector3.One));
        // At 60 frames a second 0.2 s is 12 frames, so 15 steps cover the whole flight and its
        // end. Recording before each step also catches the placement made by the start itself.
        for (var i = 0; i < 15; i++)
        {
            seen.Add(mover.position);
            run.Host.Step();
        }

        Assert.True(ended.Value);
        Assert.All(seen, at => Assert.Equal(new Vector3(1f, 2f, 3f), at));
    }

    [Fact]
    public void A_target_that_moves_is_reached_exactly_and_the_arc_bends_to_follow_it()
    {
        using var run = Started();
        var (mover, target) = MoverAndTarget(Vector3.Zero, new Vector3(2f, 0f, 0f));
        // A second flight with the same path and duration but a target that stays put, as the
        // measure for how far the first one bends.
        var (still, stillTarget) = MoverAndTarget(Vector3.Zero, new Vector3(2f, 0f, 0f));
        var data = new AnimationLoopData(mover, target, new Vector3(0f, 0.5f, 0f), Quaternion.Identity, Vector3.One);
        var ended = Fly(mover, Bundle(0.3f), data);
        Fly(still, Bundle(0.3f), data with { AnimatingTransform = still, TargetPointTransform = stillTarget });

        var frames = 0;
        while (!ended.Value)
        {
            // The target moves before each step, so the final placement has to use its position of
            // that same frame; a position remembered from the start or from the frame before would
            // miss it.
            target.position += new Vector3(0f, 0f, 0.1f);
            run.Host.Step();
            frames++;
            // Nine frames are half of the 18 that 0.3 s takes; by then the target has moved 0.9
            // along z.
            if (frames == 9)
            {
                Assert.True(mover.position.Z > still.position.Z + 0.1f, "the arc bends toward the moved target");
            }
        }

        // The target has not moved since the last step, so exact equality is a fair demand here.
        Assert.Equal(target.TransformPoint(new Vector3(0f, 0.5f, 0f)), mover.position);
        Assert.InRange(frames, 18, 20);
    }

    [Theory]
    [InlineData(0.3f, 0.01f, 30)]
    [InlineData(0.5f, 0.01f, 50)]
    [InlineData(0.3f, 0.02f, 15)]
    public void A_flight_spends_its_duration_in_whole_frames_and_ends_the_frame_after(float duration, float frame, int framesFlying)
    {
        // Frame times summed in floats fall a hair short of the duration: that must not cost one more frame.
        using var run = new FixtureScene(static () => { }, frameDelta: frame);
        // Started uses the default frame time, so this scene makes its own first step to give the
        // flight a frame time to begin with.
        run.Host.Step();
        var (mover, target) = MoverAndTarget(Vector3.Zero, new Vector3(2f, 0f, 0f));
        var ended = Fly(mover, Bundle(duration), new AnimationLoopData(mover, target, Vector3.Zero, Quaternion.Identity, Vector3.One));

        var frames = 0;
        // The cap turns a flight that never ends into a failed count instead of an endless loop.
        while (!ended.Value && frames < 2 * framesFlying)
        {
            run.Host.Step();
            frames++;
        }

        // The start makes the first placement and is not counted. For 0.3 s at 0.01 s a frame, the
        // 30th placement falls on step 29, and the routine finishes on step 30.
        Assert.Equal(framesFlying, frames);
    }

    [Fact]
    public void A_bundle_with_no_loops_ends_at_once_and_leaves_the_object_alone()
    {
        using var run = Started();
        var (mover, target) = MoverAndTarget(new Vector3(1f, 0f, 0f), new Vector3(5f, 0f, 0f));

        // With no loops assigned, neither the duration of 1 s nor the target scale of 3 may have
        // any effect.
        var ended = Fly(mover, new ScriptableAnimationLoop { m_Duration = 1f }, new AnimationLoopData(mover, target, Vector3.Zero, Quaternion.Identity, new Vector3(3f, 3f, 3f)));

        Assert.True(ended.Value);
        Assert.Equal(new Vector3(1f, 0f, 0f), mover.position);
        Assert.Equal(Vector3.One, mover.localScale);
    }

    [Fact]
    public void The_first_placement_comes_in_the_first_step_and_the_arc_rises_by_the_distance()
    {
        using var run = Started();
        var (mover, target) = MoverAndTarget(Vector3.Zero, new Vector3(4f, 0f, 0f));
        var ended = Fly(mover, Bundle(0.5f), new AnimationLoopData(mover, target, Vector3.Zero, Quaternion.Identity, Vector3.One));
        // Checked before any host step: the start of the routine must already have moved the
        // object off its origin.
        Assert.True(mover.position.X > 0f);

        run.Host.RunUntil(() => mover.position.X >= 2f, 1.0);

        // Halfway along a linear curve the quadratic arc is half its control point's height: 4 / 2.
        Assert.InRange(mover.position.Y, 1.9f, 2.01f);
        run.Host.RunUntil(() => ended.Value, 1.0);
        Assert.Equal(new Vector3(4f, 0f, 0f), mover.position);
    }

    [Fact]
    public void Scaling_starts_from_the_world_scale_so_under_a_scaled_parent_it_jumps_in_local_terms()
    {
        using var run = Started();
        var (mover, target) = MoverAndTarget(Vector3.Zero, Vector3.Zero);
        var parent = new GameObject("Shelf").transform;
        parent.localScale = new Vector3(2f, 2f, 2f);
        mover.SetParent(parent, worldPositionStays: false);
        // With the scale loop alone, the first step can be worked out by hand and nothing else
        // touches the transform.
        var scaleOnly = new ScriptableAnimationLoop { m_Duration = 1f, m_AnimationLoops = [new AnimationLoop_Scale()] };

        Fly(mover, scaleOnly, new AnimationLoopData(mover, target, Vector3.Zero, Quaternion.Identity, Vector3.One));

        var t = Frame / 1f;
        // Under a parent of scale 2 the mover's world scale is 2 while its local scale is 1. The
        // blend runs from 2 to 1 and is written as a local scale, so after one frame of a 1 s
        // flight it is 2 - 1/60, about 1.983, instead of staying near 1.
        AssertNear(new Vector3(2f - t, 2f - t, 2f - t), mover.localScale);
    }

    /// <summary>
    /// Each row gives a name for failure messages, the start rotation, the rotation relative to the
    /// target and the yaw expected halfway. From 30° to no rotation, for instance, halfway is 15°.
    /// </summary>
    public static TheoryData<string, Quaternion, Quaternion, float> Turns => new()
    {
        // The same 20° turn, once with the end written as its negative: both blend the short way.
        { "short way as given", Quaternion.Euler(0f, 10f, 0f), Quaternion.Euler(0f, -10f, 0f), 0f },
        { "end on the far side of the sphere", Quaternion.Euler(0f, 10f, 0f), -Quaternion.Euler(0f, -10f, 0f), 0f },
        { "a turn onto its own negative", Quaternion.Euler(0f, 40f, 0f), -Quaternion.Euler(0f, 40f, 0f), 40f },
        { "an unset target rotation counts as none", Quaternion.Euler(0f, 30f, 0f), default, 15f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_turn_takes_the_short_way_and_never_gives_NaN(string turn, Quaternion from, Quaternion localTarget, float halfwayYaw)
    {
        using var run = Started();
        var (mover, target) = MoverAndTarget(Vector3.Zero, Vector3.Zero);
        mover.rotation = from;
        // Twenty frames in all: the start makes the first placement and the nine steps below bring
        // it to ten, exactly halfway.
        var turnOnly = new ScriptableAnimationLoop { m_Duration = 20 * Frame, m_AnimationLoops = [new AnimationLoop_Rotate()] };
        var ended = Fly(mover, turnOnly, new AnimationLoopData(mover, target, Vector3.Zero, localTarget, Vector3.One));
        var largestStep = 0f;
        var previous = mover.rotation;
        for (var i = 1; i < 10; i++)
        {
            run.Host.Step();
            largestStep = MathF.Max(largestStep, Quaternion.Angle(previous, mover.rotation));
            previous = mover.rotation;
        }

        // NaN in any one component makes the sum NaN, so one check covers all four.
        Assert.False(float.IsNaN(mover.rotation.X + mover.rotation.Y + mover.rotation.Z + mover.rotation.W), turn);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, halfwayYaw, 0f), mover.rotation) < 0.5f, $"{turn}: {mover.rotation.eulerAngles}");
        // The largest turn is 30° over 20 frames, 1.5° a frame. Going the long way round a 20°
        // turn would take 340° / 20 = 17° a frame, so 2° tells the two apart.
        Assert.True(largestStep < 2f, $"{turn}: a step of {largestStep}°");
        run.Host.RunUntil(() => ended.Value, 1.0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void One_loop_run_on_its_own_places_from_its_first_step_and_ends_on_the_target(float duration)
    {
        using var run = Started();
        var (mover, target) = MoverAndTarget(Vector3.Zero, new Vector3(4f, 0f, 0f));
        var owner = mover.gameObject.AddComponent<FlightOwner>();
        var ended = new StrongBox<bool>();

        // The loop is run directly, without a bundle, so it has to keep its own time and reach its
        // own end state.
        owner.StartRoutine(Then(new AnimationLoop_Move().Loop(duration, new AnimationLoopData(mover, target, Vector3.Zero, Quaternion.Identity, Vector3.One)), ended));

        Assert.Equal(duration == 0f, ended.Value);
        Assert.True(mover.position.X > 0f, "placed in the first step");
        run.Host.RunUntil(() => ended.Value, 1.0);
        Assert.Equal(new Vector3(4f, 0f, 0f), mover.position);
    }

    [Theory]
    [InlineData("target")]
    [InlineData("mover")]
    public void A_flight_whose_target_or_mover_is_destroyed_ends_where_it_got_to(string destroyed)
    {
        using var run = Started();
        var (mover, target) = MoverAndTarget(Vector3.Zero, new Vector3(4f, 0f, 0f));
        // The routine runs on a third object: if it ran on the mover, destroying the mover would
        // take the routine with it and the end could not be seen.
        var starter = new GameObject("Starter").AddComponent<FlightOwner>();
        var ended = new StrongBox<bool>();
        starter.StartRoutine(Then(Bundle(0.5f).AnimationLoop(starter, new AnimationLoopData(mover, target, Vector3.Zero, Quaternion.Identity, Vector3.One)), ended));
        // Five frames into the 30 of a 0.5 s flight, so the object is under way but far from the
        // target.
        run.Host.StepFrames(5);
        var whereItGotTo = mover.position;

        EngineObject.Destroy(destroyed == "target" ? target.gameObject : mover.gameObject);
        run.Host.StepFrames(2);

        Assert.True(ended.Value, "the flight ends at once");
        Assert.Equal(whereItGotTo, mover.position);
    }

    [Fact]
    public void A_stopped_flight_goes_back_to_its_pool_and_the_next_one_reuses_it()
    {
        using var run = Started();
        var (mover, target) = MoverAndTarget(Vector3.Zero, new Vector3(3f, 0f, 0f));
        var asset = Bundle(1f);
        var data = new AnimationLoopData(mover, target, Vector3.Zero, Quaternion.Identity, Vector3.One);
        var owner = mover.gameObject.AddComponent<FlightOwner>();

        // The flight is handed over bare, not wrapped in Then, because the pooled routine itself
        // must be the thing that gets stopped and returned.
        var first = asset.AnimationLoop(owner, data);
        owner.StartPooledRoutine(first);
        run.Host.StepFrames(3);
        owner.StopAllRoutines();

        Assert.False(first.IsRunning);
        // Asking the same asset for another flight must hand back the very object stopped after 3
        // of its 60 frames; a flight not returned to the pool would give a different one.
        Assert.Same(first, asset.AnimationLoop(owner, data));
    }

    private static FixtureScene Started()
    {
        var run = FixtureScene.Empty();

        // One frame first, so that a flight's first step has a frame time.
        run.Host.Step();
        return run;
    }

    /// <summary>
    /// Move and scale get linear curves so that progress equals elapsed time over duration, which
    /// lets the tests work out positions by hand.
    /// </summary>
    private static ScriptableAnimationLoop Bundle(float duration) => new()
    {
        m_Duration = duration,
        m_AnimationLoops =
        [
            new AnimationLoop_Move { collectSpeedCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f) },
            new AnimationLoop_Rotate(),
            new AnimationLoop_Scale { collectSpeedCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f) },
        ],
    };

    private static (Transform mover, Transform target) MoverAndTarget(Vector3 from, Vector3 to)
    {
        var mover = new GameObject("Mover").transform;
        mover.position = from;
        var target = new GameObject("Target").transform;
        target.position = to;
        return (mover, target);
    }

    /// <summary>Runs the flight on a routine of the moving object; the box turns true when it has ended.</summary>
    private static StrongBox<bool> Fly(Transform mover, ScriptableAnimationLoop asset, AnimationLoopData data)
    {
        // A component that is already there is reused, so repeated flights of one object share an
        // owner.
        var owner = mover.gameObject.GetComponent<FlightOwner>() ?? mover.gameObject.AddComponent<FlightOwner>();
        var ended = new StrongBox<bool>();
        owner.StartRoutine(Then(asset.AnimationLoop(owner, data), ended));
        return ended;
    }

    /// <summary>
    /// Yielding the flight makes the routine run it to its end before the flag is set. A flight
    /// that ends in its first step lets the flag turn true within that same step.
    /// </summary>
    private static IEnumerator Then(IEnumerator flight, StrongBox<bool> ended)
    {
        yield return flight;
        ended.Value = true;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Has no behaviour of its own; it only gives routines a component to run on.
    /// </summary>
    private sealed class FlightOwner : Component
    {
    }
}
