/*
 * Brings a worker to a standstill for want of parts and measures what the waiting frames allocate.
 * The switch sets up one kind of wait, three seconds let the worker settle into it, and three
 * windows of 60 frames are then measured. The last assertion confirms that the state was still
 * waiting, without which a zero would prove nothing.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Cars.Services;

namespace Lugnut.Game.Tests.Agents.Service;

/// <summary>What a worker's waits cost every frame: at a pile that lacks its parts, at a machine whose part it lacks.</summary>
public sealed class ServiceStateAllocationTests
{
    public enum Waiting
    {
        ForWheelsAtAnEmptyPile,
        ForDampersAtAnEmptyPile,
        ForCansBeforeTheWalk,
        AtThePumpWithTheBackRunDry,
        AtTheWrenchCartWithTheBackRunDry,
    }

    [Theory]
    [InlineData(Waiting.ForWheelsAtAnEmptyPile)]
    [InlineData(Waiting.ForDampersAtAnEmptyPile)]
    [InlineData(Waiting.ForCansBeforeTheWalk)]
    [InlineData(Waiting.AtThePumpWithTheBackRunDry)]
    [InlineData(Waiting.AtTheWrenchCartWithTheBackRunDry)]
    public void A_worker_waiting_for_parts_allocates_nothing_per_frame(Waiting waiting)
    {
        using var rig = new ServiceWorkerRig();
        // One wheel is too few for the four listed below and of no use to a worker waiting for
        // dampers.
        ServiceWorkerRig.Fill(rig.Pile, BodyRig.Wheel, 1);
        switch (waiting)
        {
            case Waiting.ForWheelsAtAnEmptyPile:
                rig.List<CarService_NewWheels>(BodyRig.Wheel, 4);
                rig.Enter(rig.Wheels);
                break;
            case Waiting.ForDampersAtAnEmptyPile:
                rig.List<CarService_NewDampers>(BodyRig.Damper, 4);
                rig.Enter(rig.Dampers);
                break;
            case Waiting.ForCansBeforeTheWalk:
                var (_, _, cans, pump) = MachineServiceStateTests.Setup(rig, MachineServiceStateTests.Kind.Gasoline, 3);
                ServiceWorkerRig.Fill(rig.Back, cans, 1);
                rig.Enter(pump);
                break;
            default:
                var kind = waiting == Waiting.AtThePumpWithTheBackRunDry ? MachineServiceStateTests.Kind.Gasoline : MachineServiceStateTests.Kind.Wrenching;
                var (_, machine, item, state) = MachineServiceStateTests.Setup(rig, kind, 3);
                ServiceWorkerRig.Fill(rig.Back, item, 3);
                rig.Enter(state);
                // Stops between deliveries: one of three orders is in and nothing is in the air,
                // so emptying the back leaves the machine short.
                rig.RunUntil(() => machine.ProvidedOrders == 1 && !machine.HasItemInFlight);
                Lugnut.Game.Stacking.Stackable? taken = null;
                // The call in the condition does the removing, so the body stays empty.
                while (rig.Back.GetLastStackable(ref taken))
                {
                }

                break;
        }

        rig.Run(3);
        var fewest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // A hot method promoted to optimised code mid-window may allocate once; per-frame allocation shows in every window.
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Steps the host directly, because the rig's own Run also writes the log, whose
            // allocations would be counted.
            rig.Host.StepFrames(60);
            // Keeps the lowest window: 0, 120 and 0 bytes give 0, while 24 bytes a frame would
            // give 1440 in all three.
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        Assert.NotSame(rig.Agent.B, rig.Agent.Machine.CurrentState);
    }
}
