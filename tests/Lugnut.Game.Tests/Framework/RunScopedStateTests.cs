/*
 * Checks that static slots such as GameResourceManager.Instance and Cash.ResourceObject belong to
 * one run and to the component that filled them. Both theories take rows of delegates, so one test
 * body serves every kind of state: one delegate fills a slot and another reads it, giving null for
 * unset. The tables only store these delegates; a test opens its FixtureScene first and calls them
 * afterwards, so the objects are made inside that run.
 */
using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Framework;

/// <summary>The game's single instances and per-type access points belong to one run and to their holder.</summary>
public sealed class RunScopedStateTests
{
    /// <summary>Each piece of run-scoped state: how a run sets it, and how to read it (null when unset).</summary>
    public static TheoryData<string, Action, Func<object?>> SetInARun => new()
    {
        { "the resource manager", () => Resources(), () => GameResourceManager.Instance },
        { "the cash binding", () => Resources(), () => Cash.ResourceObject },
        { "the level number binding", () => Resources(), () => LevelNumber.ResourceObject },
        { "the events manager", () => Events(), () => GameEventsManager.Instance },
        { "the game start binding", () => Events(), () => GameStartEvent.EventObject },
        { "the level manager", () => Levels(), () => LevelManager.Instance },
        { "the someone-is-coming flag", () => SharedEvents.IsSomeoneComing = Woken<SharedEvents>(_ => { }) is not null, () => SharedEvents.IsSomeoneComing ? true : null },
        { "the single panel", () => Woken<SinglePanel>(_ => { }), () => SinglePanel.Instance },
        { "the open panel count", () => Woken<Panel>(panel => panel.content = new GameObject("Content")).Show(), () => GameUIPanelsManager.activePanels > 0 ? GameUIPanelsManager.activePanels : null },
    };

    /// <summary>Each single instance, held from its creation to its destruction, and how to read it.</summary>
    public static TheoryData<string, Func<Component>, Func<object?>> Holders => new()
    {
        { "the resource manager", () => Resources(), () => GameResourceManager.Instance },
        { "the events manager", () => Events(), () => GameEventsManager.Instance },
        { "the level manager", () => Levels(), () => LevelManager.Instance },
        { "the shared events", () => Woken<SharedEvents>(_ => { }), () => SharedEvents.IsSomeoneComing ? true : null },
        { "the single panel", () => Woken<SinglePanel>(_ => { }), () => SinglePanel.Instance },
    };

    [Theory]
    [MemberData(nameof(SetInARun))]
    public void State_set_in_one_run_is_unset_in_the_next_while_the_first_run_still_lives(string state, Action set, Func<object?> read)
    {
        // Held without a using because the order of disposal matters: this run has to end after
        // the second one has begun.
        var first = FixtureScene.Empty();
        set();
        Assert.True(read() is not null, $"{state} was not set in the first run");

        using var second = FixtureScene.Empty();
        // The first run is not disposed yet, so an empty slot here comes from starting the new
        // run, not from the old one's clean-up.
        Assert.True(read() is null, $"{state} leaked into the next run");

        first.Dispose();
        Assert.True(read() is null, $"{state} came back when the old run ended");
    }

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_destroyed_holder_clears_its_slot_but_never_a_newer_holders(string holder, Func<Component> create, Func<object?> read)
    {
        using var run = FixtureScene.Empty();
        var only = create();
        // The shared events row reads this flag instead of an instance, so there must be a true
        // value for the destruction to clear; the other rows ignore it.
        SharedEvents.IsSomeoneComing = true;
        Destroy(only);
        Assert.True(read() is null, $"{holder} still answers after it was destroyed");

        var older = create();
        var newer = create();
        // Destroying the first holder cleared the flag, so it is raised again for the newer holder
        // to keep.
        SharedEvents.IsSomeoneComing = true;
        Destroy(older);
        var left = read();
        Assert.True(left is not null, $"{holder}: the older one letting go cleared the newer one");
        // The flag row reads back a plain true, which names no owner; the other rows must return
        // the newer component itself.
        Assert.True(left is true || ReferenceEquals(left, newer), $"{holder}: the slot holds {left}, not the newer one");
    }

    /// <summary>
    /// Takes down the whole object with its component. The test reads the slot straight afterwards
    /// without stepping a frame, so the clearing has to happen within this call.
    /// </summary>
    private static void Destroy(Component component) => EngineObject.Destroy(component.gameObject);

    private static GameResourceManager Resources() => Woken<GameResourceManager>(manager =>
    {
        manager.cash = new Cash();
        manager.levelNumber = new LevelNumber();
    });

    private static GameEventsManager Events() => Woken<GameEventsManager>(manager => manager.gameStartEvent = new GameStartEvent());

    private static LevelManager Levels() => Woken<LevelManager>(manager => manager.allScenes = [FixtureScene.Name]);

    /// <summary>A component on a new object, wired before it wakes.</summary>
    private static T Woken<T>(Action<T> wire)
        where T : Component, new()
    {
        var holder = new GameObject(typeof(T).Name);
        // On an active object the component would wake inside AddComponent, before wire had filled
        // its fields.
        holder.SetActive(false);
        var component = holder.AddComponent<T>();
        wire(component);
        holder.SetActive(true);
        return component;
    }

    private sealed class Panel : GameUIPanel
    {
    }

    private sealed class SinglePanel : GameUIPanelSingletone<SinglePanel>
    {
    }
}
