/*
 * Checks what a scene load does to existing objects and what happens to objects created during
 * teardown. LoadScene rejects an unregistered name at once but otherwise only requests the change,
 * which takes place at the end of the next stepped frame, so tests register the scene, request it,
 * then step. That step tears down the old scene and wakes the new one; a second step shows the new
 * objects starting and updating. Components named after their objects log their hooks, and
 * Register takes the builder that creates a scene's objects.
 */
using System.Collections;
using Lugnut.Engine.Core;
using Lugnut.Engine.Routines;
using Lugnut.Engine.Scenes;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    /// <summary>
    /// Requests the load in the middle of a frame, from Update, to show that the old scene still
    /// completes that frame, including routines waiting for its end.
    /// </summary>
    [Fact]
    public void LoadScene_replaces_the_scene_at_the_end_of_the_frame_and_the_new_scene_starts_in_the_next()
    {
        LoggingComponent old = null!;
        LoggingComponent fresh = null!;
        var sceneDuringFrame = "";
        using var rig = new EngineRig(() =>
        {
            old = LoggingComponent.Create("Old");
            LoggingComponent.Create("OldChild", old.transform);
        });
        rig.Runtime.Scenes.Register("Next", () => fresh = LoggingComponent.Create("New"));
        rig.StepAndTake();
        old.DuringUpdate = self =>
        {
            self.DuringUpdate = null;
            SceneManager.LoadScene("Next");
            self.StartRoutine(AtEndOfFrame());
        };
        // Runs after the request in the same frame and must still see the old scene's name.
        old.DuringLateUpdate = _ => sceneDuringFrame = SceneManager.ActiveSceneName;

        // Teardown disables the whole hierarchy before it destroys any of it. The new object gets
        // Awake and OnEnable in this step, but its Start waits for the next one.
        Assert.Equal(
            ["Old.Update", "OldChild.Update", "Old.LateUpdate", "OldChild.LateUpdate", "end of frame",
             "Old.OnDisable", "OldChild.OnDisable", "Old.OnDestroy", "OldChild.OnDestroy", "New.Awake", "New.OnEnable"],
            rig.StepAndTake());
        Assert.Equal(EngineRig.SceneName, sceneDuringFrame);
        Assert.Equal("Next", SceneManager.ActiveSceneName);
        Assert.False(old.gameObject.IsAlive());
        Assert.False(old.IsAlive());
        Assert.True(fresh.gameObject.IsAlive());
        // Only "New" is left; the old root and its child no longer count.
        Assert.Equal(1, rig.Runtime.ObjectCount);
        Assert.Equal(["New.Start", "New.Update", "New.LateUpdate"], rig.StepAndTake());

        static IEnumerator AtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            EventLog.Current.Add("end of frame");
        }
    }

    /// <summary>
    /// Only the root is marked as kept; its child survives because it hangs below it. Neither may
    /// get any hook but its updates during the load.
    /// </summary>
    [Fact]
    public void Objects_kept_across_loads_survive_with_their_children_and_keep_running()
    {
        LoggingComponent keeper = null!;
        LoggingComponent keeperChild = null!;
        using var rig = new EngineRig(() =>
        {
            keeper = LoggingComponent.Create("Keeper");
            keeperChild = LoggingComponent.Create("KeeperChild", keeper.transform);
            EngineObject.DontDestroyOnLoad(keeper.gameObject);
            LoggingComponent.Create("Scenery");
        });
        rig.Runtime.Scenes.Register("Next", () => LoggingComponent.Create("New"));
        rig.StepAndTake();
        var ticks = 0;
        keeper.StartRoutine(Count());

        SceneManager.LoadScene("Next");
        var log = rig.StepAndTake();

        Assert.Contains("Scenery.OnDestroy", log);
        // The prefix "Keeper" also matches "KeeperChild", so one check covers both objects.
        Assert.DoesNotContain(log, entry => entry.StartsWith("Keeper", StringComparison.Ordinal) && !entry.EndsWith("Update", StringComparison.Ordinal));
        Assert.True(keeper.IsAlive() && keeperChild.IsAlive());
        Assert.Same(keeper.transform, keeperChild.transform.parent);
        Assert.Equal(
            ["New.Start", "Keeper.Update", "KeeperChild.Update", "New.Update", "Keeper.LateUpdate", "KeeperChild.LateUpdate", "New.LateUpdate"],
            rig.StepAndTake());
        // One count at the start and one for each of the two frames: the routine missed none
        // across the load.
        Assert.Equal(3, ticks);

        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Spawns an object from a teardown hook, directly or through a template. As a root it belongs
    /// to the dying scene and must not leak into the new one; parented under the kept object it
    /// survives.
    /// </summary>
    [Theory]
    [InlineData("OnDisable", false, false)]
    [InlineData("OnDestroy", false, false)]
    [InlineData("OnDestroy", true, false)]
    [InlineData("OnDisable", true, false)]
    [InlineData("OnDestroy", false, true)]
    public void Objects_made_while_the_old_scene_is_torn_down_go_with_it_unless_they_join_a_kept_root(string hook, bool fromTemplate, bool underKeeper)
    {
        var template = new Template<LoggingComponent>("Debris", () => LoggingComponent.Create("Debris"));
        GameObject? debris = null;
        LoggingComponent keeper = null!;
        using var rig = new EngineRig(() =>
        {
            keeper = LoggingComponent.Create("Keeper");
            EngineObject.DontDestroyOnLoad(keeper.gameObject);
            var wreck = LoggingComponent.Create("Wreck");
            Action<LoggingComponent> spawn = _ =>
            {
                // A null parent makes the debris a root object.
                var parent = underKeeper ? keeper.transform : null;
                debris = fromTemplate ? EngineObject.Instantiate(template, parent).gameObject : LoggingComponent.Create("Debris", parent).gameObject;
            };
            if (hook == "OnDisable")
            {
                wreck.DuringDisable = spawn;
            }
            else
            {
                wreck.DuringDestroy = spawn;
            }
        });
        rig.Runtime.Scenes.Register("Next", () => LoggingComponent.Create("New"));
        rig.StepAndTake();

        SceneManager.LoadScene("Next");
        rig.StepAndTake();

        // Shows that the hook really ran; without it the checks below would say nothing about
        // objects made during teardown.
        Assert.NotNull(debris);
        Assert.Equal(underKeeper, debris.IsAlive());
        Assert.True(keeper.IsAlive());
        // "Keeper" and "New" make two; surviving debris makes three.
        Assert.Equal(underKeeper ? 3 : 2, rig.Runtime.ObjectCount);
        Assert.Equal(underKeeper, rig.StepAndTake().Contains("Debris.Update"));
    }

    /// <summary>
    /// Being kept protects an object from loads but not from the end of the run, and what its
    /// OnDestroy creates is destroyed as well.
    /// </summary>
    [Fact]
    public void Objects_made_while_the_run_shuts_down_are_destroyed_with_it()
    {
        GameObject? debris = null;
        // Disposed by hand rather than with using, because the test reads the log after shutdown.
        var rig = new EngineRig(() =>
        {
            var keeper = LoggingComponent.Create("Keeper");
            EngineObject.DontDestroyOnLoad(keeper.gameObject);
            keeper.DuringDestroy = _ => debris = LoggingComponent.Create("Debris").gameObject;
        });
        rig.StepAndTake();

        rig.Dispose();

        Assert.NotNull(debris);
        Assert.False(debris.IsAlive());
        Assert.Contains("Debris.OnDestroy", rig.Log.Take());
    }

    /// <summary>
    /// Every destroyed "Hydra" creates a successor with the same hook, so teardown could never run
    /// out of objects. The load has to give up and name the object responsible.
    /// </summary>
    [Fact]
    public void A_scene_whose_objects_respawn_without_end_as_they_are_destroyed_fails_the_load_with_a_clear_error()
    {
        var respawning = true;
        // Assigned null first because the lambda below refers to the variable itself.
        Action<LoggingComponent>? respawn = null;
        respawn = _ =>
        {
            if (respawning)
            {
                LoggingComponent.Create("Hydra").DuringDestroy = respawn;
            }
        };
        using var rig = new EngineRig(() => LoggingComponent.Create("Hydra").DuringDestroy = respawn);
        rig.Runtime.Scenes.Register("Next", static () => { });
        SceneManager.LoadScene("Next");

        var error = Assert.Throws<InvalidOperationException>(rig.Host.Step);

        Assert.Contains("'Hydra'", error.Message, StringComparison.Ordinal);
        // Disposing the rig destroys objects too, so respawning has to be off before the using
        // declaration ends the run.
        respawning = false;
    }

    /// <summary>
    /// The exception comes from the call itself rather than from a later frame, for a load request
    /// and for starting the host alike.
    /// </summary>
    [Fact]
    public void Loading_an_unknown_scene_fails_at_once_with_the_name_and_the_known_scenes_and_changes_nothing()
    {
        LoggingComponent resident = null!;
        using var rig = new EngineRig(() => resident = LoggingComponent.Create("Resident"));
        rig.StepAndTake();

        var error = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        var atBoot = Assert.Throws<ArgumentException>(() => rig.Host.Start("Nowhere"));

        Assert.Contains("'Nowhere'", error.Message, StringComparison.Ordinal);
        Assert.Contains(EngineRig.SceneName, error.Message, StringComparison.Ordinal);
        Assert.Contains("'Nowhere'", atBoot.Message, StringComparison.Ordinal);
        // An ordinary frame with no teardown hooks shows that the rejected names left no load
        // pending.
        Assert.Equal(["Resident.Update", "Resident.LateUpdate"], rig.StepAndTake());
        Assert.Equal(EngineRig.SceneName, SceneManager.ActiveSceneName);
    }
}
