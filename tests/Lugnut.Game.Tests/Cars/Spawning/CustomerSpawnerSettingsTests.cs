/*
 * Checks how the customer spawner settings turn a stored level into a maximum customer count and
 * an orders range, and how raising the level is written back. The fixture scene is opened over a
 * MemorySettingsStore, and OnInit reads the level from it, so a test must fill the store and the
 * level tables before that call. Opening a second scene over the same store plays the part of a
 * restarted game.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.Spawning;

public sealed class CustomerSpawnerSettingsTests
{
    /// <summary>
    /// The key is the setting id given below followed by "_Level", so the two must change together.
    /// </summary>
    private const string Key = "Customers_Level";

    /// <summary>Entries for levels 1, 2 and 4 (listed out of order); level 3 has none of its own.</summary>
    private static CustomerSpawnerSettings Settings() => new()
    {
        m_SettingID = "Customers",
        m_DefaultSettingLevel = 0,
        m_DefaultMaxCustomersCount = 1,
        m_DefaultCustomersOrdersRange = new Vector2(1, 2),
        m_CountSettingsOnLevels = [new(4, 5), new(1, 2), new(2, 3)],
        m_OrdersSettingsOnLevels = [new(2, new Vector2(2, 4))],
    };

    [Theory]
    [InlineData(null, 1, 1f, 2f)]
    [InlineData(0, 1, 1f, 2f)]
    [InlineData(1, 2, 1f, 2f)]
    [InlineData(2, 3, 2f, 4f)]
    [InlineData(3, 3, 2f, 4f)]
    [InlineData(4, 5, 2f, 4f)]
    [InlineData(9, 5, 2f, 4f)]
    public void A_stored_level_applies_the_entry_of_the_highest_level_at_or_below_it(int? stored, int maximum, float ordersFrom, float ordersTo)
    {
        var store = new MemorySettingsStore();
        // With null nothing is written, and the default level 0 applies along with the default
        // count and range.
        if (stored is { } level)
        {
            store.SetInt(Key, level);
        }

        using var run = FixtureScene.Empty(store);
        var settings = Settings();

        settings.OnInit();

        Assert.Equal(stored ?? 0, settings.SettingLevel);
        // Each table is searched on its own. Level 3 takes its count of 3 from level 2, and level
        // 9 takes 5 from level 4, while level 1 keeps the default range because the orders table
        // starts at level 2.
        Assert.Equal((maximum, new Vector2(ordersFrom, ordersTo)), (settings.MaxCustomersCount, settings.CustomersOrdersRange));
    }

    /// <summary>Two entries for one level (level data edited twice): the first listed applies, in each table.</summary>
    [Fact]
    public void Of_two_entries_for_the_same_level_the_first_listed_applies()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Key, 2);
        using var run = FixtureScene.Empty(store);
        var settings = Settings();
        settings.m_CountSettingsOnLevels = [new(1, 2), new(2, 3), new(2, 7)];
        settings.m_OrdersSettingsOnLevels = [new(2, new Vector2(2, 4)), new(2, new Vector2(5, 9))];

        settings.OnInit();

        // The later entries for level 2, a count of 7 and a range of 5 to 9, must not win.
        Assert.Equal((3, new Vector2(2, 4)), (settings.MaxCustomersCount, settings.CustomersOrdersRange));
    }

    [Fact]
    public void Each_raise_is_stored_at_once_and_a_new_run_starts_from_the_stored_level()
    {
        var store = new MemorySettingsStore();
        using (var run = FixtureScene.Empty(store))
        {
            var settings = Settings();
            settings.OnInit();
            var maxima = new List<int>();
            for (var i = 0; i < 3; i++)
            {
                settings.UpdateSettingLevel();
                maxima.Add(settings.MaxCustomersCount);
            }

            // The level goes 1, 2, 3, and the last raise leaves the maximum at 3 because level 3
            // has no entry.
            Assert.Equal([2, 3, 3], maxima);
            // The fallback of -1 is no real level, so a key that was never written cannot pass.
            Assert.Equal(3, store.GetInt(Key, -1));
        }

        // The first scene is already disposed here, so only the store carries the level over.
        using var restarted = FixtureScene.Empty(store);
        var again = Settings();
        again.OnInit();

        Assert.Equal((3, 3), (again.SettingLevel, again.MaxCustomersCount));
    }

    [Fact]
    public void The_updater_in_the_scene_raises_the_level_of_its_settings()
    {
        var store = new MemorySettingsStore();
        using var run = FixtureScene.Empty(store);
        var settings = Settings();
        settings.OnInit();
        var updater = new GameObject("Updater").AddComponent<CustomerSpawnerSettingsUpdater>();
        // The updater raises the very settings object assigned here, so the change can be read
        // from it directly.
        updater.m_CustomerSpawnerSettings = settings;

        updater.UpdateSettingLevel();

        Assert.Equal((1, 2), (store.GetInt(Key, -1), settings.MaxCustomersCount));
    }
}
