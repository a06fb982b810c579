/*
 * Checks what a player finds after the garage has loaded: starting values, scenery, the screen's
 * cash counter and walk hint, and what outlasts a restart. Each test boots the real garage through
 * GarageHost.InGarage, on a given store when the save itself matters. Cash and GameStartEvent are
 * reached through static members, so they refer to the run that is currently open.
 */
using Lugnut.Engine.Rendering;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

public sealed class GarageBootTests
{
    [Fact]
    public void A_fresh_install_boots_into_the_garage_with_the_starting_values_saved()
    {
        using var game = GarageHost.InGarage();

        Assert.Equal("Garage", GarageHost.ActiveScene);
        Assert.Equal(StartingValues.Cash, Cash.Value);
        Assert.Equal(StartingValues.FirstLevel, LevelNumber.Value);
        // The fallback of -1 shows up if the key was never written, so this proves a save and not
        // just a value in memory.
        Assert.Equal(StartingValues.Cash, game.Store.GetInt(SaveKeys.Cash, -1));
        Assert.Equal(StartingValues.FirstLevel, game.Store.GetInt(SaveKeys.LevelNumber, -1));
        Assert.NotNull(GameResourceManager.Instance);
        Assert.NotNull(GameEventsManager.Instance);
        Assert.Null(LevelManager.Instance);
    }

    [Fact]
    public void The_garage_has_a_camera_a_light_a_floor_and_walls_to_draw()
    {
        using var game = GarageHost.InGarage();
        var rendering = game.Host.Runtime.Rendering;

        Assert.NotNull(Camera.main);
        Assert.Single(rendering.Lights);
        var names = rendering.MeshRenderers.Select(renderer => renderer.name).ToHashSet();
        Assert.Contains("Floor", names);
        Assert.All(GarageLayout.Walls, wall => Assert.Contains(wall.Name, names));
    }

    [Fact]
    public void The_screen_shows_the_cash_and_counts_to_a_new_amount_and_the_walk_hint_goes_once_steering_starts()
    {
        using var game = GarageHost.InGarage();
        var counter = EngineObject.FindAnyObjectByType<Lugnut.Game.Presentation.CashUIManager>()!;
        var hint = EngineObject.FindAnyObjectByType<Lugnut.Levels.Hud.HideOnceMoving>()!;
        Assert.Equal(StartingValues.Cash.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.txtValue!.text);

        Cash.Value += 20;
        // The text climbs towards the new amount over several frames, and updatingMoney is null
        // once no count is running.
        game.RunUntil(() => counter.updatingMoney is null, 2, "the counter catching up");
        Assert.Equal((StartingValues.Cash + 20).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.txtValue.text);

        game.Host.Runtime.Input.FeedSteering(new Vector2(1f, 0f));
        game.Host.StepFrames(2);
        Assert.False(hint.gameObject.activeSelf);
    }

    [Fact]
    public void Cash_earned_in_one_run_is_there_after_the_game_is_rebuilt_on_the_same_store()
    {
        var store = new MemorySettingsStore();
        // The block ends the first run before the second is built; only the store outlives it, so
        // the cash can only come from there.
        using (var first = GarageHost.InGarage(store))
        {
            Cash.Value += 75;
            first.Host.Step();
        }

        using var second = GarageHost.InGarage(store);

        Assert.Equal(StartingValues.Cash + 75, Cash.Value);
    }

    [Fact]
    public void Cash_survives_a_restart_through_the_save_file()
    {
        var folder = Directory.CreateTempSubdirectory("lugnut-save-");
        try
        {
            var path = Path.Combine(folder.FullName, "save.json");
            // Disposal runs in reverse order, so the game ends before its store, and both are
            // closed before the same path is opened again.
            using (var firstSave = new JsonFileSettingsStore(path, TimeProvider.System, TextWriter.Null))
            using (var first = GarageHost.InGarage(firstSave))
            {
                // Fired so that the check at the end means something: the cash must come back from
                // the file, but the event must not still count as active.
                GameStartEvent.Invoke();
                Cash.Value = 1234;
                first.Host.Step();
            }

            using var secondSave = new JsonFileSettingsStore(path, TimeProvider.System, TextWriter.Null);
            using var second = GarageHost.InGarage(secondSave);

            Assert.Equal(1234, Cash.Value);
            Assert.False(GameStartEvent.IsActive);
        }
        finally
        {
            // The second game and its store are disposed on leaving the try block, before this
            // deletes their folder.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Reloading_the_garage_lets_the_start_event_fire_again()
    {
        using var game = GarageHost.InGarage();
        var heard = 0;
        GameStartEvent.Register(() => heard++);
        GameStartEvent.Invoke();

        LevelManager.RestartLevel();
        game.Host.StepFrames(2);
        // Registered anew because the reload drops the earlier listener. One call before and one
        // after make 2; a surviving old listener would make it 3, and an event that stayed spent
        // would leave it at 1.
        GameStartEvent.Register(() => heard++);
        GameStartEvent.Invoke();

        Assert.Equal(2, heard);
    }
}
