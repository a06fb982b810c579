/*
 * Builds small scenes with a wiring mistake or without one and compares what LevelCheck reports
 * about them. SavedTyrePile makes a pile with its saver, Feed puts a grabber or filler beside a
 * pile, and Zone makes an unlock zone. The tests read LevelCheck.Problems directly, except one
 * that adds the check as a component and expects the host's step to throw. Reports about an object
 * begin with its path, so the names given to objects here are part of the expected texts.
 */
using Lugnut.Engine.Navigation;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Checks;

namespace Lugnut.Game.Tests.Content;

/// <summary>The level check on small scenes: a saved tyre pile "Yard/Tyres" and whatever feeds it, and grids of any size.</summary>
public sealed class LevelCheckTests
{
    /// <summary>
    /// The names given here come back in the expected texts, as in "accepting Wheel" and "rebuilt
    /// as Tyre only".
    /// </summary>
    private static readonly ScriptableIDProvider s_tyre = new("Tyre");
    private static readonly ScriptableIDProvider s_wheel = new("Wheel");
    private static readonly ScriptableIDProvider s_bill = new("Bill");

    /// <summary>
    /// What Feed places beside a pile. The two grabbers of any kind name no accepted kinds, and the
    /// check reads that as accepting every kind.
    /// </summary>
    public enum Feeder
    {
        None,
        GrabberOfEveryKind,
        GrabberOfTyres,
        GrabberOfWheels,
        GrabberOfTyresThenWheels,
        FreeGrabberOfAnyItem,
        FillerOfTyres,
        FillerOfWheels,
    }

    [Theory]
    [InlineData(Feeder.None, null)]
    [InlineData(Feeder.GrabberOfTyres, null)]
    [InlineData(Feeder.FillerOfTyres, null)]
    [InlineData(Feeder.GrabberOfEveryKind, "Yard/Zone: a grabber accepting every kind grabs into the saved pile of Yard/Tyres")]
    [InlineData(Feeder.GrabberOfWheels, "Yard/Zone: a grabber accepting Wheel grabs into the saved pile of Yard/Tyres")]
    [InlineData(Feeder.GrabberOfTyresThenWheels, "Yard/Zone: a grabber accepting Wheel grabs into the saved pile of Yard/Tyres")]
    [InlineData(Feeder.FreeGrabberOfAnyItem, "Yard/Zone: a grabber accepting every kind grabs into the saved pile of Yard/Tyres")]
    [InlineData(Feeder.FillerOfWheels, "Yard/Zone: a filler makes Wheel into the saved pile of Yard/Tyres")]
    public void A_saved_pile_is_named_when_something_can_put_another_kind_into_it(Feeder feeder, string? problem)
    {
        using var run = FixtureScene.Empty();
        var pile = SavedTyrePile();
        Feed(pile, feeder);

        // The ending shared by the reports is added here, so a data row holds only the part that
        // varies; a null row expects an empty list.
        Assert.Equal(problem is null ? [] : [problem + ", which is rebuilt as Tyre only"], LevelCheck.Problems());
    }

