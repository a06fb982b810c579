using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Stacking;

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
        Assert.True(pile.GetStackable(Item(s_tyre, "not in the pile"), ref taken));
        Assert.Same(tyreA, taken);
        Assert.True(pile.GetLastStackable(ref taken));
        Assert.Same(wheelB, taken);
        Assert.False(pile.GetLastStackable(ref taken));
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
        Assert.False(pile.GetLastStackableNotInIngnoreList([s_tyre], ref taken));
        Assert.Equal(2, pile.ItemsCount(s_tyre));
    }

    [Fact]
    public void Events_see_the_pile_after_the_change_and_a_full_pile_still_accepts()
    {
        using var run = FixtureScene.Empty();
        var pile = NewPile(capacity: 1);
        var seen = new List<string>();
        pile.NewStackableAddedEvent += (item, immediate) => seen.Add($"added {item.name} last={pile.StackedItems[^1] == item} {immediate}");
        pile.StackableRemovedEvent += item => seen.Add($"removed {item.name} still={pile.StackedItems.Contains(item)}");
        var first = Item(s_tyre, "first");
        var second = Item(s_tyre, "second");

        pile.AddStackable(first, false);
        Assert.False(pile.HasCapacity);
        Assert.True(pile.AddStackable(second, true));
        Assert.True(pile.RemoveStackable(first));
        Assert.False(pile.RemoveStackable(first));

        Assert.Equal(["added first last=True False", "added second last=True True", "removed first still=False"], seen);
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
        Assert.Equal(7, pile.MaxCapacity - pile.StackedItems.Count);
        Assert.True(pile.HasAnyItem);
        Assert.Equal(0, pile.ItemsCount(s_tyre));
        Assert.Equal(0, events);
        Assert.False(pile.IsBusy);
        Stackable? taken = null;
        Assert.False(pile.GetLastStackable(ref taken));
    }

    private static StackManager NewPile(int capacity = 10)
    {
        var pile = new GameObject("Pile").AddComponent<StackManager>();
        pile.maxCapacity = capacity;
        return pile;
    }

    private static Stackable Item(ScriptableIDProvider kind, string name)
    {
        var item = new GameObject(name).AddComponent<Stackable>();
        item.m_IDProvider = kind;
        return item;
    }
}
