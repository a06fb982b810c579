/*
 * Covers the cash and level number resources, from their defaults through writes and arithmetic to
 * damaged save data, along with booleans kept as integers. A ResourceScene supplies a manager and
 * a settings store; tests then act through the static Cash and LevelNumber members or the resource
 * object and compare both the live value and the stored one. Reading the store with a fallback of
 * -1 tells a missing entry from a saved zero.
 */
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Framework;

public sealed class GameResourceTests
{
    [Fact]
    public void A_fresh_store_reads_the_configured_defaults()
    {
        using var scene = new ResourceScene(startingCash: 25);

        Assert.Equal(25, Cash.Value);
        Assert.Equal(1, LevelNumber.Value);
        Assert.Same(scene.Cash, Cash.ResourceObject);
        // Reading the default must not write it: the key stays absent until cash is set.
        Assert.False(scene.Store.HasKey(SaveKeys.Cash));
    }

    [Fact]
    public void Writing_the_same_value_still_saves_then_notifies_in_order()
    {
        using var scene = new ResourceScene(startingCash: 10);
        var calls = new List<string>();
        // The callback reads the store while it is being notified, so the recorded text proves the
        // save came first. A fallback of -1 in the text would mean nothing had been saved yet.
        scene.Cash.UpgradeResourceValueChanged += () => calls.Add($"changed, saved {scene.Store.GetInt(SaveKeys.Cash, -1)}");
        Cash.Register(amount => calls.Add($"listener {amount}"));

        Cash.Value = 10;

        Assert.Equal(["changed, saved 10", "listener 10"], calls);
    }

    /// <summary>
    /// The fraction is dropped before subtracting: 2.9 spends 2 and leaves 8, while 0.99 spends
    /// nothing. A spend of nothing still saves and notifies once.
    /// </summary>
    [Theory]
    [InlineData(10, 2.9f, 8)]
    [InlineData(10, 50f, 0)]
    [InlineData(10, 0.99f, 10)]
    [InlineData(0, 3f, 0)]
    public void ConsumeResource_spends_the_whole_part_and_never_goes_below_zero(int cash, float amount, int left)
    {
        using var scene = new ResourceScene(startingCash: cash);
        var saves = 0;
        Cash.Register(_ => saves++);

        scene.Cash.ConsumeResource(amount);

        Assert.Equal(left, Cash.Value);
        Assert.Equal(left, scene.Store.GetInt(SaveKeys.Cash, -1));
        Assert.Equal(1, saves);
    }

    /// <summary>
    /// The amount is compared without rounding, so 10 covers 10 but not 10.5. Zero and negative
    /// amounts are covered even by an empty purse.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, true)]
    [InlineData(10, 10f, true)]
    [InlineData(10, 10.5f, false)]
    [InlineData(10, -1f, true)]
    public void HasResource_compares_the_amount_with_the_cash(int cash, float amount, bool expected)
    {
        using var scene = new ResourceScene(startingCash: cash);

        Assert.Equal(expected, scene.Cash.HasResource(amount));
    }

    /// <summary>
    /// The sum is held between 0 and int.MaxValue. Plain int addition would wrap for int.MaxValue -
    /// 1 plus 10 and give a negative balance.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 12)]
    [InlineData(int.MaxValue - 1, 10, int.MaxValue)]
    [InlineData(10, -4, 6)]
    [InlineData(10, -20, 0)]
    [InlineData(10, int.MinValue, 0)]
    public void AddCash_adds_and_stops_at_zero_and_the_largest_amount_instead_of_wrapping(int cash, int amount, int expected)
    {
        using var scene = new ResourceScene(startingCash: cash);

        scene.Cash.AddCash(amount);

        Assert.Equal(expected, Cash.Value);
        // The key is spelled out here instead of taken from SaveKeys, so changing the constant
        // fails this test before it orphans players' saved cash.
        Assert.Equal(expected, scene.Store.GetInt("PlayerMoney", -1));
    }

    /// <summary>
    /// A negative price adds cash, cut toward zero: -5.5 adds 5 and gives 15. Results beyond the
    /// int range stop at 0 or int.MaxValue, infinities included, and NaN leaves the balance alone.
    /// </summary>
    [Theory]
    [InlineData(10, -3e9f, int.MaxValue)]
    [InlineData(10, -5.5f, 15)]
    [InlineData(int.MaxValue - 5, -100f, int.MaxValue)]
    [InlineData(10, float.NegativeInfinity, int.MaxValue)]
    [InlineData(10, float.PositiveInfinity, 0)]
    [InlineData(10, float.NaN, 10)]
    [InlineData(10, 3e9f, 0)]
    public void ConsumeResource_of_a_damaged_price_saturates_instead_of_wrapping(int cash, float amount, int left)
    {
        using var scene = new ResourceScene(startingCash: cash);

        scene.Cash.ConsumeResource(amount);

        Assert.Equal(left, Cash.Value);
        Assert.Equal(left, scene.Store.GetInt("PlayerMoney", -1));
    }

    [Fact]
    public void Cash_written_below_zero_is_held_at_zero()
    {
        using var scene = new ResourceScene(startingCash: 10);

        // The setter itself holds the floor, so the stored value is 0 as well and not only the
        // value read back.
        Cash.Value = -500;

        Assert.Equal(0, Cash.Value);
        Assert.Equal(0, scene.Store.GetInt("PlayerMoney", -1));
    }

