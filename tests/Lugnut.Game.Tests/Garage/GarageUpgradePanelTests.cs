/*
 * Feeds pointer presses to the running garage and checks what the upgrade panel shows and what a
 * purchase changes: the cash, the saved level, the mechanic's capacity and the machines'
 * durations. Click and Drag turn screen points into input and step the frames that handle it. Rows
 * returns the buttons in the order of the upgrade assets, so index 0 is capacity, 1 worker speed
 * and 2 production speed. The tests open the panel before they ask for its rows or its close
 * button.
 */
using Lugnut.Engine.Interface;
using Lugnut.Engine.Timing;
using Lugnut.Game.Presentation;
using Lugnut.Game.Production;
using Lugnut.Game.Progression;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Checks;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The upgrade panel of the real garage, driven with the pointer.</summary>
public sealed class GarageUpgradePanelTests
{
    [Fact]
    public void The_screen_button_opens_the_three_upgrades_over_a_garage_that_keeps_running_and_the_close_button_closes_them()
    {
        using var game = GarageHost.InGarage();
        Assert.False(UpgradePanel.Instance!.IsActive);

        Click(game, ButtonNamed("Upgrades button"));
        var openedAt = Time.timeAsDouble;
        game.Host.RunSeconds(0.5);

        Assert.True(UpgradePanel.Instance.IsActive);
        Assert.True(GameUIPanelsManager.IsAnyPanelActive);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Time.timeAsDouble > openedAt + 0.4, "the garage's time goes on behind the panel");
        // These looks hold only while the starting cash is at least 25 and below 40, so a change
        // to it or to the ladders' prices changes this list.
        Assert.Equal(
            ["Carry capacity: Carry 10 items, 25 affordable", "Worker speed: Workers walk 15% faster, 45 unaffordable", "Production speed: A product every 2.6 s, 40 affordable"],
            Rows(game).Select(Describe));

        // A drag that starts on the panel (and stays on it, clear of its buttons) is the player's, not the mechanic's.
        var mechanic = new GarageWalker(game);
        var standing = mechanic.Position;
        var centre = UpgradePanel.Instance.content!.GetComponent<RectTransform>()!.GetScreenRect().center;
        Drag(game, centre, centre - new Vector2(150f, 0f), seconds: 0.5);
        // Height is zeroed on both sides, so only movement across the floor counts.
        Assert.True(Vector3.Distance(standing with { Y = 0f }, mechanic.Position with { Y = 0f }) < 0.05f, "a drag on the panel walked him");

        Click(game, ButtonNamed("Close button"));

