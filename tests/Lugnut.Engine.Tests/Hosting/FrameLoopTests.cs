/*
 * Checks how the engine turns frame time into fixed physics steps: their rate, the cap on one long
 * frame, the delta each hook sees and frames with unusable deltas. Each test adds a FixedStepProbe
 * while the rig starts its scene, then drives frames through the host or, for a chosen length,
 * through Runtime.Frame. The probe's step counts and recorded deltas are then compared.
 */
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Tests.Fixtures;
using Lugnut.Engine.Timing;

namespace Lugnut.Engine.Tests.Hosting;

public sealed class FrameLoopTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    [InlineData(0.05f)]
    public void Physics_steps_keep_to_fifty_a_second_whatever_the_frame_rate(float frameDelta)
    {
        FixedStepProbe probe = null!;
        using var rig = new EngineRig(() => probe = new GameObject("Probe").AddComponent<FixedStepProbe>(), frameDelta: frameDelta);
        rig.Host.Step();
        var before = probe.FixedSteps;

        rig.Host.RunSeconds(2);

        // Two seconds at 0.02 s a step make 100 steps; time carried over from the first frame can
        // move one step into or out of the count.
        Assert.InRange(probe.FixedSteps - before, 99, 101);
    }

    [Fact]
    public void A_huge_frame_runs_at_most_the_capped_number_of_physics_steps_and_does_not_catch_up_later()
    {
        FixedStepProbe probe = null!;
        using var rig = new EngineRig(() => probe = new GameObject("Probe").AddComponent<FixedStepProbe>());
        rig.Host.Step();
        var before = probe.FixedSteps;

        rig.Runtime.Frame(3f);
        var inHugeFrame = probe.FixedSteps - before;
        rig.Host.RunSeconds(1);

        Assert.Equal(EngineRuntime.MaxFixedStepsPerFrame, inHugeFrame);
        // Three seconds hold 150 steps, so a backlog kept past the cap would push this count far
        // above the usual 50.
        Assert.InRange(probe.FixedSteps - before - inHugeFrame, 49, 52);
    }

    /// <summary>
    /// After its whole 0.02 s steps, a stall of 0.115 leaves 0.015, and the next 0.01 makes 0.025:
    /// one step. A stall of 0.105 leaves 0.005, which reaches only 0.015: none.
    /// </summary>
    [Theory]
    [InlineData(3f, 0)]
    [InlineData(0.125f, 0)]
    [InlineData(0.135f, 1)]
    [InlineData(0.105f, 0)]
    [InlineData(0.115f, 1)]
    public void The_frame_after_a_capped_one_keeps_only_the_fraction_of_a_step_the_stall_left(float stall, int stepsInTheFrameAfter)
    {
        FixedStepProbe probe = null!;
        using var rig = new EngineRig(() => probe = new GameObject("Probe").AddComponent<FixedStepProbe>());
        rig.Runtime.Frame(0f);

        rig.Runtime.Frame(stall);
        var afterStall = probe.FixedSteps;
        rig.Runtime.Frame(0.01f);

        Assert.Equal(EngineRuntime.MaxFixedStepsPerFrame, afterStall);
        Assert.Equal(stepsInTheFrameAfter, probe.FixedSteps - afterStall);
    }

    [Fact]
    public void DeltaTime_is_the_fixed_step_inside_FixedUpdate_and_the_frame_time_inside_Update()
    {
        FixedStepProbe probe = null!;
        using var rig = new EngineRig(() => probe = new GameObject("Probe").AddComponent<FixedStepProbe>());

        rig.Host.StepFrames(10);

        // Assert.All passes on an empty list, so the steps must be shown to have run first.
        Assert.NotEmpty(probe.FixedDeltas);
        Assert.All(probe.FixedDeltas, delta => Assert.Equal(0.02f, delta));
        Assert.All(probe.UpdateDeltas, delta => Assert.Equal(HeadlessHost.DefaultFrameDelta, delta));
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        Assert.Equal(10, Time.frameCount);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-0.5f)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.PositiveInfinity)]
    public void A_frame_with_an_unusable_delta_moves_no_time(float badDelta)
    {
        FixedStepProbe probe = null!;
        using var rig = new EngineRig(() => probe = new GameObject("Probe").AddComponent<FixedStepProbe>());
        rig.Host.StepFrames(3);
        var time = Time.timeAsDouble;
        var steps = probe.FixedSteps;
        var frames = Time.frameCount;

        rig.Runtime.Frame(badDelta);

        Assert.Equal(time, Time.timeAsDouble);
        Assert.Equal(steps, probe.FixedSteps);
        // The frame still runs, with an Update delta of 0 and a higher frame count; only the clock
        // and physics stand still.
        Assert.Equal(0f, probe.UpdateDeltas[^1]);
        Assert.Equal(frames + 1, Time.frameCount);
        rig.Host.Step();
        Assert.Equal(time + HeadlessHost.DefaultFrameDelta, Time.timeAsDouble, 9);
    }
}
