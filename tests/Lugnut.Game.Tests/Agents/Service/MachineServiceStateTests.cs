/*
 * Puts gasoline and wrenching through the same tests. Setup lists a service of the given kind,
 * hands it to the bay's machine and returns it with the machine, the item and the worker's state.
 * A test then fills the back and the pile, enters the state and runs until done, in some cases
 * after emptying the back or switching the worker off midway. The checks weigh what the machine
 * received against what left the pile and the back, and look at the machine's list of providers.
 */
using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Cars.Services;

namespace Lugnut.Game.Tests.Agents.Service;

/// <summary>Gasoline and wrenching served by the worker through the bay's real machines.</summary>
public sealed class MachineServiceStateTests
{
    /// <summary>
    /// The member names also appear in the rig's events, as in "walk Gasoline deliver", so renaming
    /// one breaks that check.
    /// </summary>
    public enum Kind
    {
        Gasoline,
        Wrenching,
    }

    /// <summary>When someone empties the worker's back while the machine draws from it.</summary>
    public enum Emptied
    {
        AfterTheFirstItem,
        WithAnItemInTheAir,
    }

    [Theory]
    [InlineData(Kind.Gasoline, 3, 0, 5)]
    [InlineData(Kind.Gasoline, 3, 1, 5)]
    [InlineData(Kind.Gasoline, 3, 3, 0)]
    [InlineData(Kind.Wrenching, 3, 0, 5)]
    [InlineData(Kind.Wrenching, 4, 1, 5)]
    [InlineData(Kind.Wrenching, 2, 4, 0)]
    public void The_worker_collects_what_it_lacks_walks_to_the_car_and_feeds_the_machine_until_the_service_is_done(Kind kind, int amount, int carried, int onPile)
    {
        using var rig = new ServiceWorkerRig();
        var (service, machine, item, state) = Setup(rig, kind, amount);
        ServiceWorkerRig.Fill(rig.Back, item, carried);
        ServiceWorkerRig.Fill(rig.Pile, item, onPile);
        // Wheels are of no use to either service and must all still be there at the end.
        ServiceWorkerRig.Fill(rig.Pile, BodyRig.Wheel, 2);

        rig.Enter(state);
        rig.RunUntilDone();

        Assert.True(service.IsDone);
        Assert.Equal(amount, machine.ProvidedOrders);
        // Only the shortfall leaves the pile: for amount 4 with 1 carried, 3 are taken and 2 of 5
        // remain. With 2 needed and 4 carried nothing is taken, and 2 stay on the back.
        Assert.Equal(onPile - Math.Max(0, amount - carried), rig.Pile.ItemsCount(item));
        Assert.Equal(2, rig.Pile.ItemsCount(BodyRig.Wheel));
        Assert.Equal(Math.Max(0, carried - amount), rig.Back.ItemsCount(item));
        Assert.Empty(machine.OrderProvidersStacks);
        Assert.False(machine.IsServing);
        Assert.Contains($"walk {kind} deliver", rig.Events);
    }

    [Theory]
    [InlineData(Kind.Gasoline)]
    [InlineData(Kind.Wrenching)]
    public void A_worker_carrying_enough_takes_nothing_from_the_pile_and_sets_off_at_once(Kind kind)
    {
        using var rig = new ServiceWorkerRig();
        var (_, _, item, state) = Setup(rig, kind, 3);
        ServiceWorkerRig.Fill(rig.Back, item, 3);
        ServiceWorkerRig.Fill(rig.Pile, item, 3);
        var standing = rig.Agent.Agent.transform.position;

        rig.Enter(state);
        rig.Host.StepFrames(3);

        // Moving within three frames while the pile stays full shows that the collecting step was
        // skipped.
        Assert.NotEqual(standing, rig.Agent.Agent.transform.position);
        Assert.Equal(3, rig.Pile.ItemsCount(item));
    }

