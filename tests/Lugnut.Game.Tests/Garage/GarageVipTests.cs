/*
 * Follows a VIP car from the spawn timer to its wait in a bay. One test shows that the manager
 * stays inactive without bay 2; the other starts from a store in which bay 2 is already bought and
 * checks arrival, order, reservation, parking and waiting in turn. The jack's height is sampled
 * every frame, since a lift that rose and sank again would look untouched at the end.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>VIP cars in the real garage: they come with bay 2, for a kind a line makes, and wait in a bay for their deliveries.</summary>
public sealed class GarageVipTests
{
    [Fact]
    public void At_a_fresh_start_no_VIP_comes_while_bay_1_is_the_only_bay()
    {
        using var game = GarageHost.InGarage();
        // Finding the manager with inactive objects included proves that it exists but is switched
        // off, so the absence of cars below is not due to a missing manager.
        var manager = Assert.Single(EngineObject.FindObjectsByType<VIPCarsManager>(includeInactive: true));
        Assert.False(manager.isActiveAndEnabled);

        game.Host.RunSeconds(VipLayout.SpawnIntervalSeconds + 5);

        Assert.DoesNotContain(EngineObject.FindObjectsByType<VIPCar>(), car => car.gameObject.activeInHierarchy);
    }

    [Fact]
    public void With_bay_2_bought_a_VIP_comes_for_wheels_the_only_kind_made_drives_into_a_bay_without_the_lift_and_waits_there()
    {
        using var game = GarageHost.InGarage(BoughtBay2());
        var manager = EngineObject.FindObjectsByType<VIPCarsManager>().Single();
        Assert.Equal(2, game.Assets.Bays.EmptyRepairingStations.Count);

        // Brackets the arrival: no car one second before the interval is up, and one within the
        // two seconds after that.
        game.Host.RunSeconds(VipLayout.SpawnIntervalSeconds - 1);
        Assert.Null(manager.CurrentVIPCar);
        game.RunUntil(() => manager.CurrentVIPCar is not null, 2, "the VIP car an interval after the start");

        var vip = manager.CurrentVIPCar!;
        Assert.Same(game.Assets.Items.Wheel.Kind, vip.RequestedItemIDProvider);
        var body = vip.m_CarDataHolder!.m_CarParts!;
        // Matched by prefix, so anything appended to the spawned body's name does not matter.
        Assert.Contains(VipCarBodies.All, row => body.name.StartsWith(row.Name, StringComparison.Ordinal));
        Assert.Same(vip.GraphicsTransform, body.transform.parent);
        var repairable = vip.GetComponent<Repairable>()!;
        var service = Assert.IsType<CarService_AllItems>(Assert.Single(repairable.CarServicesManager!.m_CarServices));
        Assert.Same(game.Assets.Items.Wheel.Kind, service.GetOrder()!.OrderID);
        Assert.Equal(CarService_AllItems.AnyAmount, service.GetOrder()!.Amount);

        game.RunUntil(() => repairable.RepairingStation is not null, 1, "the VIP reserving a bay");
        var bay = repairable.RepairingStation!;
        // The bay leaves the empty list on reservation, while the car is still on its way, so no
        // other car can be given it from there.
        Assert.DoesNotContain(bay, game.Assets.Bays.EmptyRepairingStations);
        var jack = bay.transform.parent!.Find(BayWiring.JackName)!;
        // The resting height is read before the car arrives and is the reference for the whole
        // wait.
        var jackRest = jack.position.Y;
        var highest = jackRest;
        game.RunUntil(() =>
        {
            highest = MathF.Max(highest, jack.position.Y);
            return bay.IsReadyToRepair;
        }, 30, "the VIP car in its bay, its service listed");

        Assert.Same(repairable, bay.CurrentRepairable);
        Assert.Equal([service], bay.ServicingStack!.Services);

        // Nobody delivers yet: it waits on the lift, which never rose, costing nothing.
        var end = game.Host.Seconds + 20;
        while (game.Host.Seconds < end)
        {
            game.Host.Step();
            highest = MathF.Max(highest, jack.position.Y);
        }

        Assert.Equal(jackRest, highest, 3);
        var onLift = bay.RepairablePoint!.position;
        Assert.True(Vector3.Distance(onLift with { Y = 0f }, vip.transform.position with { Y = 0f }) < 0.3f, $"the VIP stands on the lift at {vip.transform.position}, not {onLift}");
        Assert.False(bay.IsRepairingCompleted);
        Assert.Same(vip, manager.CurrentVIPCar);
        Assert.Equal(0f, service.Cost);
    }

    /// <summary>
    /// A saved price of 0 marks a zone as bought, so the garage loads with bay 2 standing and no
    /// purchase has to be played.
    /// </summary>
    private static MemorySettingsStore BoughtBay2()
    {
        var store = new MemorySettingsStore();
        store.SetInt($"Unlocked_{VipLayout.ComesWith}", 0);
        return store;
    }
}
