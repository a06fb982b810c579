using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Cars.Services;

namespace Lugnut.Game.Tests.Cars.Machines;

public sealed class MachineServiceTests
{
    /// <summary>
    /// A gasoline order of <paramref name="units"/> with <paramref name="clips"/> clips (items' clips, then
    /// the closing one last) and a carrier holding 5 units and a tyre: the clips played and what is left.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "Pour 0, Pour 1, Pour 2, Pour end")]
    [InlineData(2, 5, "Pour 0, Pour 1, Pour end")]
    [InlineData(4, 5, "Pour 0, Pour 1, Pour 2, Pour 3, Pour end")]
    [InlineData(3, 2, "Pour 0, Pour end")]
    [InlineData(3, 0, "")]
    public void An_order_consumes_exactly_its_items_with_a_clip_each_and_the_closing_clip_last(int units, int clips, string played)
    {
        using var rig = new MachineRig(clips);
        var service = rig.GasolineService(units);
        var back = rig.Carrier("Mechanic", gasoline: 5);
        rig.Gasoline.SetService(service);

        rig.Gasoline.AddOrderProvider(back);
        rig.RunUntil(() => service.IsDone);
        rig.Run(0.5);

        Assert.Equal(played, string.Join(", ", rig.Played));
        Assert.Equal(5 - units, MachineRig.Count(back, BodyRig.Gasoline));
        Assert.Equal(6 - units, back.StackedItems.Count);
        Assert.Null(rig.Gasoline.CarService);
        Assert.False(rig.Hood.IsHoodOpen);
    }

    /// <summary>Carriers A then B in the zone; after B's first item B goes (walks out, or is destroyed in the zone without an exit).</summary>
    [Theory]
    [InlineData("leaves")]
    [InlineData("destroyed")]
    public void Items_come_from_the_carrier_who_entered_last_and_then_from_the_one_still_there(string how)
    {
        using var rig = new MachineRig();
        var service = rig.GasolineService(3);
        var first = rig.Carrier("A", gasoline: 3);
        var last = rig.Carrier("B", gasoline: 3);
        rig.Gasoline.SetService(service);

        rig.Gasoline.AddOrderProvider(first);
        rig.Gasoline.AddOrderProvider(last);
        rig.Gasoline.AddOrderProvider(first);
        rig.RunUntil(() => rig.Gasoline.ProvidedOrders == 1);
        Assert.Equal(3, MachineRig.Count(first, BodyRig.Gasoline));
        Assert.Equal(2, MachineRig.Count(last, BodyRig.Gasoline));

        if (how == "leaves")
        {
            rig.Gasoline.RemoveOrderProvider(last);
        }
        else
        {
            EngineObject.Destroy(last.gameObject);
        }

        rig.RunUntil(() => service.IsDone);
        Assert.Equal(1, MachineRig.Count(first, BodyRig.Gasoline));
        Assert.Single(rig.Gasoline.OrderProvidersStacks);
    }

    /// <summary>After two of three items the work pauses, by the carrier leaving or the machine being switched off, and then resumes.</summary>
    [Theory]
    [InlineData("carrier leaves and returns")]
    [InlineData("machine off and on")]
    public void Work_paused_after_two_of_three_keeps_its_count_and_finishes_with_the_third(string pause)
    {
        using var rig = new MachineRig();
        var service = rig.GasolineService(3);
        var back = rig.Carrier("Mechanic", gasoline: 5);
        rig.Gasoline.SetService(service);
        rig.Gasoline.AddOrderProvider(back);
        rig.RunUntil(() => rig.Gasoline.ProvidedOrders == 2);

        var carrierLeaves = pause == "carrier leaves and returns";
        if (carrierLeaves)
        {
            rig.Gasoline.RemoveOrderProvider(back);
        }
        else
        {
            rig.Gasoline.gameObject.SetActive(false);
        }

        rig.Run(1.0);
        Assert.False(rig.Gasoline.IsServing);
        Assert.False(service.IsDone);
        Assert.Equal(3, MachineRig.Count(back, BodyRig.Gasoline));
        Assert.True(rig.Body.GasolinePart!.IsSmokeActive);

        if (carrierLeaves)
        {
            rig.Gasoline.AddOrderProvider(back);
        }
        else
        {
            rig.Gasoline.gameObject.SetActive(true);
        }

        rig.RunUntil(() => service.IsDone);
        Assert.Equal(2, MachineRig.Count(back, BodyRig.Gasoline));
        Assert.False(rig.Body.GasolinePart.IsSmokeActive);
        Assert.Equal("Pour 0, Pour 1, Pour 2, Pour end", string.Join(", ", rig.Played));
    }

    /// <summary>
    /// The machine is switched off while an item of half a second's flight is in the air: the item still lands
    /// and is gone, and it counts when the machine works again, so the second of two items completes the order.
    /// </summary>
    [Fact]
    public void An_item_in_the_air_when_the_machine_is_switched_off_lands_and_counts()
    {
        using var rig = new MachineRig();
        rig.GasolineFlightsTake(0.5f);
        var service = rig.GasolineService(2);
        var back = rig.Carrier("Mechanic", gasoline: 2);
        var first = back.StackedItems[^1]!;
        rig.Gasoline.SetService(service);
        rig.Gasoline.AddOrderProvider(back);
        rig.RunUntil(() => MachineRig.Count(back, BodyRig.Gasoline) == 1);
        rig.Run(0.1);

        rig.Gasoline.gameObject.SetActive(false);
        rig.Run(1.0);
        Assert.False(first.IsAlive());

        rig.Gasoline.gameObject.SetActive(true);
        rig.RunUntil(() => service.IsDone);
        Assert.Equal(0, MachineRig.Count(back, BodyRig.Gasoline));
        Assert.DoesNotContain(EngineObject.FindObjectsByType<Stackable>(includeInactive: true), item => item.name.StartsWith("Mechanic gasoline", StringComparison.Ordinal));
    }

