/*
 * Checks how Time.timeScale governs game time: the number of physics steps, deltaTime, the game
 * clock and timed waits follow it, while Update calls and unscaled time do not. Each test builds
 * an EngineRig, most run one frame so that the probe exists, and then they step the host by hand
 * and read the probe's counters. The scale is static, so it outlives a rig unless a new run resets
 * it.
 */
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Routines;
using Lugnut.Engine.Tests.Fixtures;
using Lugnut.Engine.Timing;

namespace Lugnut.Engine.Tests.Timing;

public sealed class TimeScaleTests
{
    /// <summary>
    /// 120 frames make two seconds, so 100 steps at scale 1 means a physics step of 0.02 s; at 0.5
    /// one second of game time passes and gives 50.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 50)]
    [InlineData(1f, 100)]
    [InlineData(2f, 200)]
    public void Physics_steps_follow_the_time_scale(float scale, int expectedSteps)
    {
        FixedStepProbe probe = null!;
        using var rig = new EngineRig(() => probe = new GameObject("Probe").AddComponent<FixedStepProbe>());
        rig.Host.Step();
        Time.timeScale = scale;
        var before = probe.FixedSteps;

        rig.Host.StepFrames(120);

        // Time left over from earlier frames can shift the count by one either way.
        Assert.InRange(probe.FixedSteps - before, expectedSteps - 1, expectedSteps + 1);
    }

    [Fact]
    public void A_paused_game_still_runs_Update_with_a_zero_deltaTime_while_its_clock_and_timed_waits_stand_still()
    {
        FixedStepProbe probe = null!;
        var resumed = false;
        using var rig = new EngineRig(() => probe = new GameObject("Probe").AddComponent<FixedStepProbe>());
        rig.Host.Step();
        probe.StartRoutine(WaitThen(0.5f, () => resumed = true));
        var pausedAt = Time.timeAsDouble;
        Time.timeScale = 0f;
        probe.UpdateDeltas.Clear();

        rig.Host.StepFrames(120);

        Assert.Equal(120, probe.UpdateDeltas.Count);
        Assert.All(probe.UpdateDeltas, delta => Assert.Equal(0f, delta));
        Assert.Equal(pausedAt, Time.timeAsDouble);
        Assert.Equal(HeadlessHost.DefaultFrameDelta, Time.unscaledDeltaTime);
        // 120 unscaled frames add two seconds; the small margin absorbs float rounding.
        Assert.True(Time.unscaledTime >= pausedAt + 2d - 1e-3);
        Assert.False(resumed);

        Time.timeScale = 1f;
        // 0.6 s covers the whole 0.5 s wait, which used up nothing during the pause.
        rig.Host.RunSeconds(0.6);

        Assert.True(resumed);
        Assert.Equal(HeadlessHost.DefaultFrameDelta, probe.UpdateDeltas[^1]);
    }

    [Fact]
    public void Resuming_after_a_pause_does_not_run_the_paused_time_as_physics_steps()
    {
        FixedStepProbe probe = null!;
        using var rig = new EngineRig(() => probe = new GameObject("Probe").AddComponent<FixedStepProbe>());
        rig.Host.Step();
        Time.timeScale = 0f;
        rig.Host.StepFrames(300);
        Time.timeScale = 1f;
        var before = probe.FixedSteps;

        rig.Host.Step();

        // The pause lasted five seconds, or 250 steps if it were caught up; a single frame of 1/60
        // s is shorter than one step, so it can bring one at most.
        Assert.InRange(probe.FixedSteps - before, 0, 1);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-1f)]
    public void A_time_scale_that_is_not_a_finite_number_of_zero_or_more_is_refused(float scale)
    {
        using var rig = new EngineRig();

        Assert.Throws<ArgumentOutOfRangeException>(() => Time.timeScale = scale);
        // A refused value must leave the earlier scale in place.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_new_run_starts_at_normal_speed()
    {
        using (new EngineRig())
        {
            Time.timeScale = 0f;
        }

        using var rig = new EngineRig();

        Assert.Equal(1f, Time.timeScale);
    }

    private static IEnumerator<object?> WaitThen(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }
}
