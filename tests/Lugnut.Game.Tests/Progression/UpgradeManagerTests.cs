/*
 * Tests the managers that hand an upgrade's current value to the objects it improves: a pile's
 * capacity, a mover's speed or a list of durations. Each test creates the targets first and wires
 * them in the callback given to AddManager, because the manager applies the current level as soon
 * as it is enabled. After that, every level gained, by a button press or a direct Upgrade call,
 * reaches the targets at once without a frame being stepped. The probes record what they receive,
 * so the tests check the number and order of calls as well as the last value.
 */
using Lugnut.Game.Progression;

namespace Lugnut.Game.Tests.Progression;

public sealed class UpgradeManagerTests
{
    [Fact]
    public void Buying_level_2_of_a_capacity_of_12_point_9_lets_the_pile_hold_12()
    {
        using var rig = new UpgradeRig(cash: 10, values: [8f, 10f, 12.9f], prices: [0f, 1f, 1f]);
        var pile = rig.AddPile(capacity: 3);
        rig.AddManager<UpgradeManager_StackCapacity>(manager => manager.m_StackHolder = new(pile));
        // The pile was built for 3; adding the manager alone has already replaced that with the
        // level 0 value.
        Assert.Equal(8, pile.MaxCapacity);
        rig.AddButton();

        rig.Press();
        Assert.Equal(10, pile.MaxCapacity);
        rig.Press();

        // Capacity is a whole number, so 12.9 is cut to 12 and not rounded to 13.
        Assert.Equal(12, pile.MaxCapacity);
    }

    [Fact]
    public void A_restart_after_two_purchases_applies_level_2_as_the_managers_are_enabled()
    {
        var store = new MemorySettingsStore();
        // The first run is disposed before the second begins, so only the store carries the level
        // and the cash over.
        using (var first = new UpgradeRig(cash: 10, values: [1f, 2f, 3f, 4f], prices: [0f, 1f, 1f, 1f], store))
        {
            first.AddButton();
            first.Press();
            first.Press();
        }

        using var rig = new UpgradeRig(cash: 10, values: [1f, 2f, 3f, 4f], prices: [0f, 1f, 1f, 1f], store);
        var log = new List<string>();
        var probes = new List<DurationProbe>();
        foreach (var name in (string[])["Press", "Pump"])
        {
            probes.Add(new GameObject(name).AddComponent<DurationProbe>());
            probes[^1].Log = log;
        }
        var mover = new GameObject("Agent").AddComponent<SpeedProbe>();
        var pile = rig.AddPile(capacity: 1);

        rig.AddManager<UpgradeManager_Duration>(manager => manager.m_UpgradableDurations = [.. probes.Select(probe => new IRef<IUpgradableDuration>(probe))]);
        rig.AddManager<UpgradeManager_Speed>(manager => manager.m_UpgradableSpeed = new(mover));
        rig.AddManager<UpgradeManager_StackCapacity>(manager => manager.m_StackHolder = new(pile));

        // One call per target, in list order and straight with level 2's value of 3: the saved
        // level is loaded before the managers apply anything, so no target sees 1 or 2 first.
        Assert.Equal(["Press 3", "Pump 3"], log);
        Assert.Equal([3f], mover.Speeds);
        Assert.Equal(3, pile.MaxCapacity);
        // The saved cash wins over the 10 passed to the second rig: 10 - 1 - 1 = 8.
        Assert.Equal(8, rig.Cash.value);
    }

    [Fact]
    public void A_manager_follows_purchases_only_while_enabled_and_passes_over_a_destroyed_target()
    {
        using var rig = new UpgradeRig(cash: 10, values: [1f, 2f, 3f, 4f], prices: [0f, 1f, 1f, 1f]);
        var log = new List<string>();
        var press = new GameObject("Press").AddComponent<DurationProbe>();
        var pump = new GameObject("Pump").AddComponent<DurationProbe>();
        press.Log = log;
        pump.Log = log;
        var manager = rig.AddManager<UpgradeManager_Duration>(manager => manager.m_UpgradableDurations = [new(press), new(pump)]);

        EngineObject.Destroy(press.gameObject);
        rig.Upgrade.Upgrade();
        manager.enabled = false;
        rig.Upgrade.Upgrade();
        manager.enabled = true;

        // Both targets get 1 on enabling. After Press is destroyed, only Pump gets 2. The next
        // upgrade happens while the manager is disabled and is not passed on, so 3 arrives only
        // when it is enabled again.
        Assert.Equal(["Press 1", "Pump 1", "Pump 2", "Pump 3"], log);
    }

    [Fact]
    public void The_speed_manager_gives_its_mover_each_new_level()
    {
        using var rig = new UpgradeRig(cash: 10, values: [2.5f, 3f, 3.5f], prices: [0f, 1f, 1f]);
        var mover = new GameObject("Agent").AddComponent<SpeedProbe>();
        rig.AddManager<UpgradeManager_Speed>(manager => manager.m_UpgradableSpeed = new(mover));
        rig.AddButton();

        rig.Press();
        rig.Press();
        rig.Press();

        // The first entry comes from enabling the manager and the next two from purchases; the
        // third press finds the ladder at its end and sends nothing.
        Assert.Equal([2.5f, 3f, 3.5f], mover.Speeds);
    }
}
