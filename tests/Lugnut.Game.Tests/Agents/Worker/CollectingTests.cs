using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Agents.Service;
using Lugnut.Game.Tests.Orders;

namespace Lugnut.Game.Tests.Agents.Worker;

/// <summary>The worker collecting one car's parts: what it counts, when it waits, when it stops.</summary>
public sealed class CollectingTests
{
    /// <summary>
    /// Parts already on the back count from the full amount: a worker holding 1 of 4 dampers takes the 3 it
    /// lacks, one holding all of them (or more) does not even queue; parts of another kind do not count.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3)]
    [InlineData(0, 2, 4)]
    [InlineData(3, 1, 1)]
    [InlineData(4, 0, 0)]
    [InlineData(5, 0, 0)]
    public void A_worker_takes_only_the_parts_it_lacks(int dampersCarried, int wheelsCarried, int taken)
    {
        using var rig = new WorkerRig("Dampers:4");
        rig.Stock(WorkerRig.DamperKind, 6);
        rig.Carry(WorkerRig.DamperKind, dampersCarried);
        rig.Carry(WorkerRig.WheelKind, wheelsCarried);
        rig.Log.Clear();
        rig.Host.RunSeconds(1);
        rig.BringCar();

        rig.RunUntil(() => rig.Agent.Machine.CurrentState is AgentState_DeliverOrdersToRepairStation, 30, "the worker delivering");

        Assert.Equal(taken, rig.Log.Count(entry => entry == "took Damper"));
        Assert.Equal(taken > 0, rig.Log.Contains("joined Damper"));
        Assert.Equal(0, rig.Shelf(WorkerRig.DamperKind).m_AgentWaitingQueue!.WaitingCount);
        Assert.Equal(0, rig.Service("Dampers").GetOrder()!.RemainedAmount);
    }

    /// <summary>What ends a worker's wait at a shelf that has too few parts (two of four).</summary>
    public enum WaitEnd
    {
        ServiceDone,
        CarDestroyed,
        WorkerSwitchedOff,
    }

    /// <summary>
    /// A worker waiting at a shelf for parts it will not get stops when its reason has gone: the service was
    /// done by someone else (it goes on with the next service, here none, delivers, and waits for the car's
    /// garbage to be cleared), or the car is gone (the visit ends: it delivers what it has, does not wait for
    /// the garbage of a car that is gone, and waits for the next car).
    /// Switched off, it leaves the line too. Either way it leaves the shelf's line, once, and nobody is left
    /// in it.
    /// </summary>
    [Theory]
    [InlineData(WaitEnd.ServiceDone, "state DeliverOrdersToRepairStation, delivered Damper, delivered Damper")]
    [InlineData(WaitEnd.CarDestroyed, "state DeliverOrdersToRepairStation, delivered Damper, delivered Damper, state WaitForRepairWork, state ProvideRepairableCarOrders")]
    [InlineData(WaitEnd.WorkerSwitchedOff, "")]
    public void A_wait_at_a_shelf_ends_when_its_reason_is_gone(WaitEnd how, string afterLeaving)
    {
        using var rig = new WorkerRig("Dampers:4");
        rig.ClearsGarbage = false;
        rig.Stock(WorkerRig.DamperKind, 2);
        rig.Host.RunSeconds(1);
        rig.BringCar();
        rig.RunUntil(() => rig.Back.ItemsCount(WorkerRig.DamperKind) == 2, 30, "two dampers taken");
        rig.Host.RunSeconds(2);
        Assert.Equal(1, rig.Shelf(WorkerRig.DamperKind).m_AgentWaitingQueue!.WaitingCount);
        rig.Log.Clear();

        switch (how)
        {
            case WaitEnd.ServiceDone:
                rig.Service("Dampers").OnCompleted();
                break;
            case WaitEnd.CarDestroyed:
                EngineObject.Destroy(rig.Bay.Car.gameObject);
                break;
            default:
                rig.Agent.Machine.enabled = false;
                break;
        }

        rig.Host.RunSeconds(5);

        Assert.Equal("left Damper" + (afterLeaving.Length > 0 ? ", " + afterLeaving : string.Empty), string.Join(", ", rig.Log));
        Assert.Equal(0, rig.Shelf(WorkerRig.DamperKind).m_AgentWaitingQueue!.WaitingCount);
    }

