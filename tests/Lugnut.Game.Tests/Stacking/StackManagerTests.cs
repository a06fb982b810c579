/*
 * Checks StackManager's rules: which item a take chooses, what its events report, how capacity
 * counts and how long an addition keeps the pile busy. The timing tests add items and step the
 * scene by frames, since the busy window ends only as frames run. Most of the others need no
 * steps, because takes and events complete inside the call. NewPile and Item build a fresh pile
 * and items for each test.
 */
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Stacking;

/// <summary>
/// An item's ID comes from its kind, so all tyres answer to "Tyre"; the object name is what tells
/// single items apart.
/// </summary>
public sealed class StackManagerTests
{
    private static readonly ScriptableIDProvider s_tyre = new("Tyre");
    private static readonly ScriptableIDProvider s_wheel = new("Wheel");

    [Fact]
    public void Takes_are_last_in_first_out_within_the_qualifying_kind()
    {
        using var run = FixtureScene.Empty();
        var pile = NewPile();
        var tyreA = Item(s_tyre, "A");
        var wheelB = Item(s_wheel, "B");
        var tyreC = Item(s_tyre, "C");
        pile.AddStackable(tyreA, false);
        pile.AddStackable(wheelB, false);
        pile.AddStackable(tyreC, false);
        Stackable? taken = null;

        Assert.True(pile.GetStackable("Tyre", ref taken));
        Assert.Same(tyreC, taken);
        // The requested item need not be in the pile: only its ID counts, so the remaining tyre A
        // is handed over.
        Assert.True(pile.GetStackable(Item(s_tyre, "not in the pile"), ref taken));
        Assert.Same(tyreA, taken);
        Assert.True(pile.GetLastStackable(ref taken));
        Assert.Same(wheelB, taken);
        Assert.False(pile.GetLastStackable(ref taken));
        // The failed take overwrites the wheel left in the variable by the take before.
        Assert.Null(taken);
    }

    [Fact]
    public void Taking_the_top_of_other_kinds_skips_the_ignored_ones()
    {
        using var run = FixtureScene.Empty();
        var pile = NewPile();
        var wheel = Item(s_wheel, "B");
        pile.AddStackable(Item(s_tyre, "A"), false);
        pile.AddStackable(wheel, false);
        pile.AddStackable(Item(s_tyre, "C"), false);
        Stackable? taken = null;

        Assert.True(pile.GetLastStackableNotInIngnoreList([s_tyre], ref taken));
        Assert.Same(wheel, taken);
        // Only tyres are left, all of them ignored, so nothing is taken and both stay.
        Assert.False(pile.GetLastStackableNotInIngnoreList([s_tyre], ref taken));
        Assert.Equal(2, pile.ItemsCount(s_tyre));
    }

    [Fact]
    public void Events_see_the_pile_after_the_change_and_a_full_pile_still_accepts()
    {
        using var run = FixtureScene.Empty();
        var pile = NewPile(capacity: 1);
        var seen = new List<string>();
        // The handlers look at the pile from inside the event, so the texts record its state at
        // the moment of the announcement.
        pile.NewStackableAddedEvent += (item, immediate) => seen.Add($"added {item.name} last={pile.StackedItems[^1] == item} {immediate}");
        pile.StackableRemovedEvent += item => seen.Add($"removed {item.name} still={pile.StackedItems.Contains(item)}");
        var first = Item(s_tyre, "first");
        var second = Item(s_tyre, "second");

        pile.AddStackable(first, false);
        Assert.False(pile.HasCapacity);
        // HasCapacity only informs: the addition goes through with one item in a pile made for
        // one.
        Assert.True(pile.AddStackable(second, true));
        Assert.True(pile.RemoveStackable(first));
        // The second removal fails without an event, so the list below has a single removal.
        Assert.False(pile.RemoveStackable(first));

        Assert.Equal(["added first last=True False", "added second last=True True", "removed first still=False"], seen);
    }