    [Fact]
    public void Feeders_of_piles_that_are_not_saved_may_bring_any_kind()
    {
        using var run = FixtureScene.Empty();
        // This pile stays in the scene unfed: the feeders below must be judged by the pile they
        // fill, not by a saved pile being somewhere in the level.
        SavedTyrePile();
        var other = new GameObject("Shelf").AddComponent<StackManager>();
        Feed(other, Feeder.GrabberOfEveryKind);
        Feed(other, Feeder.FillerOfWheels);

        Assert.Empty(LevelCheck.Problems());
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 3, false)]
    [InlineData(0, 3, true)]
    [InlineData(2, 0, true)]
    [InlineData(-1, -1, true)]
    public void A_grid_with_fewer_than_one_row_or_column_is_named_inactive_or_not(int rows, int cols, bool named)
    {
        using var run = FixtureScene.Empty();
        var station = new GameObject("Bay");
        // Under an inactive parent the grid is not active in the scene, and the check must still
        // find it.
        station.SetActive(false);
        var grid = new GameObject("Garbage").AddComponent<StackingLayout_Grid3D>();
        grid.transform.SetParent(station.transform);
        grid.rows = rows;
        grid.cols = cols;

        // One text covers both numbers, so -1 rows and -1 columns are one problem, not two.
        var expected = $"Bay/Garbage: the grid has {rows} rows and {cols} columns; a pile needs at least one of each";
        Assert.Equal(named ? [expected] : [], LevelCheck.Problems());
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0f, true)]
    [InlineData(-1f, true)]
    [InlineData(float.NaN, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void A_filler_whose_interval_is_not_a_positive_number_of_seconds_is_named(float interval, bool named)
    {
        using var run = FixtureScene.Empty();
        // Neither a pile nor a template is set, so the interval is the only thing this filler can
        // be reported for here.
        var filler = new GameObject("Tyre delivery").AddComponent<StackFiller>();
        filler.m_SpawnInterval = interval;

        var problems = LevelCheck.Problems();

        // For 0.5 the list is empty and the count test stops the expression before problems[0] is
        // read.
        Assert.Equal(named, problems.Count == 1 && problems[0].StartsWith("Tyre delivery: the filler waits", StringComparison.Ordinal));
        // Needed beside the line above: with two unexpected problems in an unnamed row, that line
        // would compare false with false and pass.
        Assert.Equal(named ? 1 : 0, problems.Count);
    }

    [Fact]
    public void A_broken_level_stops_at_its_first_frame_naming_every_problem()
    {
        using var run = FixtureScene.Empty();
        Feed(SavedTyrePile(), Feeder.GrabberOfWheels);
        // Only the rows are set; the report shows the columns at their default of 0.
        new GameObject("Flat").AddComponent<StackingLayout_Grid3D>().rows = 2;
        // Adding the component must not throw, as this line is outside Assert.Throws; the
        // exception has to come from the step.
        new GameObject("Level check").AddComponent<LevelCheck>();

        var broken = Assert.Throws<BrokenLevelException>(() => run.Host.Step());

        // Contains is used on the message below because the order of the two problems is not part
        // of the rule.
        Assert.Equal(2, broken.Problems.Count);
        Assert.Contains("Flat: the grid has 2 rows and 0 columns", broken.Message, StringComparison.Ordinal);
        Assert.Contains("Yard/Zone: a grabber accepting Wheel", broken.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, "Yard/Till: a grabber accepting every kind grabs into the saved pile of Yard/Tyres")]
    [InlineData(true, "Yard/Till: a grabber accepting Bill grabs into the saved pile of Yard/Tyres")]
    public void A_wallet_paying_into_a_saved_pile_is_named(bool namesItsCurrency, string problem)
    {
        using var scene = new ResourceScene();
        var pile = SavedTyrePile();
        var till = new GameObject("Till");
        // Sharing the pile's parent gives the till the path "Yard/Till" that the report starts
        // with.
        till.transform.SetParent(pile.transform.parent);
        var payment = till.AddComponent<GameResourceStackablesGrabber>();
        payment.m_TargetStackHolder = new(pile);
        // With no currency listed, the payment is reported as accepting every kind. Listing one
        // narrows the report to Bill, which is still a problem because the saved pile comes back
        // as tyres.
        if (namesItsCurrency)
        {
            payment.m_AccpetedStackables.Add(new CurrencyTemplate("Bill", scene.Cash, new Template<StackableGameResource>("Bill", () =>
            {
                var bill = new GameObject("Bill").AddComponent<StackableGameResource>();
                bill.m_IDProvider = s_bill;
                bill.m_GameResource = scene.Cash;
                return bill;
            })));
        }

        Assert.Equal([problem + ", which is rebuilt as Tyre only"], LevelCheck.Problems());
    }

    [Theory]
    [InlineData("Tyres", "Spare tyres", null)]
    [InlineData("Tyres", "Tyres", "Shed/Tyres: the saver's key \"Tyres\" is also the key of Yard/Tyres; each saved pile needs its own")]
    [InlineData("Tyres", " ", "Shed/Tyres: the saver has no key to store its pile's count under")]
    public void A_saver_without_a_key_of_its_own_is_named(string yardKey, string shedKey, string? problem)
    {
        using var run = FixtureScene.Empty();
        // The order matters: a repeated key is reported on the later pile, with the earlier one
        // named as its holder. Both pile objects are called "Tyres", so only the yard tells their
        // paths apart. A key of one space counts as no key.
        SavedTyrePile("Yard", yardKey);
        SavedTyrePile("Shed", shedKey);

        Assert.Equal(problem is null ? [] : [problem], LevelCheck.Problems());
    }

    [Theory]
    [InlineData(0, 10, true, null)]
    [InlineData(0, 10, false, null)]
    [InlineData(5, 10, true, "m_FirstUnlockValue is 5: bills fill only the money stack, so that part of the price is never paid")]
    [InlineData(5, 10, false, "m_FirstUnlockValue is 5: bills fill only the money stack, so that part of the price is never paid")]
    [InlineData(0, 0, true, "no money stack takes its bills")]
    public void A_zone_that_bills_cannot_pay_off_is_named_created_or_not(int firstUnlockValue, int bills, bool active, string? problem)
    {
        using var run = FixtureScene.Empty();
        var yard = new GameObject("Yard");
        // Switched off before the zone is made under it, so the zone stays inactive in the scene
        // although Zone turns its own object on. The expected text is the same either way.
        yard.SetActive(active);
        Zone(yard.transform, "DamperLine", firstUnlockValue, bills);

        Assert.Equal(problem is null ? [] : ["Yard/DamperLine: the zone cannot be paid off by bills: " + problem], LevelCheck.Problems());
    }

    [Theory]
    [InlineData("Bay2", "Bay3", null)]
    [InlineData("Bay2", "Bay2", "Shed/Bay2: the zone's id \"Bay2\" is also the id of Yard/Bay2; each zone needs its own")]
    [InlineData("Bay2", "", "Shed/: the zone has no id to save its price under")]
    public void A_zone_without_an_id_of_its_own_is_named(string yardId, string shedId, string? problem)
    {
        using var run = FixtureScene.Empty();
        // Both zones have a money stack and no first unlock value, so only their ids can be at
        // fault. The id also names the object, which is why an empty one gives the path "Shed/".
        Zone(new GameObject("Yard").transform, yardId, 0, 10);
        Zone(new GameObject("Shed").transform, shedId, 0, 10);

        Assert.Equal(problem is null ? [] : [problem], LevelCheck.Problems());
    }

    /// <summary>A zone named for its id under <paramref name="parent"/>, wired before it wakes, with a money stack of <paramref name="bills"/> (none for 0).</summary>
    private static Unlocker Zone(Transform parent, string id, int firstUnlockValue, int bills)
    {
        var root = new GameObject(id);
        // Components added to an active object would wake at once, before the id and the money
        // stack are set.
        root.SetActive(false);
        root.transform.SetParent(parent);
        var zone = root.AddComponent<Unlocker>();
        zone.m_UnlockerID = id;
        zone.m_FirstUnlockValue = firstUnlockValue;
        if (bills > 0)
        {
            var stack = root.AddComponent<StackManager>();
            stack.maxCapacity = bills;
            var counter = root.AddComponent<Unlocker_MoneyStack>();
            counter.m_Unlocker = zone;
            counter.m_UnlockerMoneyStack = stack;
        }

        // Wakes the zone only if its parent is active too.
        root.SetActive(true);
        return zone;
    }

    /// <summary>
    /// Builds a pile whose saver restores tyres, under a new yard. The pile's object is named
    /// "Tyres" whatever the key, so a test can change the key and keep the path.
    /// </summary>
    private static StackManager SavedTyrePile(string yardName = "Yard", string key = "Tyres")
    {
        var yard = new GameObject(yardName);
        var pile = new GameObject("Tyres").AddComponent<StackManager>();
        pile.transform.SetParent(yard.transform);
        var saver = pile.gameObject.AddComponent<StackSaveLoader>();
        saver.m_StackID = key;
        saver.m_StackManager = pile;
        // The kind this template makes is the one a feeder's kinds are held against.
        saver.m_TargetStackableTemplate = Template(s_tyre);
        return pile;
    }

    public enum Floor
    {
        None,
        NotBakedYet,
        Baked,
    }

    /// <summary>Waiting points with no surface, or before the surface's first bake, name the missing grid once, not every point.</summary>
    [Theory]
    [InlineData(Floor.None, "the level has waiting points for people but no baked navigation grid to walk to them on")]
    [InlineData(Floor.NotBakedYet, "the level has waiting points for people but no baked navigation grid to walk to them on")]
    [InlineData(Floor.Baked, null)]
    public void Waiting_points_of_people_need_a_baked_navigation_grid(Floor floor, string? problem)
    {
        using var run = FixtureScene.Empty();
        new GameObject("Line").AddComponent<AgentWaitingQueue>().m_Points.Add(new GameObject("Point").transform);
        if (floor != Floor.None)
        {
            var surface = new GameObject("Floor").AddComponent<NavSurface>();
            // Makes sure that adding a surface does not bake it; otherwise the NotBakedYet row
            // would repeat the Baked one.
            Assert.False(surface.IsBaked);
            if (floor == Floor.Baked)
            {
                surface.Rebake();
            }
        }

        Assert.Equal(problem is null ? [] : [problem], LevelCheck.Problems());
    }

    /// <summary>
    /// Adds an object "Zone" beside the pile, under the same parent, holding the component that
    /// feeds it. A pile without a parent gets its zone at the root of the scene.
    /// </summary>
    private static void Feed(StackManager pile, Feeder feeder)
    {
        if (feeder == Feeder.None)
        {
            return;
        }

        var zone = new GameObject("Zone");
        zone.transform.SetParent(pile.transform.parent);
        switch (feeder)
        {
            case Feeder.FillerOfTyres or Feeder.FillerOfWheels:
                var filler = zone.AddComponent<StackFiller>();
                filler.m_StackManager = pile;
                filler.m_TargetStackableTemplate = Template(feeder == Feeder.FillerOfTyres ? s_tyre : s_wheel);
                break;
            case Feeder.FreeGrabberOfAnyItem:
                // The accepted kinds are left untouched, which is what makes this grabber one of
                // any item.
                zone.AddComponent<FreeStackablesGrabber>().m_TargetStackHolder = new(pile);
                break;
            default:
                var grabber = zone.AddComponent<StackedStackablesGrabber>();
                grabber.m_TargetStackHolder = new(pile);
                // GrabberOfEveryKind is the case that reaches the empty list. With tyres before
                // wheels, the first entry fits the pile, so a check that looked only at the first
                // would miss the wheel.
                grabber.m_AccpetedStackables = feeder switch
                {
                    Feeder.GrabberOfTyres => [s_tyre],
                    Feeder.GrabberOfWheels => [s_wheel],
                    Feeder.GrabberOfTyresThenWheels => [s_tyre, s_wheel],
                    _ => [],
                };
                break;
        }
    }

    /// <summary>
    /// Makes a template whose items carry the given kind; the kind's identifier also names the
    /// template and the object.
    /// </summary>
    private static Template<Stackable> Template(ScriptableIDProvider kind) => new(kind.ID, () =>
    {
        var item = new GameObject(kind.ID).AddComponent<Stackable>();
        item.m_IDProvider = kind;
        return item;
    });
}