    /// <summary>
    /// A worker that takes only at the front of a shelf's line, standing second behind someone who does not
    /// move, leaves the line as soon as its service is done or its car is gone, without having taken
    /// anything: it does not wait for a turn it no longer needs.
    /// </summary>
    [Theory]
    [InlineData(WaitEnd.ServiceDone)]
    [InlineData(WaitEnd.CarDestroyed)]
    public void A_worker_waiting_for_its_turn_in_a_line_leaves_it_when_its_reason_is_gone(WaitEnd how)
    {
        using var rig = new WorkerRig("Dampers:2", r => r.Walk.m_WaitTillIndex = 0);
        rig.Stock(WorkerRig.DamperKind, 2);
        var line = rig.Shelf(WorkerRig.DamperKind).m_AgentWaitingQueue!;
        var ahead = new GameObject("Someone ahead").AddComponent<Lugnut.Game.Movement.AgentMover>();
        line.GetWaitingPosition(ahead);
        rig.Host.RunSeconds(1);
        rig.BringCar();
        rig.RunUntil(() => rig.Log.Contains("joined Damper"), 30, "the worker in the line");
        rig.Host.RunSeconds(3);
        Assert.Equal(1, line.GetMyIndexInQueue(rig.Agent.Mover));

        if (how == WaitEnd.ServiceDone)
        {
            rig.Service("Dampers").OnCompleted();
        }
        else
        {
            EngineObject.Destroy(rig.Bay.Car.gameObject);
        }

        rig.Host.RunSeconds(3);

        Assert.Equal(-1, line.GetMyIndexInQueue(rig.Agent.Mover));
        Assert.IsNotType<AgentState_ProvideRepairableCarOrders>(rig.Agent.Machine.CurrentState);
        Assert.DoesNotContain("took Damper", rig.Log);
    }

    /// <summary>A worker switched off in a shelf's line and on again queues once more, in one place only, and collects on.</summary>
    [Fact]
    public void A_worker_switched_off_in_a_line_and_on_again_holds_one_place()
    {
        using var rig = new WorkerRig("Dampers:4");
        rig.Stock(WorkerRig.DamperKind, 2);
        rig.Host.RunSeconds(1);
        rig.BringCar();
        rig.RunUntil(() => rig.Back.ItemsCount(WorkerRig.DamperKind) == 2, 30, "two dampers taken");
        var line = rig.Shelf(WorkerRig.DamperKind).m_AgentWaitingQueue!;

        rig.Agent.Machine.enabled = false;
        rig.Host.RunSeconds(1);
        rig.Agent.Machine.enabled = true;
        rig.Host.RunSeconds(2);
        Assert.Equal(1, line.WaitingCount);
        rig.Stock(WorkerRig.DamperKind, 2);
        rig.RunUntil(() => rig.Agent.Machine.CurrentState is AgentState_DeliverOrdersToRepairStation, 30, "the worker delivering");

        Assert.Equal(4, rig.Back.ItemsCount(WorkerRig.DamperKind));
        Assert.Equal(0, line.WaitingCount);
        Assert.Equal(2, rig.Log.Count(entry => entry == "joined Damper"));
    }

    /// <summary>When the worker comes into play (is switched on) while its bay's car is at that stage.</summary>
    public enum CarStage
    {
        BeingCleaned,
        BeingRepaired,
        AllServicesDone,
    }

    /// <summary>
    /// A worker switched on while its bay's car is already waiting for its parts goes at once, rather than
    /// waiting for a signal that has gone; a car with nothing left to do is not collected for.
    /// </summary>
    [Theory]
    [InlineData(CarStage.BeingCleaned, true)]
    [InlineData(CarStage.BeingRepaired, true)]
    [InlineData(CarStage.AllServicesDone, false)]
    public void A_car_already_waiting_when_the_worker_starts_is_served_at_once(CarStage stage, bool collects)
    {
        using var rig = new WorkerRig("Wheels:2", r => r.Agent.Machine.enabled = false);
        rig.Stock(WorkerRig.WheelKind, 2);
        rig.ClearsGarbage = stage != CarStage.BeingCleaned;
        rig.BringCar();
        rig.RunUntil(() => stage == CarStage.BeingCleaned ? rig.Station.IsReadyToClean : rig.Station.IsReadyToRepair, 30, "the car at its stage");
        if (stage == CarStage.AllServicesDone)
        {
            rig.Service("Wheels").OnCompleted();
        }

        rig.Agent.Machine.enabled = true;
        rig.Host.RunSeconds(8);

        Assert.Equal(collects ? 2 : 0, rig.Back.ItemsCount(WorkerRig.WheelKind));
        Assert.Equal(collects, rig.Log.Contains("joined Wheel"));
    }