    /// <summary>Additions and the probe are in frames of a hundredth of a second, so every time is exact.</summary>
    [Theory]
    [InlineData("0", 49, true)]
    [InlineData("0", 51, false)]
    [InlineData("0 30", 79, true)]
    [InlineData("0 30", 81, false)]
    [InlineData("0 30 60", 109, true)]
    [InlineData("0 60", 55, false)]
    [InlineData("0 60", 109, true)]
    [InlineData("0 60", 111, false)]
    public void Each_addition_keeps_the_pile_busy_until_half_a_second_has_passed_without_another(string additionFrames, int probeFrame, bool busy)
    {
        using var run = new FixtureScene(static () => { }, frameDelta: 0.01f);
        var pile = NewPile();
        var additions = additionFrames.Split(' ').Select(int.Parse).ToList();

        // An addition at frame f comes before that frame's step, so at the probe it is probeFrame
        // - f steps old. For "0 60", 55 is free because the first window ended at 50 and the
        // second has not begun, while 109 is 49 steps after 60 and still busy.
        for (var frame = 0; frame < probeFrame; frame++)
        {
            if (additions.Contains(frame))
            {
                pile.AddStackable(Item(s_tyre, $"at {frame}"), false);
            }

            run.Host.Step();
        }

        // The probes keep a frame away from the exact end of a window: 49 or 51 steps after an
        // addition, not 50.
        Assert.Equal(busy, pile.IsBusy);
    }

    /// <summary>The window is a deadline looked at once a frame; it must end in the frame a 0.5 s wait would, whatever the frame time.</summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.01f)]
    [InlineData(0.1f)]
    [InlineData(0.125f)]
    public void The_busy_window_ends_in_the_frame_a_half_second_wait_started_with_the_addition_ends(float frameDelta)
    {
        using var run = new FixtureScene(static () => { }, frameDelta: frameDelta);
        var pile = NewPile();
        // The addition then does not fall at time zero, so the deadline has to be counted from the
        // addition.
        run.Host.StepFrames(3);
        var waited = false;
        pile.AddStackable(Item(s_tyre, "1"), false);
        // Started in the same frame as the addition, so the wait and the window measure from the
        // same moment.
        pile.StartRoutine(HalfASecond());

        var frames = 0;
        while (!waited)
        {
            // Asked before each step while the wait is unfinished: a window that closes a frame
            // early fails here, one that closes late fails after the loop.
            Assert.True(pile.IsBusy);
            run.Host.Step();
            frames++;
            // Half a second takes about 50 frames at the shortest frame time, so this limit only
            // turns an endless wait into a failure.
            Assert.True(frames < 100);
        }

        Assert.False(pile.IsBusy);

        IEnumerator HalfASecond()
        {
            yield return Wait.Seconds(0.5f);
            waited = true;
        }
    }

    [Fact]
    public void A_pile_switched_off_in_its_busy_window_stays_busy_until_an_addition_after_it_is_back()
    {
        using var run = new FixtureScene(static () => { }, frameDelta: 0.01f);
        var pile = NewPile();
        pile.AddStackable(Item(s_tyre, "1"), false);
        run.Host.StepFrames(10);

        pile.gameObject.SetActive(false);
        // Twice the length of the window. Nothing ends it while the object is off, and switching
        // back on does not resume it.
        run.Host.StepFrames(100);
        Assert.True(pile.IsBusy);
        pile.gameObject.SetActive(true);
        run.Host.StepFrames(100);
        Assert.True(pile.IsBusy);

        pile.AddStackable(Item(s_tyre, "2"), false);
        // The new addition opens a full window of 50 frames: 49 are not enough, two more are.
        run.Host.StepFrames(49);
        Assert.True(pile.IsBusy);
        run.Host.StepFrames(2);
        Assert.False(pile.IsBusy);
    }

    [Fact]
    public void An_addition_to_a_switched_off_pile_leaves_it_busy_and_the_first_window_after_it_is_back_still_ends()
    {
        using var run = new FixtureScene(static () => { }, frameDelta: 0.01f);
        var pile = NewPile();
        pile.gameObject.SetActive(false);
        // The pile becomes busy, but with the object off nothing runs that would end the window.
        pile.AddStackable(Item(s_tyre, "1"), false);
        run.Host.StepFrames(100);
        Assert.True(pile.IsBusy);

        pile.gameObject.SetActive(true);
        // The pile is already busy here, so the addition must start the ending of the window even
        // though the flag is set.
        pile.AddStackable(Item(s_tyre, "2"), false);
        run.Host.StepFrames(51);

        Assert.False(pile.IsBusy);
    }

