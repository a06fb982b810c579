using Lugnut.Engine.Animations;
using Lugnut.Game.Presentation;
using Animation = Lugnut.Engine.Animations.Animation;

namespace Lugnut.Game.Tests.Production;

/// <summary>
/// What a running station costs per frame. Making and destroying items is a cycle's cost, not a frame's:
/// the measured frames lie between a cycle's take and its products.
/// </summary>
public sealed class StationAllocationTests
{
    [Theory]
    [InlineData(MachineKind.Plain, false, 0)]
    [InlineData(MachineKind.Plain, true, 60)]
    [InlineData(MachineKind.Press, false, 0)]
    public void A_working_station_and_its_effects_allocate_nothing_per_frame(MachineKind kind, bool animated, int fromFrame)
    {
        // Flights of 0.5 s and 4 s of work: 360 frames after the second take the machine is still working
        // (the press is holding), its effects running. An item's own animation, sampled for the first time
        // when it arrives, sets up that item's bindings: the measure then starts once it has arrived.
        using var rig = new StationRig(kind, duration: 4f, flightSeconds: 0.5f, switchOn: false);
        AddEffects(rig);
        rig.Root.SetActive(true);
        rig.Feed(0, 3, animated);
        rig.Host.RunUntil(() => rig.Times("take").Count == 2, 10);
        rig.Host.StepFrames(fromFrame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.StepFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Single(rig.Outputs[0].StackedItems);
        Assert.Single(rig.Station.ProcessingStackables);
    }

    [Fact]
    public void A_station_held_by_a_full_output_looks_again_every_frame_without_allocating()
    {
        using var rig = new StationRig(switchOn: false);
        AddEffects(rig);
        rig.Root.SetActive(true);
        rig.Outputs[0].maxCapacity = 1;
        rig.Outputs[0].AddStackable(StationRig.NewItem("Old damper", StationRig.Damper), false);
        rig.Feed(0, 2);
        rig.Host.StepFrames(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.StepFrames(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(rig.Station.IsProcessing);
        Assert.Equal(2, rig.Inputs[0].StackedItems.Count);
    }

    /// <summary>The wheel pump and the damper machine's animation on the machine, and the input pile's bobbing.</summary>
    private static void AddEffects(StationRig rig)
    {
        var machine = rig.Machine.gameObject;
        var pumpAnim = machine.AddComponent<Animation>();
        pumpAnim.playAutomatically = false;
        pumpAnim.clip = new AnimationClip("Pump", 1f).Position("", Axis.Y, AnimationCurve.Linear(0f, 0f, 1f, 0.2f));
        var pump = machine.AddComponent<FactoryEffectsManager_Wheel>();
        pump.m_StackableProcessor = rig.Machine;
        pump.m_WheelPumpAnimation = pumpAnim;
        pump.m_AnimationDuration = 4f;

        var churnAnim = ChildAnimation(rig, new AnimationClip("Churn", 0.5f, WrapMode.Loop).Rotation("", Axis.Y, AnimationCurve.Linear(0f, 0f, 0.5f, 360f)));
        var damper = churnAnim.gameObject.AddComponent<FactoryEffectsManager_Damper>();
        damper.m_InputStack = rig.Inputs[0];
        damper.m_OutputStack = rig.Outputs[0];
        damper.m_StackableProcessor = rig.Machine;
        damper.m_DamperFactoryAnimation = churnAnim;

        var bobAnim = ChildAnimation(rig, new AnimationClip("Bob", 1f, WrapMode.Loop).Position("", Axis.Y, AnimationCurve.EaseInOut(0f, 0f, 1f, 0.1f)));
        var bobbing = bobAnim.gameObject.AddComponent<InputStationAnimationManager>();
        bobbing.m_StationStack = rig.Inputs[0];
        bobbing.m_Anim = bobAnim;
    }

    /// <summary>A child of the rig's root, named for <paramref name="clip"/>, with an animation holding it unplayed.</summary>
    private static Animation ChildAnimation(StationRig rig, AnimationClip clip)
    {
        var child = new GameObject(clip.name);
        child.transform.SetParent(rig.Root.transform);
        var anim = child.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.clip = clip;
        return anim;
    }
}
