using Lugnut.Engine.Input;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

public sealed class GarageAllocationTests
{
    /// <summary>Between the shelf row and the service row, left of bay 3 and above the desk: open floor for his circles.</summary>
    private static readonly Vector3 OpenFloor = new(-9f, 0f, -3f);

    /// <summary>How far the drag turns each frame: a circle in about a second, some 3.5 m across at his top speed.</summary>
    private const float TurnPerFrame = 0.1f;

    [Fact]
    public void Walking_round_the_running_garage_allocates_nothing_per_frame()
    {
        using var game = GarageHost.InGarage();
        GarageProduction.Quiet();

        // His circles (about 3.5 m across) stay on open floor, clear of the pile zones: stepping into one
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
                var angle = i * TurnPerFrame;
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
        GarageProduction.Quiet();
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
        GarageProduction.Quiet();
        var counter = EngineObject.FindAnyObjectByType<Lugnut.Game.Presentation.CashUIManager>()!;

        // Five hundred units at two frames a unit: still counting when the measured frames end.
        Cash.Value += 500;
        AllocatesNothingOnceWarm(game.Host.StepFrames);

        Assert.NotNull(counter.updatingMoney);
    }

    [Fact]
    public void Filling_his_back_carrying_the_full_column_round_and_unloading_it_allocate_nothing_per_frame_once_warm()
    {
        using var game = GarageHost.InGarage();
        var mechanic = new PileWalker(game);
        var drop = PileWalker.Pile(PileLayout.TyreDropPile);

        // Making an item is a new object, not a frame's cost: the lines and the truck are off throughout.
        GarageProduction.Quiet();

        // One round trip warms the flights' pools of his column and of the drop pile.
        Fill();
        mechanic.WalkInto(PileLayout.TyreDropPile, () => drop.HasAnyItem);
        game.RunUntil(() => !mechanic.Back.HasAnyItem, 2, "unloading his back");

        // The wheel line will use them up; its slots, once used, are ready for the next load.
        Stackable? used = null;
        while (drop.GetLastStackable(ref used))
        {
            EngineObject.Destroy(used!.gameObject);
        }

        mechanic.WalkInto(PileLayout.TyrePile, () => mechanic.Back.HasAnyItem);
        Assert.Equal(0, AllocatedUntil(() => !mechanic.Back.HasCapacity, settle: 0.4));

        mechanic.Walker.PlaceAt(OpenFloor);
        var input = game.Host.Runtime.Input;
        var centre = new Vector2(640f, 360f);
        var frame = 0;
        void Circle(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                var angle = frame * TurnPerFrame;
                input.FeedPointer(centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 120f), held: true);
                game.Host.Step();
            }
        }

        AllocatesNothingOnceWarm(Circle);
        Assert.False(mechanic.Back.HasCapacity);

        // Stepping into the zone starts its grab (an event); what follows, item after item, must not allocate.
        mechanic.WalkInto(PileLayout.TyreDropPile, () => drop.HasAnyItem);
        Assert.Equal(0, AllocatedUntil(() => !mechanic.Back.HasAnyItem, settle: 0.5));
        Assert.Equal(PlayerTuning.BackCapacity, drop.StackedItems.Count);

        void Fill()
        {
            mechanic.WalkInto(PileLayout.TyrePile, () => mechanic.Back.HasAnyItem);
            game.RunUntil(() => !mechanic.Back.HasCapacity, 2, "filling his back");
        }

        // The condition is made by the caller, so the measure counts only the frames.
        long AllocatedUntil(Func<bool> done, double settle)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.RunUntil(done, 2);
            game.Host.RunSeconds(settle);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [Fact]
    public void Bills_landing_on_the_counter_a_tenth_of_a_second_apart_bounce_and_burst_without_allocating_per_frame()
    {
        using var game = GarageHost.InGarage();
        GarageProduction.Quiet();
        var counter = EngineObject.FindAnyObjectByType<Lugnut.Game.Presentation.CashUIManager>()!;
        var frame = 0;

        // One long count runs throughout; as in a collection, every sixth frame the cash rises by a bill (saved at
        // once), the bounce starts again and a bill lands.
        Cash.Value += 1000;
        void Collect(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                if (frame % 6 == 0)
                {
                    Cash.Value++;
                    counter.anim!.Play();
                    counter.OnNewCash();
                }

                game.Host.Step();
            }
        }

        AllocatesNothingOnceWarm(Collect);

        Assert.True(counter.m_CashParticle!.particleCount > 0);
    }

    [Fact]
    public void The_running_lines_and_the_truck_allocate_nothing_in_any_frame_that_makes_no_new_item()
    {
        using var game = GarageHost.InGarage();
        var mechanic = new PileWalker(game);
        var drop = PileWalker.Pile(PileLayout.TyreDropPile);

        // Every line runs, bought: the wheel line on a back of tyres he brings, the others on their
        // fillers; the truck fills the gap he left in the tyre pile.
        foreach (var line in ProductionLayout.Lines.Where(line => line.BuyableId is not null))
        {
            GarageProduction.Buy(line);
        }

        mechanic.WalkInto(PileLayout.TyrePile, () => mechanic.Back.HasAnyItem);
        game.RunUntil(() => !mechanic.Back.HasCapacity, 2, "filling his back");
        mechanic.WalkInto(PileLayout.TyreDropPile, () => drop.HasAnyItem);
        game.RunUntil(() => !mechanic.Back.HasAnyItem, 2, "unloading his back");
        mechanic.Walker.PlaceAt(OpenFloor);

        // Items are objects: a frame in which one is made (a product, a filler's supply, a tyre for the
        // truck) or destroyed (used up by a machine) allocates it, a cycle's start makes the machine's two
        // short iterators as it takes its items, and an item landing on a pile joins the pile's children,
        // whose list now and then doubles. Every other frame must allocate nothing.
        var making = false;
        var made = 0;
        void Made(Stackable item, bool immediate)
        {
            making = true;
            made++;
        }

        void Taken(Stackable item) => making = true;

        void Landed(Stackable item) => making = true;

        var lines = ProductionLayout.Lines;
        foreach (var line in lines)
        {
            PileWalker.Pile(line.Output).NewStackableAddedEvent += Made;
            PileWalker.Pile(line.Output).GetComponent<StackingLayout_Grid3D>()!.StackableReachedEvent += Landed;
            PileWalker.Pile(line.Input).StackableRemovedEvent += Taken;
            PileWalker.Pile(line.Input).GetComponent<StackingLayout_Grid3D>()!.StackableReachedEvent += Landed;
            if (line.Input.FillInterval > 0f)
            {
                PileWalker.Pile(line.Input).NewStackableAddedEvent += Made;
            }
        }

        EngineObject.FindAnyObjectByType<Lugnut.Game.Production.TireTruckManager>()!.m_TruckStackManager!.NewStackableAddedEvent += Made;

        // Two cycles of every line warm the pools of their flights and clips.
        game.Host.RunSeconds(2 * (ProductionLayout.MachineDuration + 1));
        made = 0;
        long allocated = 0;
        var runtime = game.Host.Runtime;
        var quiet = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            making = false;
            var objects = runtime.ObjectCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step();
            var spent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!making && runtime.ObjectCount == objects)
            {
                allocated += spent;
                quiet++;
            }
        }

        Assert.True(made >= lines.Count, $"only {made} items made in ten seconds");
        Assert.True(quiet > 500, $"only {quiet} of 600 frames made, took or destroyed nothing");
        Assert.Equal(0, allocated);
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
