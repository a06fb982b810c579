using Lugnut.Engine.Input;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Garage;

public sealed class GarageAllocationTests
{
    /// <summary>Left of the walkway and in front of the shelf row, with room for circles on every side.</summary>
    private static readonly Vector3 OpenFloor = new(-2f, 0f, -6f);

    [Fact]
    public void Walking_round_the_running_garage_allocates_nothing_per_frame()
    {
        using var game = GarageHost.InGarage();

        // His circles (about 7 m across) stay on open floor, clear of the pile zones: stepping into one
        // starts a grab, which is an event and not the walk's cost per frame.
        new GarageWalker(game).PlaceAt(OpenFloor);
        var input = game.Host.Runtime.Input;
        var centre = new Vector2(640f, 360f);
        input.FeedPointer(centre, held: true);
        game.Host.StepFrames(2);

        void Walk(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                var angle = i * 0.05f;
                input.FeedPointer(centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 120f), held: true);
                game.Host.Step();
            }
        }

        AllocatesNothingOnceWarm(Walk);
    }

    [Fact]
    public void Taps_inside_one_frame_and_the_pause_menu_opening_and_closing_allocate_nothing_per_frame()
    {
        using var game = GarageHost.InGarage();
        var input = game.Host.Runtime.Input;
        var centre = new Vector2(640f, 360f);

        // A tap (press and release between two frames) every frame, and Escape every twenty frames.
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                var at = centre + new Vector2(i % 40, 0f);
                input.QueuePointerEvent(PointerPhase.Down, at);
                input.QueuePointerEvent(PointerPhase.Up, at);
                input.FeedPointer(at, held: false);
                input.FeedKey(Key.Escape, i % 20 == 0);
                game.Host.Step();
            }
        }

        AllocatesNothingOnceWarm(Play);
    }

    [Fact]
    public void The_cash_counter_counting_a_large_change_on_the_screen_allocates_nothing_per_frame()
    {
        using var game = GarageHost.InGarage();
        var counter = EngineObject.FindAnyObjectByType<Lugnut.Game.Presentation.CashUIManager>()!;

        // Five hundred units at two frames a unit: still counting when the measured frames end.
        Cash.Value += 500;
        AllocatesNothingOnceWarm(game.Host.StepFrames);

        Assert.NotNull(counter.updatingMoney);
    }

    /// <summary>Plays 120 frames to warm up (pools and buffers reach their size), then 240 that must allocate nothing.</summary>
    private static void AllocatesNothingOnceWarm(Action<int> playFrames)
    {
        playFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        playFrames(240);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