    [Theory]
    [InlineData(Kind.Gasoline, Emptied.AfterTheFirstItem)]
    [InlineData(Kind.Gasoline, Emptied.WithAnItemInTheAir)]
    [InlineData(Kind.Wrenching, Emptied.AfterTheFirstItem)]
    [InlineData(Kind.Wrenching, Emptied.WithAnItemInTheAir)]
    public void A_back_emptied_mid_service_is_topped_up_with_exactly_what_the_machine_still_lacks(Kind kind, Emptied emptied)
    {
        using var rig = new ServiceWorkerRig();
        var (service, machine, item, state) = Setup(rig, kind, 4);
        ServiceWorkerRig.Fill(rig.Back, item, 4);
        ServiceWorkerRig.Fill(rig.Pile, item, 6);
        rig.Enter(state);
        // Both cases stop after one delivered item. With none in flight 3 of the 4 are still on
        // the back; with one in flight, 2.
        rig.RunUntil(() => emptied == Emptied.AfterTheFirstItem ? machine.ProvidedOrders == 1 && !machine.HasItemInFlight : machine.ProvidedOrders == 1 && machine.HasItemInFlight);

        var removed = 0;
        Stackable? taken = null;
        // Each call takes one item off the back, until it returns false.
        while (rig.Back.GetLastStackable(ref taken))
        {
            removed++;
        }

        rig.RunUntilDone();

        Assert.True(service.IsDone);
        Assert.Equal(4, machine.ProvidedOrders);
        // An item in the air still reaches the machine, so the top-up equals what was removed: 3
        // taken leaves 3 on the pile, 2 taken leaves 4.
        Assert.Equal(6 - removed, rig.Pile.ItemsCount(item));
        Assert.Equal(0, rig.Back.ItemsCount(item));
        Assert.Empty(machine.OrderProvidersStacks);
    }

    [Theory]
    [InlineData(Kind.Gasoline, false)]
    [InlineData(Kind.Gasoline, true)]
    [InlineData(Kind.Wrenching, false)]
    [InlineData(Kind.Wrenching, true)]
    public void A_worker_switched_off_at_the_machine_leaves_its_list_and_on_return_is_listed_once(Kind kind, bool deactivate)
    {
        using var rig = new ServiceWorkerRig();
        var (service, machine, item, state) = Setup(rig, kind, 4);
        ServiceWorkerRig.Fill(rig.Back, item, 4);
        rig.Enter(state);
        rig.RunUntil(() => machine.ProvidedOrders == 1);

        Switch(rig, deactivate, on: false);
        // A single frame is all the worker gets to disappear from the machine's list.
        rig.Host.Step();

        Assert.Empty(machine.OrderProvidersStacks);
        Assert.False(machine.IsServing);
        // A second without the worker must not complete the service from what was already given.
        rig.Run(1);
        Assert.False(service.IsDone);

        Switch(rig, deactivate, on: true);
        // Stops as soon as the worker is listed again, so a double entry would be caught before
        // serving ends.
        rig.RunUntil(() => machine.OrderProvidersStacks.Count > 0);
        Assert.Single(machine.OrderProvidersStacks);
        rig.RunUntilDone();

        Assert.True(service.IsDone);
        // The item delivered before the interruption still counts, so the total is 4 and not 5.
        Assert.Equal(4, machine.ProvidedOrders);
        Assert.Empty(machine.OrderProvidersStacks);
    }

    /// <summary>
    /// Either the machine component alone is switched or the whole agent object; the worker must
    /// leave the list in both cases.
    /// </summary>
    private static void Switch(ServiceWorkerRig rig, bool deactivate, bool on)
    {
        if (deactivate)
        {
            rig.Agent.Agent.SetActive(on);
        }
        else
        {
            rig.Agent.Machine.enabled = on;
        }
    }

    /// <summary>
    /// Call it before entering the state. These tests do not send the car through the bay's own
    /// routine, so the service is given to the machine here.
    /// </summary>
    internal static (CarService Service, SingleCarServiceManager Machine, ScriptableIDProvider Item, AgentState State) Setup(ServiceWorkerRig rig, Kind kind, int amount)
    {
        if (kind == Kind.Gasoline)
        {
            var gasoline = rig.List<CarService_FillGasoline>(BodyRig.Gasoline, amount);
            rig.Bay.m_GasolineServiceManager!.SetService(gasoline);
            return (gasoline, rig.Bay.m_GasolineServiceManager, BodyRig.Gasoline, rig.Gasoline);
        }

        var wrenching = rig.List<CarService_Wrenching>(BodyRig.Wrench, amount);
        rig.Bay.m_WrenchingServiceManager!.SetService(wrenching);
        return (wrenching, rig.Bay.m_WrenchingServiceManager, BodyRig.Wrench, rig.Wrenching);
    }
}
