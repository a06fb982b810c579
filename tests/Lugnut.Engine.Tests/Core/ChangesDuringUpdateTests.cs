/*
 * Pins the order of hooks when objects are created or destroyed while a frame is running. Most
 * tests build labelled logging components, step once to get waking and Start out of the way, set a
 * hook that makes the change, and compare the whole log of the next frame. StepAndTake runs a
 * frame and hands over the entries logged since the last take, so a forgotten take would mix older
 * entries into the comparison.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Core;

/// <summary>Objects created and destroyed while the frame loop runs over the components.</summary>
public sealed class ChangesDuringUpdateTests
{
    [Fact]
    public void An_object_instantiated_during_update_wakes_at_once_and_starts_in_the_next_frame()
    {
        var template = new Template<LoggingComponent>("Spawned", () => LoggingComponent.Create("S"));
        LoggingComponent spawner = null!;
        LoggingComponent spawned = null!;
        using var rig = new EngineRig(() =>
        {
            spawner = LoggingComponent.Create("A");
            LoggingComponent.Create("B");
        });
        rig.StepAndTake();
        spawner.DuringUpdate = self =>
        {
            // The hook removes itself first, so the next frame spawns no second copy.
            self.DuringUpdate = null;
            spawned = EngineObject.Instantiate(template);
        };

        // S wakes inside A's update, ahead of B, but gets no Update or LateUpdate in this frame.
        // In the next one its Start comes before any update, and its updates run after those of A
        // and B.
        Assert.Equal(["A.Update", "S.Awake", "S.OnEnable", "B.Update", "A.LateUpdate", "B.LateUpdate"], rig.StepAndTake());
        Assert.True(spawned.isActiveAndEnabled);
        Assert.Equal(["S.Start", "A.Update", "B.Update", "S.Update", "A.LateUpdate", "B.LateUpdate", "S.LateUpdate"], rig.StepAndTake());
    }

    [Fact]
    public void Instantiate_places_the_copy_before_it_wakes()
    {
        var seenInAwake = new List<Vector3>();
        var template = new Template<LoggingComponent>("Placed", () =>
        {
            var component = LoggingComponent.Create("Placed");
            // A position that must never be seen: if the copy woke before being placed, Awake
            // would record this one.
            component.transform.localPosition = new Vector3(9f, 9f, 9f);
            component.DuringAwake = self => seenInAwake.Add(self.transform.position);
            return component;
        });
        using var rig = new EngineRig();
        var parent = new GameObject("Parent").transform;
        // The moved and turned parent tells world from local values. Taken as local, the position
        // and rotation passed below would end up somewhere else in the world.
        parent.position = new Vector3(10f, 0f, 0f);
        parent.rotation = Quaternion.Euler(0f, 90f, 0f);

        var placed = EngineObject.Instantiate(template, new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 45f, 0f), parent);

        Assert.Same(parent, placed.transform.parent);
        Approx.Equal(new Vector3(1f, 2f, 3f), placed.transform.position);
        Approx.SameRotation(Quaternion.Euler(0f, 45f, 0f), placed.transform.rotation);
        // Single also requires that Awake ran exactly once.
        Approx.Equal(new Vector3(1f, 2f, 3f), Assert.Single(seenInAwake));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_component_destroyed_during_update_by_an_earlier_one_gets_no_update(bool destroyWholeObject)
    {
        LoggingComponent destroyer = null!;
        LoggingComponent victim = null!;
        using var rig = new EngineRig(() =>
        {
            destroyer = LoggingComponent.Create("A");
            victim = LoggingComponent.Create("B");
            LoggingComponent.Create("C");
        });
        rig.StepAndTake();
        destroyer.DuringUpdate = self =>
        {
            self.DuringUpdate = null;
            if (destroyWholeObject)
            {
                EngineObject.Destroy(victim.gameObject);
            }
            else
            {
                EngineObject.Destroy(victim);
            }
        };

        // B is torn down inside A's update, before its own turn, so it gets neither Update nor
        // LateUpdate, and C is not skipped.
        Assert.Equal(["A.Update", "B.OnDisable", "B.OnDestroy", "C.Update", "A.LateUpdate", "C.LateUpdate"], rig.StepAndTake());
        Assert.False(victim.IsAlive());
        // Destroying only the component must leave its object alive.
        Assert.Equal(destroyWholeObject, !victim.gameObject.IsAlive());
        Assert.Equal(["A.Update", "C.Update", "A.LateUpdate", "C.LateUpdate"], rig.StepAndTake());
    }

    [Fact]
    public void A_component_that_destroys_its_own_object_during_update_ends_there_and_the_frame_goes_on()
    {
        LoggingComponent self = null!;
        using var rig = new EngineRig(() =>
        {
            self = LoggingComponent.Create("A");
            LoggingComponent.Create("Child", self.transform);
            self.DuringUpdate = component => EngineObject.Destroy(component.gameObject);
            LoggingComponent.Create("B");
        });
        rig.Log.Take();

        // Child has had its Start but goes down with its parent before its turn, so it never
        // updates. Both are disabled before either is destroyed, parent first.
        Assert.Equal(
            ["A.Start", "Child.Start", "B.Start", "A.Update", "A.OnDisable", "Child.OnDisable", "A.OnDestroy", "Child.OnDestroy", "B.Update", "B.LateUpdate"],
            rig.StepAndTake());
        Assert.False(self.gameObject.IsAlive());
        // Only B's object is left, so the child was removed along with its parent.
        Assert.Equal(1, rig.Runtime.ObjectCount);
        Assert.Equal(["B.Update", "B.LateUpdate"], rig.StepAndTake());
    }

    [Fact]
    public void Destroying_an_object_again_from_its_own_teardown_runs_each_destroy_hook_once()
    {
        LoggingComponent first = null!;
        using var rig = new EngineRig(() =>
        {
            first = LoggingComponent.Create("A");
            var second = first.gameObject.AddComponent<LoggingComponent>();
            second.Label = "A2";
            first.DuringDestroy = self => EngineObject.Destroy(self.gameObject);
            second.DuringDestroy = self => EngineObject.Destroy(self.gameObject);
        });
        rig.StepAndTake();

        // Only the component is destroyed here. Its OnDestroy then destroys the whole object, and
        // A2's OnDestroy asks for that again while it is under way.
        EngineObject.Destroy(first);

        // A2 is disabled only after A.OnDestroy, because the teardown of the object starts inside
        // that hook. In a plain destroy of the object, both would be disabled first.
        Assert.Equal(["A.OnDisable", "A.OnDestroy", "A2.OnDisable", "A2.OnDestroy"], rig.Log.Take());
        Assert.False(first.gameObject.IsAlive());
        Assert.Empty(rig.StepAndTake());
    }
}