    [Fact]
    public void A_stream_of_additions_and_busy_windows_allocates_nothing_once_warm()
    {
        using var run = FixtureScene.Empty();
        var pile = NewPile(capacity: 4);
        var items = Enumerable.Range(0, 4).Select(i => Item(s_tyre, $"{i}")).ToArray();
        void Play(int rounds)
        {
            Stackable? taken = null;
            for (var round = 0; round < rounds; round++)
            {
                // A burst of additions a tenth of a second apart, then a pause long enough for the window to end.
                foreach (var item in items)
                {
                    pile.AddStackable(item, false);
                    run.Host.StepFrames(6);
                }

                // With the six frames after the last addition this makes 46, about 0.77 s and so
                // more than the window's half second.
                run.Host.StepFrames(40);
                // The condition does the taking. Emptying the pile keeps each round within the
                // capacity of 4 and lets the same items be added again, so no round creates any.
                while (pile.GetLastStackable(ref taken))
                {
                }
            }
        }

        // Two rounds first let lists and routines reach their working size, so the measured five
        // show only what recurs.
        Play(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(5);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(pile.IsBusy);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Piles written bottom first as kind and name (t tyre, w wheel, _ an empty entry); the take is "id KIND",
    /// "item KIND" (an item of that kind from outside the pile), "top", "ignore KINDS…" or "remove NAME".
    /// </summary>
    [Theory]
    [InlineData("tA wB tC", "id Tyre", "C", "tA wB")]
    [InlineData("tA wB tC", "id Spring", "-", "tA wB tC")]
    [InlineData("tA wB tC", "id tyre", "-", "tA wB tC")]
    [InlineData("tA wB", "item Tyre", "A", "wB")]
    [InlineData("wB", "item Tyre", "-", "wB")]
    [InlineData("tA wB tC", "ignore Tyre", "B", "tA tC")]
    [InlineData("tA wB tC", "ignore", "C", "tA wB")]
    [InlineData("tA wB tC", "ignore Tyre Wheel", "-", "tA wB tC")]
    [InlineData("tA _", "id Tyre", "A", "_")]
    [InlineData("tA _", "ignore", "A", "_")]
    [InlineData("tA _", "top", "-", "tA _")]
    [InlineData("", "top", "-", "")]
    [InlineData("tA wB tC", "remove A", "A", "wB tC")]
    [InlineData("tA wB", "remove X", "-", "tA wB")]
    public void A_take_removes_the_topmost_qualifying_item_and_announces_only_it(string pileText, string take, string expectedTaken, string expectedLeft)
    {
        using var run = FixtureScene.Empty();
        var pile = NewPile();
        var kinds = new Dictionary<char, ScriptableIDProvider> { ['t'] = s_tyre, ['w'] = s_wheel };
        foreach (var entry in pileText.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry == "_")
            {
                pile.AddNullStackable();
            }
            else
            {
                // The first letter picks the kind and the rest is the name, so "tA" is a tyre
                // called A.
                pile.AddStackable(Item(kinds[entry[0]], entry[1..]), false);
            }
        }

        var announced = new List<string>();
        pile.StackableRemovedEvent += item => announced.Add(item.name);
        var words = take.Split(' ');
        // Starts with a stale item, so a take that finds nothing must clear the variable to pass.
        Stackable? taken = Item(s_wheel, "left over from before");
        // "ignore" without kinds passes an empty list and takes the topmost real item, passing
        // over empty entries. "top" looks at the last entry alone, so "tA _" yields nothing and
        // stays as it was. IDs are compared by case, so "tyre" finds no Tyre.
        var tookOne = words[0] switch
        {
            "id" => pile.GetStackable(words[1], ref taken),
            "item" => pile.GetStackable(Item(words[1] == "Tyre" ? s_tyre : s_wheel, "outside"), ref taken),
            "top" => pile.GetLastStackable(ref taken),
            "ignore" => pile.GetLastStackableNotInIngnoreList([.. words.Skip(1).Select(id => id == "Tyre" ? s_tyre : s_wheel)], ref taken),
            _ => Remove(words[1], out taken),
        };

        Assert.Equal(expectedTaken != "-", tookOne);
        Assert.Equal(expectedTaken == "-" ? null : expectedTaken, taken?.name);
        // One name at most: a failed take must raise no event, and a good one must not announce
        // its neighbours.
        Assert.Equal(expectedTaken == "-" ? [] : [expectedTaken], announced);
        // Writes the pile back in the notation of the cases, which works because the kinds differ
        // in their first letter.
        Assert.Equal(expectedLeft, string.Join(' ', pile.StackedItems.Select(item => item is null ? "_" : char.ToLowerInvariant(item.ID![0]) + item.name)));

        bool Remove(string name, out Stackable? removed)
        {
            // For a name that is not in the pile a new item is made, so the removal is tried with
            // a stranger.
            removed = pile.StackedItems.FirstOrDefault(item => item?.name == name) ?? Item(s_tyre, name);
            if (pile.RemoveStackable(removed))
            {
                return true;
            }

            // RemoveStackable only answers yes or no, so the result is cleared here to match the
            // failed takes.
            removed = null;
            return false;
        }
    }

    [Fact]
    public void The_busy_window_lasts_half_a_second_after_the_last_addition()
    {
        using var run = FixtureScene.Empty();
        var pile = NewPile();
        pile.AddStackable(Item(s_tyre, "1"), false);
        run.Host.RunSeconds(0.3);
        pile.AddStackable(Item(s_tyre, "2"), false);

        run.Host.RunSeconds(0.45);
        // 0.75 s after the first addition its own window would be over; the second one, 0.45 s
        // old, keeps the pile busy until 0.8 s.
        Assert.True(pile.IsBusy);
        run.Host.RunSeconds(0.1);
        Assert.False(pile.IsBusy);
    }

    [Fact]
    public void Capacity_changes_announce_only_through_SetMaxCapacity_even_when_unchanged()
    {
        using var run = FixtureScene.Empty();
        var pile = NewPile(capacity: 10);
        var announced = 0;
        pile.CapacityChangedEvent += () => announced++;

        // The capacity is 10 already, and the call still announces. ChangeCapacity then sets 12 in
        // silence, which leaves the count at one.
        pile.SetMaxCapacity(10);
        pile.ChangeCapacity(12);

        Assert.Equal(1, announced);
        Assert.Equal(12, pile.MaxCapacity);
    }

    [Fact]
    public void Empty_entries_take_capacity_silently_and_count_as_no_kind()
    {
        using var run = FixtureScene.Empty();
        var pile = NewPile(capacity: 10);
        var events = 0;
        pile.NewStackableAddedEvent += (_, _) => events++;

        for (var i = 0; i < 3; i++)
        {
            pile.AddNullStackable();
        }

        Assert.True(pile.HasCapacity);
        // Empty entries count in StackedItems, so three of them leave 10 - 3 = 7 places.
        Assert.Equal(7, pile.MaxCapacity - pile.StackedItems.Count);
        // True with nothing but empty entries: it tells of entries, not of items that can be
        // taken.
        Assert.True(pile.HasAnyItem);
        Assert.Equal(0, pile.ItemsCount(s_tyre));
        Assert.Equal(0, events);
        // An empty entry opens no busy window, just as it raises no event.
        Assert.False(pile.IsBusy);
        Stackable? taken = null;
        Assert.False(pile.GetLastStackable(ref taken));
    }

    private static StackManager NewPile(int capacity = 10)
    {
        var pile = new GameObject("Pile").AddComponent<StackManager>();
        // Sets the field directly, without going through SetMaxCapacity and its event.
        pile.maxCapacity = capacity;
        return pile;
    }

    private static Stackable Item(ScriptableIDProvider kind, string name)
    {
        var item = new GameObject(name).AddComponent<Stackable>();
        // The kind must be set before the item is used, as takes and counts go by it.
        item.m_IDProvider = kind;
        return item;
    }
}