    /// <summary>What happens while the worker waits for a shelf of the kind to exist.</summary>
    public enum MissingShelf
    {
        ShelfComes,
        ServiceDoneMeanwhile,
    }

    /// <summary>
    /// No shelf of the kind is listed (its line is locked): the worker waits where it is, without queueing
    /// anywhere or failing, until one is listed and it collects from it, or until the service is done and it
    /// goes on.
    /// </summary>
    [Theory]
    [InlineData(MissingShelf.ShelfComes, "joined Damper, took Damper, left Damper, state DeliverOrdersToRepairStation")]
    [InlineData(MissingShelf.ServiceDoneMeanwhile, "state DeliverOrdersToRepairStation")]
    public void A_missing_shelf_is_waited_for(MissingShelf what, string log)
    {
        using var rig = new WorkerRig("Dampers:1");
        var shelf = rig.Shelf(WorkerRig.DamperKind);
        shelf.enabled = false;
        rig.Stock(WorkerRig.DamperKind, 1);
        rig.Host.RunSeconds(1);
        rig.BringCar();
        rig.RunUntil(() => rig.Station.IsReadyToRepair, 30, "the car ready");
        rig.Host.RunSeconds(3);
        Assert.Same(rig.Provide, rig.Agent.Machine.CurrentState);
        Assert.Empty(rig.Log);

        if (what == MissingShelf.ShelfComes)
        {
            shelf.enabled = true;
        }
        else
        {
            rig.Service("Dampers").OnCompleted();
        }

        rig.RunUntil(() => rig.Agent.Machine.CurrentState is not AgentState_ProvideRepairableCarOrders, 30, "the worker moving on");

        Assert.Equal(log, string.Join(", ", rig.Log));
    }

    /// <summary>
    /// With three shelves of the kind, the worker takes its parts from the one whose line it joined, all of
    /// them: the shelf is picked once for the walk and the take, not afresh for each. The picks are random, so
    /// the visit is tried after a few numbers of picks made by others before it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_worker_takes_from_the_shelf_whose_line_it_joined_when_several_hold_the_kind(int earlierPicks)
    {
        using var rig = new WorkerRig("Dampers:2");
        var elsewhere = new List<string>();
        OrderProvider[] shelves = [rig.Shelf(WorkerRig.DamperKind), WorkerRig.ShelfOf(WorkerRig.DamperKind, -8f, elsewhere), WorkerRig.ShelfOf(WorkerRig.DamperKind, 8f, elsewhere)];
        OrderProvider? joined = null;
        foreach (var shelf in shelves)
        {
            shelf.m_AgentWaitingQueue!.NewItemEvent += _ => joined = shelf;
            ServiceWorkerRig.Fill(ProviderRig.PileOf(shelf), WorkerRig.DamperKind, 2);
        }

        rig.Host.RunSeconds(1);
        ProviderRig.Picked(WorkerRig.DamperKind, earlierPicks);
        rig.BringCar();
        rig.RunUntil(() => rig.Agent.Machine.CurrentState is AgentState_DeliverOrdersToRepairStation, 30, "the worker delivering");

        Assert.NotNull(joined);
        Assert.Equal(2, rig.Back.ItemsCount(WorkerRig.DamperKind));
        Assert.All(shelves, shelf => Assert.Equal(shelf == joined ? 0 : 2, ProviderRig.PileOf(shelf).StackedItems.Count));
    }

    /// <summary>With every service of the car already done, choosing the next one goes straight back to waiting for a car, without a step.</summary>
    [Fact]
    public void A_worker_with_nothing_left_to_do_goes_back_to_the_start_at_once()
    {
        Vector3? changedAt = null;
        var changedInFrame = -1;
        using var rig = new WorkerRig("Wheels:2", r =>
        {
            r.Agent.Machine.initialState = r.Choose;
            r.Agent.Machine.StateChangedEvent += () =>
            {
                changedAt ??= r.Agent.Mover.transform.position;
                changedInFrame = changedInFrame < 0 ? r.Host.Frames : changedInFrame;
            };
        });
        var start = rig.Agent.Mover.transform.position;

        rig.Host.StepFrames(5);

        Assert.Equal(["state ProvideRepairableCarOrders"], rig.Log);
        Assert.Equal(start, changedAt);
        Assert.InRange(changedInFrame, 1, 3);
    }
}
