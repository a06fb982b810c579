/*
 * Tests what activation hooks can see and what happens when they destroy things during the pass.
 * The first test wakes the same assembly in four ways and compares what the probe on its root
 * recorded. The others let a component destroy itself or its object from inside a hook, then read
 * the shared log to see that the component after it still got its own hooks. Hooks are set while
 * the scene is built, since they must be in place before the objects wake.
 */
using Lugnut.Engine.Core;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Core;

/// <summary>What hooks see of the hierarchy while an activation pass runs, and passes that hooks change under them.</summary>
public sealed class ActivationPassTests
{
    public enum Waking
    {
        SceneBuild,
        TemplateCopy,
        FirstActivation,
        Reactivation,
    }

    public enum Doomed
    {
        ChildObject,
        Component,
    }

    /// <summary>
    /// These are the texts PartsProbe is expected to record: whether each child is active and which
    /// parts a search finds. On disable the wheel already counts as off, so nothing is found.
    /// </summary>
    private const string Awake = "Awake: Wheel on, Spare off, finds Wheel of 1";
    private const string Enabled = "OnEnable: Wheel on, Spare off, finds Wheel of 1";
    private const string Disabled = "OnDisable: Wheel off, Spare off, finds nothing of 0";

    [Theory]
    [InlineData(Waking.SceneBuild)]
    [InlineData(Waking.TemplateCopy)]
    [InlineData(Waking.FirstActivation)]
    [InlineData(Waking.Reactivation)]
    public void A_waking_parent_already_sees_its_active_children_active_and_finds_their_components(Waking waking)
    {
        var template = new Template<GameObject>("Assembly", BuildAssembly);
        GameObject assembly = null!;
        using var rig = new EngineRig(() =>
        {
            if (waking != Waking.TemplateCopy)
            {
                assembly = BuildAssembly();
                // Only FirstActivation leaves the scene build inactive, so its Awake has to wait
                // for the activation below.
                assembly.SetActive(waking != Waking.FirstActivation);
            }
        });

        switch (waking)
        {
            case Waking.TemplateCopy:
                assembly = EngineObject.Instantiate(template);
                break;
            case Waking.FirstActivation:
                // Stepping first means the activation happens in a running scene and not as part
                // of its start.
                rig.Host.Step();
                assembly.SetActive(true);
                break;
            case Waking.Reactivation:
                rig.Host.Step();
                assembly.SetActive(false);
                assembly.SetActive(true);
                break;
        }

        // Reactivation has already woken once with the scene, so its record holds that waking plus
        // the off and on again. Awake appears only once.
        string[] expected = waking == Waking.Reactivation ? [Awake, Enabled, Disabled, Enabled] : [Awake, Enabled];
        Assert.Equal(expected, assembly.GetComponent<PartsProbe>()!.Seen);
    }

    [Theory]
    [InlineData("Awake", Doomed.ChildObject)]
    [InlineData("OnEnable", Doomed.ChildObject)]
    [InlineData("OnDisable", Doomed.ChildObject)]
    [InlineData("Awake", Doomed.Component)]
    [InlineData("OnEnable", Doomed.Component)]
    [InlineData("OnDisable", Doomed.Component)]
    public void Something_that_destroys_itself_in_its_own_hook_does_not_make_the_pass_skip_the_one_after_it(string hook, Doomed doomed)
    {
        LoggingComponent root = null!;
        LoggingComponent victim = null!;
        LoggingComponent next = null!;
        using var rig = new EngineRig(() =>
        {
            root = LoggingComponent.Create("Root");
            if (doomed == Doomed.ChildObject)
            {
                // Victim comes directly before Next. When an entry removes itself from a list
                // being walked, the following one moves into its place, and a plain index would
                // step over it.
                victim = LoggingComponent.Create("Victim", root.transform);
                next = LoggingComponent.Create("Next", root.transform);
            }
            else
            {
                victim = root.gameObject.AddComponent<LoggingComponent>();
                victim.Label = "Victim";
                next = root.gameObject.AddComponent<LoggingComponent>();
                next.Label = "Next";
            }

            // A doomed child takes its whole object with it, while a doomed component leaves Root
            // and Next on the same object alive.
            Action<LoggingComponent> destroy = doomed == Doomed.ChildObject
                ? static self => EngineObject.Destroy(self.gameObject)
                : static self => EngineObject.Destroy(self);
            switch (hook)
            {
                case "Awake":
                    // Set after the victim was created, so this case counts on Awake being held
                    // back until the scene has been built.
                    victim.DuringAwake = destroy;
                    break;
                case "OnEnable":
                    victim.DuringEnable = destroy;
                    break;
                default:
                    victim.DuringDisable = destroy;
                    break;
            }
        });
        var deactivating = hook == "OnDisable";
        if (deactivating)
        {
            // Clears the entries from waking, so the log taken below holds only what the
            // deactivation caused.
            rig.StepAndTake();
            root.gameObject.SetActive(false);
        }

        var log = rig.Log.Take();

        Assert.False(victim.IsAlive());
        Assert.Contains(deactivating ? "Next.OnDisable" : "Next.OnEnable", log);
        Assert.Equal(!deactivating, next.isActiveAndEnabled);
        // Next must also be registered correctly with the frame loop: updated after waking, and
        // left out after deactivation.
        Assert.Equal(!deactivating, rig.StepAndTake().Contains("Next.Update"));
    }

    [Fact]
    public void A_component_that_destroys_itself_while_its_object_is_destroyed_does_not_keep_the_next_one_alive()
    {
        LoggingComponent victim = null!;
        LoggingComponent next = null!;
        using var rig = new EngineRig(() =>
        {
            victim = LoggingComponent.Create("Victim");
            victim.DuringDestroy = static self => EngineObject.Destroy(self);
            next = victim.gameObject.AddComponent<LoggingComponent>();
            next.Label = "Next";
        });
        rig.StepAndTake();

        EngineObject.Destroy(victim.gameObject);

        // The object's teardown disables both components before it destroys either. The victim's
        // second Destroy, made from inside its own OnDestroy, must add no entries and must not cut
        // Next off.
        Assert.Equal(["Victim.OnDisable", "Next.OnDisable", "Victim.OnDestroy", "Next.OnDestroy"], rig.Log.Take());
        Assert.False(next.IsAlive());
    }

    /// <summary>A root with a <see cref="PartsProbe"/>, an active child with a part and an inactive child with one.</summary>
    private static GameObject BuildAssembly()
    {
        var root = new GameObject("Assembly");
        root.AddComponent<PartsProbe>();
        var wheel = new GameObject("Wheel");
        wheel.transform.SetParent(root.transform, worldPositionStays: false);
        wheel.AddComponent<Part>();
        var spare = new GameObject("Spare");
        spare.transform.SetParent(root.transform, worldPositionStays: false);
        spare.AddComponent<Part>();
        // Spare has a part as well, so the expected "of 1" holds only if the search leaves out
        // inactive children.
        spare.SetActive(false);
        return root;
    }
}
