/*
 * Pins down how game events behave: run-once events, events that may repeat, panel callbacks and
 * flags tied to a scene. Tests that go through the static GameStartEvent calls first build an
 * EventScene, whose manager holds the event object those calls reach. The other event tests use
 * event objects directly and need no scene. Destroying the manager's object ends the shared state,
 * which is what lets a following scene start with unused events.
 */
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Framework;

public sealed class GameEventTests
{
    [Fact]
    public void GameStartEvent_invoked_twice_reaches_its_listeners_once()
    {
        using var scene = new EventScene();
        var heard = 0;
        GameStartEvent.Register(() => heard++);

        GameStartEvent.Invoke();
        GameStartEvent.Invoke();

        Assert.Equal(1, heard);
        Assert.True(GameStartEvent.IsActive);
    }

    [Fact]
    public void A_run_once_event_raised_with_no_listener_is_used_up_until_cleared()
    {
        using var scene = new EventScene();
        // Raised before anyone listens, the event still counts as activated, so the later Invoke
        // reaches nobody.
        GameStartEvent.Invoke();
        var heard = 0;
        GameStartEvent.Register(() => heard++);

        GameStartEvent.Invoke();
        Assert.Equal(0, heard);

        // ResetActivation makes the event usable again and keeps its listener, which is why heard
        // becomes 1 without a new Register.
        scene.StartEvent.ResetActivation();
        GameStartEvent.Invoke();
        Assert.Equal(1, heard);

        scene.StartEvent.Clear();
        Assert.False(scene.StartEvent.hasListener);
        GameStartEvent.Register(() => heard += 10);
        GameStartEvent.Invoke();
        // The total 11 is 1 + 10: a surviving old listener would make it 12, and an activation
        // left in place by Clear would leave it at 1.
        Assert.Equal(11, heard);
    }

    [Fact]
    public void Reading_CanRaise_uses_up_a_run_once_event()
    {
        var startEvent = new GameStartEvent();

        // The getter has a side effect: the first read answers true and marks the event active.
        // Reading it in a log line or a debugger watch would use the event up.
        Assert.True(startEvent.CanRaise);
        Assert.False(startEvent.CanRaise);
        Assert.True(startEvent.isActive);
    }

    [Fact]
    public void An_event_that_is_not_run_once_fires_on_every_raise_with_its_argument()
    {
        var counted = new CountEvent();
        var heard = new List<int>();
        counted.RegisterListener(heard.Add);

        counted.Raise(1);
        counted.Raise(2);
        // This creates a second delegate, but delegates with the same target and method compare
        // equal, so it matches the one registered above.
        counted.UnRegisterListener(heard.Add);
        counted.Raise(3);

        Assert.Equal([1, 2], heard);
    }

    [Fact]
    public void A_listener_may_unsubscribe_itself_while_the_event_runs()
    {
        var counted = new CountEvent();
        var heard = new List<string>();
        void Once(int value)
        {
            heard.Add("once");
            counted.UnRegisterListener(Once);
        }

        // Once is registered first on purpose: if removing it shifted the list being walked, the
        // second listener would be skipped during the first raise.
        counted.RegisterListener(Once);
        counted.RegisterListener(_ => heard.Add("always"));
        counted.Raise(1);
        counted.Raise(2);

        Assert.Equal(["once", "always", "always"], heard);
    }

    [Fact]
    public void Destroying_the_manager_clears_every_event_so_the_next_scene_can_start_again()
    {
        var scene = new EventScene();
        GameStartEvent.Register(() => { });
        GameStartEvent.Invoke();

        EngineObject.Destroy(scene.Manager.gameObject);

        // No frame is stepped after Destroy, so the clearing has to be finished by the time that
        // call returns.
        Assert.False(scene.StartEvent.isActive);
        Assert.False(scene.StartEvent.hasListener);
        Assert.Null(GameEventsManager.Instance);
        scene.Dispose();
    }

    [Fact]
    public void The_manager_binds_only_events_of_exactly_the_asked_type()
    {
        using var scene = new EventScene();

        Assert.Same(scene.StartEvent, GameStartEvent.EventObject);
        Assert.Same(scene.StartEvent, GameEventsManager.FindEventByType(typeof(GameStartEvent)));
        // Asking for GameEvent finds nothing even though a GameStartEvent is bound, so the lookup
        // matches the exact type.
        Assert.Null(GameEventsManager.FindEventByType(typeof(GameEvent)));
    }

    [Fact]
    public void A_panel_event_keeps_one_show_and_one_hide_callback()
    {
        var panel = new PanelEvent("Shop");
        var calls = new List<string>();
        panel.RegisterShowListener(() => calls.Add("first"));
        // Replaces the first show callback instead of joining it, so Show adds only "second".
        panel.RegisterShowListener(() => calls.Add("second"));
        panel.RegisterHideListener(() => calls.Add("hide"));

        panel.Show();
        panel.Hide();
        panel.UnregisterShowListener();
        panel.Show();
        panel.Clear();
        // Clear has dropped the hide callback too, so this adds nothing; the Show after
        // unregistering was equally silent.
        panel.Hide();

        Assert.Equal(["second", "hide"], calls);
    }

    [Fact]
    public void The_someone_is_coming_flag_lives_with_its_scene()
    {
        var scene = new EventScene();
        Assert.False(SharedEvents.IsSomeoneComing);

        SharedEvents.IsSomeoneComing = true;
        Assert.True(SharedEvents.IsSomeoneComing);

        // The flag was true until here. It reads false once the object holding SharedEvents is
        // destroyed, so it can't leak into the next scene.
        EngineObject.Destroy(scene.Manager.gameObject);
        Assert.False(SharedEvents.IsSomeoneComing);
        scene.Dispose();
    }

    /// <summary>An event with an argument that may fire any number of times.</summary>
    private sealed class CountEvent : GameEvent<int>
    {
        public override bool runOnce => false;
    }

    /// <summary>A fixture scene with the game's events manager and the shared flags.</summary>
    private sealed class EventScene : IDisposable
    {
        private readonly FixtureScene _fixture;

        /// <summary>
        /// The StartEvent initializer runs before this constructor body, so the event exists when
        /// the scene builder hands it to the manager. Manager is set by that builder, and tests
        /// read it right after construction.
        /// </summary>
        public EventScene() => _fixture = new FixtureScene(() =>
        {
            var managers = new GameObject("Events");
            Manager = managers.AddComponent<GameEventsManager>();
            Manager.gameStartEvent = StartEvent;
            managers.AddComponent<SharedEvents>();
        });

        public GameStartEvent StartEvent { get; } = new();

        public GameEventsManager Manager { get; private set; } = null!;

        public void Dispose() => _fixture.Dispose();
    }
}