    /// <summary>A new service handed over while an item for the one before is in the air: that item is not counted for the new one.</summary>
    [Fact]
    public void An_item_flying_for_the_service_before_does_not_count_for_the_next()
    {
        using var rig = new MachineRig();
        rig.GasolineFlightsTake(0.5f);
        var back = rig.Carrier("Mechanic", gasoline: 5);
        rig.Gasoline.SetService(rig.GasolineService(3));
        rig.Gasoline.AddOrderProvider(back);
        rig.RunUntil(() => MachineRig.Count(back, BodyRig.Gasoline) == 4);
        rig.Run(0.1);

        var next = rig.GasolineService(2);
        rig.Gasoline.SetService(next);
        rig.RunUntil(() => next.IsDone);

        Assert.Equal(2, MachineRig.Count(back, BodyRig.Gasoline));
    }

    /// <summary>A service finished already (by a carrier before the station listed it, say) handed over again: nothing more is taken for it.</summary>
    [Fact]
    public void A_service_handed_over_done_takes_nothing()
    {
        using var rig = new MachineRig();
        var service = rig.GasolineService(2);
        service.OnCompleted();
        var back = rig.Carrier("Mechanic", gasoline: 3);

        rig.Gasoline.SetService(service);
        rig.Gasoline.AddOrderProvider(back);
        rig.Run(1.0);

        Assert.Equal(3, MachineRig.Count(back, BodyRig.Gasoline));
        Assert.Empty(rig.Played);
        Assert.False(rig.Hood.IsHoodOpen);
    }

    [Fact]
    public void A_carrier_in_the_zone_before_the_car_waits_for_it_and_one_who_stays_serves_the_next_car_too()
    {
        using var rig = new MachineRig();
        var back = rig.Carrier("Mechanic", gasoline: 5);
        rig.Gasoline.AddOrderProvider(back);
        rig.Run(0.5);
        Assert.Equal(5, MachineRig.Count(back, BodyRig.Gasoline));

        var firstCar = rig.GasolineService(2);
        rig.Gasoline.SetService(firstCar);
        rig.RunUntil(() => firstCar.IsDone);

        var nextCar = rig.GasolineService(3);
        rig.Gasoline.SetService(nextCar);
        rig.RunUntil(() => nextCar.IsDone);
        Assert.Equal(0, MachineRig.Count(back, BodyRig.Gasoline));
    }

    /// <summary>A service handed over with nobody in the zone: the machine stands at the car's point at once, before any item.</summary>
    [Theory]
    [InlineData("gasoline")]
    [InlineData("wrenching")]
    public void The_machine_moves_to_the_cars_point_as_the_service_is_handed_over(string machine)
    {
        using var rig = new MachineRig();
        if (machine == "gasoline")
        {
            rig.Gasoline.SetService(rig.GasolineService(2));
            Assert.Equal(rig.Body.GasolinePart!.GasolinePoint!.position, rig.Gasoline.transform.position);
            Assert.Equal(rig.Body.GasolinePart.GasolinePoint.rotation, rig.Gasoline.transform.rotation);
        }
        else
        {
            rig.Wrenching.SetService(rig.WrenchingService(2));
            Assert.Equal(rig.Body.WrenchingPart!.WrenchingPoint!.position, rig.Wrenching.transform.position);
        }
    }

    /// <summary>
    /// A car with gasoline and wrenching orders of these sizes (0: no such service), both machines served
    /// by one carrier each: the hood stays open until the last of the two is done, and the big wrench ends on the hood.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    [InlineData(2, 0)]
    [InlineData(0, 2)]
    public void The_hood_closes_when_the_last_service_under_it_is_done(int units, int wrenches)
    {
        using var rig = new MachineRig();
        CarService? gasoline = units > 0 ? rig.GasolineService(units) : null;
        CarService? wrenching = wrenches > 0 ? rig.WrenchingService(wrenches) : null;
        if (gasoline is not null)
        {
            rig.Gasoline.SetService(gasoline);
            rig.Gasoline.AddOrderProvider(rig.Carrier("Mechanic", gasoline: 4));
        }

        if (wrenching is not null)
        {
            rig.Wrenching.SetService(wrenching);
            rig.Wrenching.AddOrderProvider(rig.Carrier("Worker", gasoline: 0, wrenches: 4));
        }

        rig.RunUntil(() => rig.Hood.IsHoodOpen);
        rig.RunUntil(() => gasoline?.IsDone == true || wrenching?.IsDone == true);
        var other = gasoline?.IsDone == true ? wrenching : gasoline;
        Assert.Equal(other is not null, rig.Hood.IsHoodOpen);

        rig.RunUntil(() => other?.IsDone ?? true);
        rig.Run(0.2);
        Assert.False(rig.Hood.IsHoodOpen);
        if (wrenching is not null)
        {
            Assert.Equal(rig.Body.WrenchingPart!.WrenchingHoodPoint!.position, rig.Wrenching.transform.position);
        }
    }
}
