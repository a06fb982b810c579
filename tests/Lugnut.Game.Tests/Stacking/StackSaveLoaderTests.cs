/*
 * Checks how a StackSaveLoader keeps the count of a StackManager pile in a settings store and
 * rebuilds the pile from it. SaverRig builds a scene with one shelf and one saver on a store the
 * test supplies, and the test then steps frames, changes the pile or toggles the saver, and
 * compares the pile with the stored number. Loading takes place as a frame is stepped, so a test
 * has to step the host before it expects rebuilt items. The store outlives the rig, so two rigs in
 * turn on one store stand for a restart.
 */
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Stacking;

public sealed class StackSaveLoaderTests
{
    /// <summary>
    /// Both the saver's m_StackID and the key under which the tests read and write the store
    /// directly, so the two must stay equal.
    /// </summary>
    private const string Key = "Shelf_Tyres";
    private const int Capacity = 10;

    /// <summary>
    /// Kinds are compared by reference with Assert.Same, so the tests and the template must share
    /// these instances. The template makes s_tyre; s_wheel serves as a kind the rebuild must not
    /// bring back.
    /// </summary>
    private static readonly ScriptableIDProvider s_tyre = new("Tyre");
    private static readonly ScriptableIDProvider s_wheel = new("Wheel");

    /// <summary>What is stored before the run (null: no key), the starting count, and what the pile then holds.</summary>
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(null, 3, 3)]
    [InlineData(null, 25, Capacity)]
    [InlineData(0, 3, 0)]
    [InlineData(7, 3, 7)]
    [InlineData(Capacity, 0, Capacity)]
    [InlineData(-5, 0, 0)]
    [InlineData(Capacity + 1000, 0, Capacity)]
    public void The_pile_is_rebuilt_at_the_end_of_the_first_frame_from_the_stored_count_held_within_its_capacity_and_nothing_is_written(
        int? stored, int startingCount, int rebuilt)
    {
        // With no key the starting count is used, cut to the capacity: 25 gives 10. A stored
        // number wins even when it is 0, so 0 with a starting count of 3 gives an empty pile. Out
        // of range numbers are pulled to the nearest end: -5 gives 0 and 1010 gives 10.
        var store = new MemorySettingsStore();
        if (stored is { } count)
        {
            store.SetInt(Key, count);
        }

        using var rig = new SaverRig(store, startingCount);
        // The scene is built but no frame has run, so an item here would mean the rebuild came too
        // early.
        Assert.Empty(rig.Pile.StackedItems);
        rig.Run.Host.Step();

        Assert.Equal(rebuilt, rig.Pile.StackedItems.Count);
        Assert.All(rig.Pile.StackedItems, item => Assert.Same(s_tyre, item!.IDProvider));
        Assert.Equal(stored is null, !store.HasKey(Key));
        if (stored is { } unchanged)
        {
            // The stored number stays as it was even when the pile got a corrected one: with -5
            // stored the pile holds 0 and the store still reads -5. The default of -1 keeps a
            // missing key apart from a stored zero.
            Assert.Equal(unchanged, store.GetInt(Key, -1));
        }

        // Damaged counts are reported by the store; good ones are not.
        Assert.Equal(stored is < 0 or > Capacity, store.Reports.Any(line => line.Contains(Key, StringComparison.Ordinal)));
    }

    /// <summary>Entries the pile already holds when the saver loads, the stored count, and how many items the rebuild makes.</summary>
    [Theory]
    [InlineData(4, 6, 6)]
    [InlineData(4, 8, 6)]
    [InlineData(Capacity, 3, 0)]
    public void The_rebuild_makes_no_item_beyond_the_room_the_pile_has_left(int alreadyHeld, int stored, int made)
    {
        // The stored count is added to what the pile holds and is not a total to fill up to. With
        // 4 held, a stored 6 makes 6 and the pile ends at 10; a stored 8 is also cut to 6, the
        // room left; a full pile gets none.
        var store = new MemorySettingsStore();
        store.SetInt(Key, stored);
        using var rig = new SaverRig(store, alsoBuild: pile =>
        {
            for (var i = 0; i < alreadyHeld; i++)
            {
                // The name marks items that were there before the load, so that the rebuilt ones
                // can be counted by having another name.
                pile.AddStackable(Item(s_tyre, "placed by the level"), false);
            }
        });

        rig.Run.Host.Step();

        Assert.Equal(alreadyHeld + made, rig.Pile.StackedItems.Count);
        Assert.Equal(made, rig.Pile.StackedItems.Count(item => item!.name != "placed by the level"));
        // A stored 8 is within the capacity of 10, so being cut by the room left does not count as
        // damage and nothing is reported.
        Assert.Empty(store.Reports);
    }

    [Fact]
    public void A_listener_that_subscribes_at_its_start_sees_every_rebuilt_item_arrive_for_fast_placement()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Key, 4);
        // Assigned inside the build callback, which has run by the time the rig's constructor
        // returns.
        ArrivalListener listener = null!;
        using var rig = new SaverRig(store, alsoBuild: pile =>
        {
            // Made after the saver, so its Start comes after the saver's.
            listener = new GameObject("Layout").AddComponent<ArrivalListener>();
            listener.Pile = pile;
        });

        rig.Run.Host.Step();

        // Four stored items must give four arrivals flagged immediate. A rebuild done in the
        // saver's own Start would finish before this listener subscribes, and the list would be
        // empty.
        Assert.Equal([true, true, true, true], listener.Arrivals);
    }

    [Fact]
    public void A_pile_of_seven_is_rebuilt_as_seven_of_its_kind_after_a_restart_whatever_it_held_and_one_take_stores_six()
    {
        var store = new MemorySettingsStore();
        using (var first = new SaverRig(store))
        {
            // The load is finished before the pile changes, so that the seven additions are
            // followed and stored.
            first.Run.Host.Step();
            for (var i = 0; i < 7; i++)
            {
                // Even numbers are wheels, giving 4 wheels and 3 tyres. Only the count of 7
                // reaches the store, so the second rig makes 7 tyres from its template.
                first.Pile.AddStackable(Item(i % 2 == 0 ? s_wheel : s_tyre, $"carried {i}"), false);
            }

            Assert.Equal(7, store.GetInt(Key, -1));
        }

        using var second = new SaverRig(store);
        second.Run.Host.Step();
        Assert.Equal(7, second.Pile.StackedItems.Count);
        Assert.All(second.Pile.StackedItems, item => Assert.Same(s_tyre, item!.IDProvider));

        Stackable? taken = null;
        // Taking one item after the restart shows that the saver follows the pile again once it
        // has loaded: 7 becomes 6.
        Assert.True(second.Pile.GetLastStackable(ref taken));

        Assert.Equal(6, store.GetInt(Key, -1));
    }

    [Fact]
    public void A_first_run_writes_nothing_until_the_pile_first_changes_and_the_starting_items_are_saved_like_any_other()
    {
        var store = new MemorySettingsStore();
        using (var first = new SaverRig(store, startingCount: 3))
        {
            first.Run.Host.StepFrames(30);
            // The three starting items are in the pile by now, but adding them must not create the
            // key; the first take does, storing 3 - 1 = 2.
            Assert.False(store.HasKey(Key));

            Stackable? taken = null;
            first.Pile.GetLastStackable(ref taken);
            Assert.Equal(2, store.GetInt(Key, -1));
        }

        // The key is there now, so the starting count is not given again.
        using var second = new SaverRig(store, startingCount: 3);
        second.Run.Host.Step();
        Assert.Equal(2, second.Pile.StackedItems.Count);
    }

    [Fact]
    public void A_saver_follows_the_pile_only_while_enabled_and_catches_up_when_enabled_again()
    {
        var store = new MemorySettingsStore();
        using var rig = new SaverRig(store);
        rig.Run.Host.Step();
        rig.Pile.AddStackable(Item(s_tyre, "1"), false);
        Assert.Equal(1, store.GetInt(Key, -1));

        rig.Saver.enabled = false;
        // The pile now holds 2 while the store keeps 1, a gap that enabling has to close.
        rig.Pile.AddStackable(Item(s_tyre, "2"), false);
        Assert.Equal(1, store.GetInt(Key, -1));
        // No frame is stepped before the next check, so the current count must be written during
        // the enabling itself.
        rig.Saver.enabled = true;
        Assert.Equal(2, store.GetInt(Key, -1));
        rig.Pile.AddStackable(Item(s_tyre, "3"), false);
        Assert.Equal(3, store.GetInt(Key, -1));

        EngineObject.Destroy(rig.Saver);
        // Again no frame passes after Destroy, so the saver must already have let go of the pile
        // when this item arrives.
        rig.Pile.AddStackable(Item(s_tyre, "4"), false);
        Assert.Equal(3, store.GetInt(Key, -1));
    }

    [Fact]
    public void A_saver_switched_off_before_its_first_frame_ends_loads_once_it_is_back()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Key, 2);
        using var rig = new SaverRig(store, startInactive: true);
        rig.Run.Host.StepFrames(5);
        Assert.Empty(rig.Pile.StackedItems);

        rig.Saver.gameObject.SetActive(true);
        rig.Run.Host.StepFrames(2);
        // Switching off and on after the load must not load a second time. A repeat would add 2
        // more items, and the pile has room for them, so the final count of 2 would show it as 4.
        rig.Saver.gameObject.SetActive(false);
        rig.Saver.gameObject.SetActive(true);
        rig.Run.Host.StepFrames(5);

        Assert.Equal(2, rig.Pile.StackedItems.Count);
        Assert.True(rig.Saver.IsLoaded);
    }

    /// <summary>A disabled component's routines run on, so this is the saver's own doing, not the engine's.</summary>
    [Fact]
    public void A_saver_disabled_before_its_first_frame_ends_neither_loads_nor_follows_the_pile_until_enabled()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Key, 2);
        // The hook disables the saver in its first frame, after its load has begun and before it
        // is done.
        using var rig = new SaverRig(store, atStart: static (saver, _) => saver.enabled = false);
        rig.Run.Host.StepFrames(5);
        rig.Pile.AddStackable(Item(s_tyre, "carried in"), false);

        Assert.Single(rig.Pile.StackedItems);
        // Had the saver followed the pile while unloaded, this 2 would have been overwritten with
        // 1 and the saved pile lost.
        Assert.Equal(2, store.GetInt(Key, -1));
        Assert.False(rig.Saver.IsLoaded);

        rig.Saver.enabled = true;
        rig.Run.Host.Step();
        // One item carried in plus the two stored: the late load adds to the pile and does not
        // replace its contents.
        Assert.Equal(3, rig.Pile.StackedItems.Count);
    }

    [Fact]
    public void A_saver_disabled_by_a_listener_during_its_rebuild_finishes_it_but_follows_the_pile_only_once_enabled()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Key, 3);
        // The handler disables the saver at the first rebuilt item, so the other two have to
        // arrive while it is already disabled.
        using var rig = new SaverRig(store, atStart: static (saver, pile) => pile.NewStackableAddedEvent += (_, _) => saver.enabled = false);
        rig.Run.Host.Step();
        Assert.Equal(3, rig.Pile.StackedItems.Count);

        Stackable? taken = null;
        rig.Pile.GetLastStackable(ref taken);
        // The pile is down to 2, but the disabled saver leaves the 3 in place until it is enabled
        // and writes the current count.
        Assert.Equal(3, store.GetInt(Key, -1));

        rig.Saver.enabled = true;
        Assert.Equal(2, store.GetInt(Key, -1));
    }

    [Fact]
    public void The_saved_kind_is_the_template_item_kind_and_reading_it_leaves_no_item_behind()
    {
        using var rig = new SaverRig(new MemorySettingsStore());
        rig.Run.Host.Step();

        Assert.Same(s_tyre, rig.Saver.GetSavedKind());
        // The store is empty and the starting count is 0, so the pile holds nothing and a
        // Stackable found here could only be left over from reading the kind.
        Assert.Null(EngineObject.FindAnyObjectByType<Stackable>());
    }

    /// <summary>
    /// Runs a test's action at its Start. OnStart is assigned after AddComponent returns, so the
    /// hook relies on Start coming later than that.
    /// </summary>
    private sealed class StartHook : Component
    {
        public Action? OnStart { get; set; }

        protected override void Start() => OnStart?.Invoke();
    }

    private sealed class ArrivalListener : Component
    {
        public StackManager? Pile { get; set; }

        public List<bool> Arrivals { get; } = [];

        /// <summary>
        /// Pile has to be set between AddComponent and the first frame, or this subscription fails
        /// on null.
        /// </summary>
        protected override void Start() => Pile!.NewStackableAddedEvent += (_, isImmediate) => Arrivals.Add(isImmediate);
    }

    private static Stackable Item(ScriptableIDProvider kind, string name)
    {
        var item = new GameObject(name).AddComponent<Stackable>();
        item.m_IDProvider = kind;
        return item;
    }

    /// <summary>A scene with a tyre shelf of capacity ten and its saver, on the store the test owns.</summary>
    private sealed class SaverRig : IDisposable
    {
        /// <param name="atStart">Run at the start of a component made after the saver: in the saver's first frame, its load begun and not yet done.</param>
        public SaverRig(ISettingsStore store, int startingCount = 0, bool startInactive = false, Action<StackManager>? alsoBuild = null, Action<StackSaveLoader, StackManager>? atStart = null)
        {
            var template = new Template<Stackable>("Tyre", static () => Item(s_tyre, "Tyre"));
            // The callback sets Pile and Saver, and has done so when the constructor returns,
            // since tests read both before stepping a frame.
            Run = new FixtureScene(
                () =>
                {
                    Pile = new GameObject("Shelf").AddComponent<StackManager>();
                    Pile.maxCapacity = Capacity;
                    var saverObject = new GameObject("Shelf saver");
                    // Set before the saver is added, so with startInactive the component joins an
                    // object that is already inactive.
                    saverObject.SetActive(!startInactive);
                    Saver = saverObject.AddComponent<StackSaveLoader>();
                    Saver.m_StackID = Key;
                    Saver.m_StackManager = Pile;
                    Saver.m_TargetStackableTemplate = template;
                    Saver.m_StartingCount = startingCount;
                    alsoBuild?.Invoke(Pile);
                    if (atStart is not null)
                    {
                        var saver = Saver;
                        var pile = Pile;
                        new GameObject("Start hook").AddComponent<StartHook>().OnStart = () => atStart(saver, pile);
                    }
                },
                store);
        }

        public FixtureScene Run { get; }

        public StackManager Pile { get; private set; } = null!;

        public StackSaveLoader Saver { get; private set; } = null!;

        /// <summary>
        /// Ends the scene but leaves the store alone, which lets a second rig read what the first
        /// one saved.
        /// </summary>
        public void Dispose() => Run.Dispose();
    }
}