    /// <summary>
    /// Text that is no number falls back to the starting cash of 12, whereas a number is kept as
    /// nearly as possible: 99.5 becomes 99 and 3000000000 becomes int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("\"lots\"", 12, "is \"lots\", not a number: 12 is used")]
    [InlineData("99.5", 99, "is 99.5, not a whole number: 99 is used")]
    [InlineData("3000000000", int.MaxValue, "is 3000000000, above 2147483647: 2147483647 is used")]
    [InlineData("-500", 0, "is -500, below 0: 0 is used")]
    public void Saved_cash_of_the_wrong_type_or_out_of_range_is_reported_in_one_line_and_held_at_zero_or_more(string saved, int expected, string problem)
    {
        var folder = Directory.CreateTempSubdirectory("lugnut-cash-");
        try
        {
            var path = Path.Combine(folder.FullName, "save.json");
            // With two dollar signs only double braces interpolate, so the single braces stay
            // JSON. The first case writes "PlayerMoney": "lots" beside an intact level number.
            File.WriteAllText(path, $$"""{"PlayerMoney": {{saved}}, "LN": 2}""");
            using var diagnostics = new StringWriter();
            using var store = new JsonFileSettingsStore(path, TimeProvider.System, diagnostics);
            // These using declarations sit inside the try, so scene, store and writer are disposed
            // in that order before the finally block deletes the folder.
            using var scene = new ResourceScene(startingCash: 12, store: store);

            Assert.Equal(expected, Cash.Value);
            Assert.Equal(2, LevelNumber.Value);
            // Comparing the whole output shows that the fault is reported once and that the intact
            // level number is not reported.
            Assert.Equal($"The saved value of 'PlayerMoney' {problem}.{Environment.NewLine}", diagnostics.ToString());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void After_the_registering_scene_is_gone_listeners_are_dropped_but_the_value_still_reads_and_writes()
    {
        var scene = new ResourceScene(startingCash: 10);
        var heard = 0;
        Cash.Register(_ => heard++);

        EngineObject.Destroy(scene.Manager.gameObject);
        // With the manager gone, the static setter still reaches the store but no longer the
        // listener registered above.
        Cash.Value = 33;

        Assert.Equal(0, heard);
        Assert.Equal(33, scene.Store.GetInt(SaveKeys.Cash));
        Assert.Equal(33, Cash.Value);
        Assert.Null(GameResourceManager.Instance);
        scene.Dispose();
    }

    [Fact]
    public void Registration_follows_init_order_with_ties_in_declaration_order()
    {
        // Equal InitOrder values leave the tie to declaration order, so cash comes before level.
        var cash = new Cash { InitOrder = 5 };
        var level = new LevelNumber { InitOrder = 5 };
        GameResourceManager manager = null!;
        using var fixture = new FixtureScene(() =>
        {
            manager = new GameObject("Resources").AddComponent<GameResourceManager>();
            manager.cash = cash;
            manager.levelNumber = level;
        });

        Assert.Equal<GameResource>([cash, level], manager.dataSources);

        var reordered = new Cash { InitOrder = 2 };
        var first = new LevelNumber { InitOrder = 1 };
        // Built while the first fixture is still alive. Its builder reassigns the shared manager
        // variable, so the checks below look at the new manager.
        using var second = new FixtureScene(() =>
        {
            manager = new GameObject("Resources").AddComponent<GameResourceManager>();
            manager.cash = reordered;
            manager.levelNumber = first;
        });

        // InitOrder 1 comes before 2, which reverses the order the tie gave.
        Assert.Equal<GameResource>([first, reordered], manager.dataSources);
        Assert.Same(first, GameResourceManager.FindEventByType(typeof(LevelNumber)));
        Assert.Null(GameResourceManager.FindEventByType(typeof(GameResource)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    public void A_saved_level_number_below_one_reads_as_one(int saved)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SaveKeys.LevelNumber, saved);
        using var scene = new ResourceScene(store: store);

        Assert.Equal(1, LevelNumber.Value);
        // The correction is reported as well as applied, and exactly one report is expected.
        Assert.Equal([$"The saved value of 'LN' is {saved}, below 1: 1 is used."], store.Reports);
    }

    [Fact]
    public void A_value_of_the_wrong_type_in_the_store_reads_as_the_default()
    {
        var store = new MemorySettingsStore();
        // Stores text under a key that is read as an int; the read falls back to the starting
        // cash.
        store.SetString(SaveKeys.Cash, "lots");
        using var scene = new ResourceScene(startingCash: 12, store: store);

        Assert.Equal(12, Cash.Value);
    }

    /// <summary>
    /// A stored value beats the default, and only 1 counts as true: 0 and 2 both read false
    /// although the default is true. The default decides only when nothing is stored.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    public void BoolPrefs_reads_true_only_for_a_stored_one(int? stored, bool defaultValue, bool expected)
    {
        using var fixture = FixtureScene.Empty();
        // A null case skips the write, leaving the key absent.
        if (stored is int value)
        {
            Prefs.SetInt("Flag", value);
        }

        Assert.Equal(expected, BoolPrefs.GetBool("Flag", defaultValue));
    }

    [Fact]
    public void BoolPrefs_writes_one_and_zero()
    {
        using var fixture = FixtureScene.Empty();

        Assert.True(BoolPrefs.SetBool("On", true));
        BoolPrefs.SetBool("Off", false);

        Assert.Equal(1, Prefs.GetInt("On", -1));
        Assert.Equal(0, Prefs.GetInt("Off", -1));
    }
}
