/*
 * Pins down which hooks a component gets, in what order and in which frame, by comparing the event
 * log with exact lists. Scenes are built in the rig's builder, by a template or directly in the
 * test, and then switched, enabled or destroyed. Take returns what was logged since the last read,
 * while StepAndTake first advances the rig and then reads. Each read empties the log, so the order
 * of reads and actions in a test is part of what it checks.
 */
using Lugnut.Engine.Core;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void A_scene_wakes_after_its_builder_returns_and_starts_everything_before_the_first_update()
    {
        using var rig = new EngineRig(() =>
        {
            var root = new GameObject("A");
            root.AddComponent<LoggingComponent>();
            var child = new GameObject("B");
            child.transform.SetParent(root.transform);
            child.AddComponent<LoggingComponent>();
            var second = child.AddComponent<LoggingComponent>();
            // Both components sit on B, so the second needs its own label to be told apart in the
            // log.
            second.Label = "B2";
            EventLog.Current.Add("builder returns");
        });

        // Awake and OnEnable run as a pair for each component. A has already been enabled when B
        // awakes, so an Awake cannot count on the components after it having woken.
        Assert.Equal(["builder returns", "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "B2.Awake", "B2.OnEnable"], rig.Log.Take());
        // The frame runs in phases across the scene: first Start, then Update, then LateUpdate,
        // each in the order the components were added.
        Assert.Equal(
            ["A.Start", "B.Start", "B2.Start", "A.Update", "B.Update", "B2.Update", "A.LateUpdate", "B.LateUpdate", "B2.LateUpdate"],
            rig.StepAndTake());
        Assert.Equal(["A.Update", "B.Update", "B2.Update", "A.LateUpdate", "B.LateUpdate", "B2.LateUpdate"], rig.StepAndTake());
    }

    [Fact]
    public void A_template_wakes_all_its_objects_together_when_its_builder_returns()
    {
        // Declared before the rig exists, which works because the builder does not run until
        // Instantiate; its log entry lands in the rig's log.
        var template = new Template<GameObject>("Pair", () =>
        {
            var first = new GameObject("First");
            first.AddComponent<LoggingComponent>();
            // Second is neither returned nor parented to First, yet it must wake in the same
            // batch.
            new GameObject("Second").AddComponent<LoggingComponent>();
            EventLog.Current.Add("builder returns");
            return first;
        });
        using var rig = new EngineRig();

        EngineObject.Instantiate(template);

        Assert.Equal(["builder returns", "First.Awake", "First.OnEnable", "Second.Awake", "Second.OnEnable"], rig.Log.Take());
        Assert.Equal(["First.Start", "Second.Start", "First.Update", "Second.Update", "First.LateUpdate", "Second.LateUpdate"], rig.StepAndTake());
    }

    [Fact]
    public void Deactivating_and_reactivating_a_parent_disables_and_enables_its_subtree_without_a_second_awake_or_start()
    {
        LoggingComponent parent = null!;
        LoggingComponent child = null!;
        using var rig = new EngineRig(() =>
        {
            parent = LoggingComponent.Create("P");
            child = LoggingComponent.Create("C", parent.transform);
        });
        // Runs the first frame and discards its entries, so that what follows shows only the
        // effects of the switching.
        rig.StepAndTake();

        parent.gameObject.SetActive(false);
        Assert.Equal(["P.OnDisable", "C.OnDisable"], rig.Log.Take());
        Assert.False(child.gameObject.activeInHierarchy);
        // The child's own switch is untouched, which is what lets it come back with its parent.
        Assert.True(child.gameObject.activeSelf);
        Assert.Empty(rig.StepAndTake());

        parent.gameObject.SetActive(true);
        Assert.Equal(["P.OnEnable", "C.OnEnable"], rig.Log.Take());
        Assert.Equal(["P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate"], rig.StepAndTake());
    }

    [Fact]
    public void A_child_deactivated_on_its_own_stays_inactive_while_its_parent_toggles_and_is_still_destroyed_with_it()
    {
        LoggingComponent parent = null!;
        LoggingComponent child = null!;
        using var rig = new EngineRig(() =>
        {
            parent = LoggingComponent.Create("P");
            child = LoggingComponent.Create("C", parent.transform);
        });
        rig.StepAndTake();

        child.gameObject.SetActive(false);
        parent.gameObject.SetActive(false);
        parent.gameObject.SetActive(true);
        // C logs a single OnDisable, from its own switch. The parent's two toggles add nothing for
        // it, since its own flag still holds it inactive.
        Assert.Equal(["C.OnDisable", "P.OnDisable", "P.OnEnable"], rig.Log.Take());
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.Equal(["P.Update", "P.LateUpdate"], rig.StepAndTake());

        EngineObject.Destroy(parent.gameObject);

        // C was already disabled, so destruction brings it OnDestroy without a second OnDisable.
        Assert.Equal(["P.OnDisable", "P.OnDestroy", "C.OnDestroy"], rig.Log.Take());
        Assert.False(parent.gameObject.IsAlive());
        Assert.False(child.gameObject.IsAlive());
        Assert.False(child.IsAlive());
        Assert.Empty(rig.StepAndTake());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_built_inactive_sleeps_until_it_first_becomes_active(bool inactiveThroughParent)
    {
        GameObject switchedOff = null!;
        using var rig = new EngineRig(() =>
        {
            var holder = new GameObject("Holder");
            LoggingComponent.Create("X", holder.transform);
            // Either the holder is switched off and X sleeps through it, or X's own object is. The
            // expected events are the same for both.
            switchedOff = inactiveThroughParent ? holder : holder.transform.GetChild(0).gameObject;
            switchedOff.SetActive(false);
        });

        // Not even Awake has run, unlike for a disabled component on an active object, which does
        // awake.
        Assert.Empty(rig.Log.Take());
        Assert.Empty(rig.StepAndTake());

        switchedOff.SetActive(true);

        Assert.Equal(["X.Awake", "X.OnEnable"], rig.Log.Take());
        Assert.Equal(["X.Start", "X.Update", "X.LateUpdate"], rig.StepAndTake());
        switchedOff.SetActive(false);
        switchedOff.SetActive(true);
        // The two switches logged their entries before the step, so this read returns them ahead
        // of the frame. Start is absent because X has already had it.
        Assert.Equal(["X.OnDisable", "X.OnEnable", "X.Update", "X.LateUpdate"], rig.StepAndTake());
    }

    [Fact]
    public void An_object_destroyed_before_it_ever_woke_gets_no_hooks_at_all()
    {
        GameObject sleeper = null!;
        using var rig = new EngineRig(() =>
        {
            sleeper = LoggingComponent.Create("S").gameObject;
            sleeper.SetActive(false);
        });

        EngineObject.Destroy(sleeper);
        // Switching on a destroyed object must neither throw nor wake it.
        sleeper.SetActive(true);

        Assert.False(sleeper.IsAlive());
        Assert.Empty(rig.Log.Take());
        Assert.Empty(rig.StepAndTake());
    }

    [Fact]
    public void Objects_and_components_made_outside_a_build_wake_at_once_and_start_in_the_next_frame()
    {
        using var rig = new EngineRig();
        // Gets the first frame out of the way, so the objects below are made in a scene that is
        // already running.
        rig.StepAndTake();

        var gameObject = new GameObject("Late");
        Assert.True(gameObject.activeInHierarchy);
        var first = gameObject.AddComponent<LoggingComponent>();
        Assert.Equal(["Late.Awake", "Late.OnEnable"], rig.Log.Take());
        Assert.True(first.isActiveAndEnabled);

        gameObject.AddComponent<LoggingComponent>().Label = "Later";
        // The second component logs as "Late" because it wakes inside AddComponent, before the
        // label is assigned. From Start onwards it logs as "Later".
        Assert.Equal(["Late.Awake", "Late.OnEnable"], rig.Log.Take());
        Assert.Equal(["Late.Start", "Later.Start", "Late.Update", "Later.Update", "Late.LateUpdate", "Later.LateUpdate"], rig.StepAndTake());
    }

    [Fact]
    public void A_disabled_component_is_awoken_with_its_object_but_gets_no_enable_start_or_updates_until_enabled()
    {
        LoggingComponent component = null!;
        using var rig = new EngineRig(() =>
        {
            component = LoggingComponent.Create("D");
            // Set inside the builder, hence before the scene wakes; after waking, the same line
            // would log an OnDisable.
            component.enabled = false;
        });

        Assert.Equal(["D.Awake"], rig.Log.Take());
        Assert.False(component.isActiveAndEnabled);
        Assert.Empty(rig.StepAndTake());
        Assert.Empty(rig.StepAndTake());

        component.enabled = true;
        Assert.Equal(["D.OnEnable"], rig.Log.Take());
        // Start was held back for the two frames spent disabled and comes in the first frame after
        // enabling.
        Assert.Equal(["D.Start", "D.Update", "D.LateUpdate"], rig.StepAndTake());

        component.enabled = false;
        Assert.Equal(["D.OnDisable"], rig.StepAndTake());
        EngineObject.Destroy(component.gameObject);
        // The component is disabled at this point, so OnDestroy comes alone.
        Assert.Equal(["D.OnDestroy"], rig.Log.Take());
    }

    [Fact]
    public void A_component_enabled_and_disabled_again_before_the_next_frame_never_starts_until_it_stays_enabled()
    {
        LoggingComponent component = null!;
        using var rig = new EngineRig(() => component = LoggingComponent.Create("E"));

        component.enabled = false;
        Assert.Equal(["E.Awake", "E.OnEnable", "E.OnDisable"], rig.Log.Take());
        // Start is due only if the component is still enabled when the frame comes, so the earlier
        // OnEnable does not earn one.
        Assert.Empty(rig.StepAndTake());

        component.enabled = true;
        component.enabled = false;
        component.enabled = true;
        // Two enables before the frame still lead to one Start.
        Assert.Equal(["E.OnEnable", "E.OnDisable", "E.OnEnable", "E.Start", "E.Update", "E.LateUpdate"], rig.StepAndTake());
    }
}