        Assert.False(UpgradePanel.Instance.IsActive);
        Assert.False(UpgradePanel.Instance.content!.activeSelf);
    }

    [Fact]
    public void Bought_capacity_lets_his_back_hold_more_and_a_restart_keeps_it()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SaveKeys.Cash, 100);
        // Entry 0 of a ladder is the level he starts with and entry 1 the first one bought, which
        // is why the saved index below is 1.
        var bought = (int)UpgradeLadders.Capacity[1].Value;
        using (var game = GarageHost.InGarage(store))
        {
            Click(game, ButtonNamed("Upgrades button"));
            Click(game, Rows(game)[0].GetComponent<Button>()!);
            Assert.Equal(100 - (int)UpgradeLadders.Capacity[1].Price, Cash.Value);
            Assert.Equal(1, store.GetInt(UpgradeLadders.CapacityID + ScriptableUpgrade.StateIndexSuffix, -1));
            Click(game, ButtonNamed("Close button"));

            var mechanic = new PileWalker(game);
            mechanic.WalkInto(PileLayout.TyrePile, () => mechanic.Back.HasAnyItem);
            // The walk ends at the first tyre; two more seconds let the back fill up. The count
            // must then equal the new capacity, so stopping early and overfilling both fail.
            game.Host.RunSeconds(2);
            Assert.Equal(bought, mechanic.Back.StackedItems.Count);
        }

        using var restarted = GarageHost.InGarage(store);
        var back = new PileWalker(restarted).Back;
        Click(restarted, ButtonNamed("Upgrades button"));

        Assert.Equal(bought, back.MaxCapacity);
        // The row now offers the level after the bought one. The first level cost 25 of the 100,
        // and the 75 left cover the 55 asked here.
        Assert.Equal("Carry capacity: Carry 12 items, 55 affordable", Describe(Rows(restarted)[0]));
    }

    [Fact]
    public void Production_speed_retimes_every_machine_and_effect_of_the_garage_sold_or_not()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SaveKeys.Cash, 100);
        using var game = GarageHost.InGarage(store);
        var manager = EngineObject.FindAnyObjectByType<UpgradeManager_Duration>()!;
        var timed = EngineObject.FindObjectsByType<IUpgradableDuration>(includeInactive: true);

        // Inactive objects are searched too, as unsold machines may be hidden. Comparing sorted
        // paths catches a timed component the manager lacks as well as one it lists twice.
        Assert.Equal(
            timed.Select(ObjectPathOf).Order(),
            manager.m_UpgradableDurations.Select(reference => ObjectPathOf(reference.I!)).Order());
        // Assert.All passes on an empty sequence, so this keeps the duration checks from
        // succeeding without a machine.
        Assert.NotEmpty(Processors(manager));
        Assert.All(Processors(manager), machine => Assert.Equal(UpgradeLadders.ProductionSpeed[0].Value, machine.m_ProcessDuration));

        Click(game, ButtonNamed("Upgrades button"));
        Click(game, Rows(game)[2].GetComponent<Button>()!);

        Assert.Equal(100 - (int)UpgradeLadders.ProductionSpeed[1].Price, Cash.Value);
        Assert.All(Processors(manager), machine => Assert.Equal(UpgradeLadders.ProductionSpeed[1].Value, machine.m_ProcessDuration));
    }

    [Fact]
    public void The_open_panel_following_the_cash_every_frame_allocates_nothing_per_change()
    {
        using var game = GarageHost.InGarage();
        Click(game, ButtonNamed("Upgrades button"));
        var capacity = Rows(game)[0];
        var price = (int)UpgradeLadders.Capacity[1].Price;

        // One bill short of the first level, then enough, then short again: the look flips every frame. Only
        // the changes are measured (the buttons follow them at once); the garage's own work in between, such as
        // a truck's new tyres, is not theirs.
        var frame = 0;
        // Returns the bytes this thread allocated during the cash changes alone. The frame counter
        // lives outside, so the alternation carries on from one call to the next.
        long Play(int frames)
        {
            var allocated = 0L;
            for (var i = 0; i < frames; i++, frame++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                Cash.Value = price - 1 + (frame % 2);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                game.Host.Step();
            }

            return allocated;
        }

        // Warm-up: one-time allocations on the first changes stay out of the measured run.
        Play(120);

        Assert.Equal(0, Play(240));
        // After 120 and 240 frames the counter is 360, and the last change used 359: odd, so the
        // cash equals the price and the affordable look must be on.
        Assert.Equal(frame % 2 == 0, capacity.m_ActiveBtnImage!.activeSelf);
    }

    /// <summary>
    /// The type name tells apart timed components of different types on one object.
    /// </summary>
    private static string ObjectPathOf(IUpgradableDuration target) =>
        ObjectPath.Of((Component)target) + "/" + target.GetType().Name;

    /// <summary>
    /// Drops the timed effects, which have no process duration to compare.
    /// </summary>
    private static IEnumerable<StackablesProcessor> Processors(UpgradeManager_Duration manager) =>
        manager.m_UpgradableDurations.Select(reference => reference.I).OfType<StackablesProcessor>();

    /// <summary>The panel's buttons in its order, top to bottom.</summary>
    private static List<UpgradeBtn> Rows(GarageHost game)
    {
        // The order comes from the asset list, not from screen positions. Single fails if an
        // upgrade has no button or more than one.
        var buttons = EngineObject.FindObjectsByType<UpgradeBtn>();
        return [.. game.Assets.Upgrades.All.Select(entry => buttons.Single(button => button.m_ScriptableUpgrade == entry.Upgrade))];
    }

    private static string Describe(UpgradeBtn row) =>
        $"{row.m_IconText!.text}: {row.m_UpgradeDescriptionText!.text}, {row.m_PriceText!.text} {(row.m_ActiveBtnImage!.activeSelf ? "affordable" : "unaffordable")}";

    private static Button ButtonNamed(string name) =>
        EngineObject.FindObjectsByType<Button>().Single(button => button.gameObject.name == name);

    /// <summary>
    /// The press gets a frame of its own at the starting point, so the drag counts as begun there;
    /// the pointer is then held at the end point for the given time before release.
    /// </summary>
    private static void Drag(GarageHost game, Vector2 from, Vector2 to, double seconds)
    {
        var input = game.Host.Runtime.Input;
        input.FeedPointer(from, held: true);
        game.Host.Step();
        input.FeedPointer(to, held: true);
        game.Host.RunSeconds(seconds);
        input.FeedPointer(to, held: false);
        game.Host.Step();
    }

    /// <summary>
    /// Press and release each need their own frame to be seen as a change; one more frame passes
    /// before the caller looks at the result.
    /// </summary>
    private static void Click(GarageHost game, Button button)
    {
        var point = button.rectTransform.GetScreenRect().center;
        var input = game.Host.Runtime.Input;
        input.FeedPointer(point, held: true);
        game.Host.Step();
        input.FeedPointer(point, held: false);
        game.Host.Step();
        game.Host.Step();
    }
}
