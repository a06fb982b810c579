/*
 * Attaches repair services to headless cars and checks what each one orders, costs, breaks and
 * announces. Each test opens an empty fixture scene before it makes any game object, and disposes
 * it on leaving. Most tests take a car from BodyRig and let AddService give the service its item
 * id, price per item and drawn part count, while the VIP pile and billing tests set those fields
 * by hand. The services list, CarServicesManager, is covered last: how it looks services up and
 * how it sums their costs into bills.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.Services;

public sealed class CarServiceTests
{
    /// <summary>
    /// A service of <paramref name="kind"/> created at 1.5 per item with <paramref name="drawn"/> parts on a
    /// body with <paramref name="parts"/> wheels and dampers: its order, its cost and its broken items (a VIP
    /// service without its pile: an open order costing nothing).
    /// </summary>
    [Theory]
    [InlineData("wheels", 4, 2, 2, 3.0, "Broken wheel 0, Broken wheel 1")]
    [InlineData("wheels", 4, 4, 4, 6.0, "Broken wheel 0, Broken wheel 1, Broken wheel 2, Broken wheel 3")]
    [InlineData("wheels", 2, 4, 2, 3.0, "Broken wheel 0, Broken wheel 1")]
    [InlineData("dampers", 4, 3, 3, 4.5, "Broken damper 0, Broken damper 1, Broken damper 2")]
    [InlineData("dampers", 1, 3, 1, 1.5, "Broken damper 0")]
    [InlineData("gasoline", 4, 3, 3, 4.5, "Dirty oil")]
    [InlineData("wrenching", 4, 4, 4, 6.0, "")]
    [InlineData("vip", 4, 3, CarService_AllItems.AnyAmount, 0.0, "")]
    public void A_service_orders_and_charges_the_parts_it_breaks(string kind, int parts, int drawn, int ordered, float cost, string brokenItems)
    {
        using var run = FixtureScene.Empty();
        var car = BodyRig.CarWith(BodyRig.Body(wheels: parts, dampers: parts));

        // The drawn count is capped by what the body has: 4 drawn on 2 wheels orders 2 and charges
        // 2 × 1.5 = 3. Gasoline breaks a single item yet orders and charges all 3 drawn, so its
        // amount does not follow its broken items. The last arm catches any other kind, so a
        // mistyped row would run as wrenching.
        CarService service = kind switch
        {
            "wheels" => BodyRig.AddService<CarService_NewWheels>(car, BodyRig.Wheel, 1.5f, drawn),
            "dampers" => BodyRig.AddService<CarService_NewDampers>(car, BodyRig.Damper, 1.5f, drawn),
            "gasoline" => BodyRig.AddService<CarService_FillGasoline>(car, BodyRig.Gasoline, 1.5f, drawn),
            "vip" => BodyRig.AddService<CarService_AllItems>(car, BodyRig.Gasoline, 1.5f, drawn),
            _ => BodyRig.AddService<CarService_Wrenching>(car, BodyRig.Wrench, 1.5f, drawn),
        };

        var order = service.GetOrder()!;
        Assert.Equal(ordered, order.m_Amount);
        // A second call must hand back the same order object, so whoever asks later shares the
        // order already open.
        Assert.Same(order, service.GetOrder());
        Assert.Equal(cost, service.Cost, 4);
        Assert.Equal(brokenItems, string.Join(", ", service.BrokenItems.Select(item => item.name)));
        Assert.False(service.IsDone);
    }

    /// <summary>A wheel gone from the body (destroyed, still listed) is not broken, ordered or charged: the next ones are.</summary>
    [Fact]
    public void A_wheel_destroyed_on_the_body_is_passed_over()
    {
        using var run = FixtureScene.Empty();
        var body = BodyRig.Body(wheels: 3);
        var car = BodyRig.CarWith(body);
        EngineObject.Destroy(body.Wheels[0].gameObject);
        // The frame lets the destruction take effect before the service chooses its wheels.
        run.Host.StepFrames(1);

        // Three are drawn and three are listed, but only two are still there: 2 ordered at 1 each
        // makes a cost of 2, and the names begin at wheel 1.
        var service = BodyRig.AddService<CarService_NewWheels>(car, BodyRig.Wheel, 1f, 3);

        Assert.Equal(2, service.GetOrder()!.m_Amount);
        Assert.Equal(2f, service.Cost, 4);
        Assert.Equal("Broken wheel 1, Broken wheel 2", string.Join(", ", service.BrokenItems.Select(item => item.name)));
    }

    /// <summary>A machine and a worker may both finish the same service: listeners hear of it once.</summary>
    [Fact]
    public void A_service_completed_twice_is_done_and_announced_once()
    {
        using var run = FixtureScene.Empty();
        var car = BodyRig.CarWith(BodyRig.Body());
        var service = BodyRig.AddService<CarService_FillGasoline>(car, BodyRig.Gasoline, 1f, 2);
        var heard = new List<CarService>();
        // The listener is attached before the first completion and records each call, so a second
        // announcement would leave two entries and fail the single check below.
        service.ServiceDoneEvent += heard.Add;

        service.OnCompleted();
        service.OnCompleted();

        Assert.True(service.IsDone);
        Assert.Same(service, Assert.Single(heard));
    }

    [Fact]
    public void The_gasoline_and_wrenching_services_hold_the_body_parts_the_machines_work_at()
    {
        using var run = FixtureScene.Empty();
        var body = BodyRig.Body();
        var car = BodyRig.CarWith(body);

        var gasoline = BodyRig.AddService<CarService_FillGasoline>(car, BodyRig.Gasoline, 1f, 2);
        var wrenching = BodyRig.AddService<CarService_Wrenching>(car, BodyRig.Wrench, 1f, 2);

        // Identity is checked, not equality: the service must point at this body's own part, since
        // a copy elsewhere would put the work in the wrong place.
        Assert.Same(body.GasolinePart, gasoline.GasolinePart);
        Assert.Same(body.WrenchingPart, wrenching.WrenchingPart);
        Assert.Same(BodyRig.Gasoline, gasoline.GetOrder()!.m_OrderID);
    }

    [Fact]
    public void A_VIP_service_costs_what_was_delivered_into_its_pile_and_asks_for_as_many_as_can_be_had()
    {
        using var run = FixtureScene.Empty();
        // The pile sits on its own object and is handed to the service, which reads its cost from
        // what lies in it.
        var pile = new GameObject("VIP pile").AddComponent<StackManager>();
        var vip = new GameObject("VIP car").AddComponent<CarService_AllItems>();
        vip.m_ItemIDProvider = BodyRig.Wheel;
        vip.m_ItemPriceProvider = BodyRig.Price(2.5f);
        vip.StackManager = pile;

        Assert.Equal(0f, vip.Cost);
        // A negative write still reads back as 0, so it cannot turn an empty pile into a credit.
        vip.Cost = -1f;
        Assert.Equal(0f, vip.Cost);

        var order = vip.GetOrder()!;
        Assert.Same(order, vip.GetOrder());
        Assert.Equal(CarService_AllItems.AnyAmount, order.m_Amount);
        Assert.Same(BodyRig.Wheel, order.m_OrderID);

        // Nothing is called on the service between deliveries: three wheels at 2.5 must show up as
        // 7.5 from the pile alone.
        for (var i = 0; i < 3; i++)
        {
            pile.AddStackable(BodyRig.Item(BodyRig.Wheel, $"Wheel {i}"), true);
        }

        Assert.Equal(7.5f, vip.Cost);
    }

    [Fact]
    public void The_services_list_finds_the_first_of_a_kind_in_list_order_and_tells_a_VIP_car()
    {
        using var run = FixtureScene.Empty();
        var car = BodyRig.CarWith(BodyRig.Body());
        var manager = car.Repairable!.CarServicesManager!;
        // Two services of one kind are added, so the lookup has to choose; keeping the first shows
        // that list order decides.
        var first = BodyRig.AddService<CarService_NewWheels>(car, BodyRig.Wheel, 1f, 2);
        BodyRig.AddService<CarService_NewWheels>(car, BodyRig.Wheel, 1f, 2);

        Assert.True(manager.GetService<CarService_NewWheels>(out var found));
        Assert.Same(first, found);
        // Asking for the base type matches a service of a derived kind, so this tells whether the
        // car has any service.
        Assert.True(manager.HasService<CarService>());
        Assert.False(manager.GetService<CarService_FillGasoline>(out var none));
        Assert.Null(none);
        Assert.False(manager.IsVIP);

        // The component is put on the manager's object and then added to the list, after which the
        // car counts as VIP although its ordinary services remain.
        manager.AddService(manager.gameObject.AddComponent<CarService_AllItems>());
        Assert.True(manager.IsVIP);
    }

    /// <summary>Services of the listed costs: what the car pays in bills, one per started unit.</summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("0", 0)]
    [InlineData("0.2", 1)]
    [InlineData("7.5", 8)]
    [InlineData("8", 8)]
    [InlineData("4 4.5", 9)]
    [InlineData("0.7 0.7 0.7 0.7 0.7 0.7 0.7 0.7 0.7 0.7", 7)]
    [InlineData("0.1 0.1 0.1", 1)]
    public void A_car_pays_one_bill_per_started_unit_of_its_summed_costs(string costs, int bills)
    {
        using var run = FixtureScene.Empty();
        var manager = new GameObject("Services").AddComponent<CarServicesManager>();
        // Empty entries are dropped because float.Parse throws on them, so a row may also list no
        // services.
        foreach (var cost in costs.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var service = manager.gameObject.AddComponent<CarService_Wrenching>();
            // The invariant culture keeps the decimal point readable on machines whose locale uses
            // a comma.
            service.Cost = float.Parse(cost, System.Globalization.CultureInfo.InvariantCulture);
            manager.AddService(service);
        }

        // The sum is rounded up once, not each cost: 4 + 4.5 = 8.5 gives 9, and ten times 0.7
        // gives 7 where rounding each would give 10. Float error in that sum must not add an
        // eighth bill.
        Assert.Equal(bills, manager.BillsCount);
    }
}
