/*
 * Puts a rig's worker into one of four waits, then compares the thread's allocated bytes before
 * and after 200 stepped frames. The chosen case sets the shelf's stock, whether it is enabled and
 * whether a car comes. One predicate both gates the measurement and confirms afterwards that the
 * wait still held.
 */
using Lugnut.Game.Agents;

namespace Lugnut.Game.Tests.Agents.Worker;

/// <summary>What a worker costs per frame while it waits: nothing, once its wait has begun.</summary>
public sealed class WorkerAllocationTests
{
    /// <summary>Where the worker waits.</summary>
    public enum Waiting
    {
        ForACar,
        ForAMissingShelf,
        InLineAtAnEmptyShelf,
        ForTheGarbage,
    }

    [Theory]
    [InlineData(Waiting.ForACar)]
    [InlineData(Waiting.ForAMissingShelf)]
    [InlineData(Waiting.InLineAtAnEmptyShelf)]
    [InlineData(Waiting.ForTheGarbage)]
    public void A_waiting_worker_allocates_nothing_per_frame(Waiting where)
    {
        using var rig = new WorkerRig("Wheels:2");
        rig.ClearsGarbage = false;
        // Two wheels cover the car's order, so the worker gets past the shelf to the bay; with 0
        // it stays in line.
        rig.Stock(WorkerRig.WheelKind, where == Waiting.ForTheGarbage ? 2 : 0);
        rig.Shelf(WorkerRig.WheelKind).enabled = where != Waiting.ForAMissingShelf;
        rig.Host.RunSeconds(1);
        if (where != Waiting.ForACar)
        {
            rig.BringCar();
        }

        rig.RunUntil(() => IsWaiting(rig, where), 30, "the worker waiting");
        // Allocations made while the wait begins fall here, outside the measured frames.
        rig.Host.RunSeconds(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.StepFrames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The message itself allocates, so it is built only after the byte count is taken.
        Assert.True(IsWaiting(rig, where), $"{rig.Agent.Machine.CurrentState?.GetType().Name} reached {rig.Agent.Mover.ReachedToDestinationAndDir()} at {rig.Agent.Mover.transform.position}: {string.Join(", ", rig.Log)}");
        Assert.Equal(0, allocated);
    }

    private static bool IsWaiting(WorkerRig rig, Waiting where) => where switch
    {
        // Both waits share this state; only the setup tells them apart.
        Waiting.ForACar or Waiting.ForAMissingShelf => rig.Agent.Machine.CurrentState is AgentState_ProvideRepairableCarOrders,
        Waiting.InLineAtAnEmptyShelf => rig.Shelf(WorkerRig.WheelKind).m_AgentWaitingQueue!.WaitingCount == 1,
        _ => rig.Agent.Machine.CurrentState is AgentState_DeliverOrdersToRepairStation
            && rig.Agent.Mover.PosFunc() == rig.Station.RepairManPoint!.position
            && rig.Agent.Mover.ReachedToDestinationAndDir(),
    };
}
