/*
 * Takes one car through a whole service in bay 1 without a customer: the test parks the car,
 * reports it to the bay and plays the mechanic. The bay moves through stages that the test waits
 * for in turn: ready to clean, ready to repair once the garbage is gone, then completed once both
 * services are done. Zone and Supply are the shared steps for finding a machine's zone and
 * bringing it items.
 */
using Lugnut.Engine.Rendering;
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Cars.Services;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Cars;

namespace Lugnut.Game.Tests.Garage;

/// <summary>Bay 1 in the real garage serving a car by hand, the way a customer's visit hands it over.</summary>
public sealed class GarageBayTests
{
    [Fact]
    public void At_a_fresh_start_only_bay_1_is_free_and_it_serves_a_gasoline_and_wrenching_car_the_mechanic_supplies()
    {
        using var game = GarageHost.InGarage();
        Assert.Equal(["Bay 1"], game.Assets.Bays.EmptyRepairingStations.Select(bay => bay.transform.parent!.name));
        var bay = game.Assets.Bays.EmptyRepairingStations.Single();
        Assert.Same(PileWalker.Pile(PileLayout.CashPile), bay.MoneyStack);

        var items = game.Assets.Items;
        var car = BodyRig.CarWith(EngineObject.Instantiate(game.Assets.Cars.Bodies[0], Vector3.Zero, Quaternion.Identity));
        var gasoline = BodyRig.AddService<CarService_FillGasoline>(car, items.GasolineCan.Kind, 1f, 2);
        var wrenching = BodyRig.AddService<CarService_Wrenching>(car, items.Wrench.Kind, 1f, 2);
        car.transform.SetParent(bay.transform);
        // Set after the parenting, so the car ends exactly on the bay's repair point.
        car.transform.SetPositionAndRotation(bay.RepairablePoint!.position, bay.RepairablePoint.rotation);
        // Stands in for the arrival: the bay is told which car has entered before the car declares
        // itself ready to repair.
        bay.OnRepairableEnter(car.Repairable!);
        car.Repairable!.OnReadyToRepair();
        game.RunUntil(() => bay.IsReadyToClean, 3, "the car on the lift, its dirty oil on the garbage pile");
        Assert.Equal([gasoline, wrenching], bay.ServicingStack!.Services);
        var paint = car.GetComponentsInChildren<MeshRenderer>().Single(renderer => renderer.name == CarBodyModel.LowerBodyName);
        Assert.Same(bay.m_CarTransparencyEffect!.m_TransparentMaterialCopy, paint.sharedMaterial); // the body's own paint seen through

        // The dirty oil goes onto his back from the garbage pile's zone.
        var mechanic = new PileWalker(game);
        var garbage = PileLayout.GarbageOf(ServiceLayout.Bay1);
        // The bay does not become ready to repair while garbage remains, so its stack has to be
        // emptied onto his back first.
        mechanic.WalkInto(garbage, () => bay.GarbageStack!.StackedItems.Count == 0);
        game.RunUntil(() => bay.IsReadyToRepair, 1, "the bay ready once its garbage is gone");

        // Each call waits until its own service is done, so the two machines are supplied one
        // after the other.
        Supply(game, mechanic, items.GasolineCan, Zone(BayWiring.GasolineZoneName), () => gasoline.IsDone, "the pump filling the car");
        Supply(game, mechanic, items.Wrench, Zone(BayWiring.WrenchingZoneName), () => wrenching.IsDone, "the wrenching station serving the car");
        game.RunUntil(() => bay.IsRepairingCompleted, 4, "the bay done with the car");
        Assert.False(bay.ServicingStack.HasAnyServices);
        Assert.Equal(4f, car.Repairable.CarServicesManager!.TotalCost, 4); // two units of each at 1 a unit
    }

    /// <summary>
    /// Matches the parent's name too, because a zone's name alone does not say which bay it belongs
    /// to. Single throws unless exactly one zone fits, and inactive zones count as well.
    /// </summary>
    internal static Vector3 Zone(string name) => EngineObject.FindObjectsByType<PhysxTrigger_SingleCarServiceManager>(includeInactive: true)
        .Single(zone => zone.name == name && zone.transform.parent!.name == ServiceLayout.Bay1.Name).transform.position;

    /// <summary>Puts two items of the kind on his back, stands him in the machine's zone until it is served, and walks him out.</summary>
    internal static void Supply(GarageHost game, PileWalker mechanic, Levels.Assets.ItemAsset item, Vector3 zone, Func<bool> served, string what)
    {
        // Two items match the amount of 2 that each service was added with.
        for (var i = 0; i < 2; i++)
        {
            mechanic.Back.AddStackable(EngineObject.Instantiate(item.Template, zone, Quaternion.Identity), isImmediate: true);
        }

        mechanic.Walker.PlaceAt(zone + new Vector3(0f, 0.05f, 0f));
        game.RunUntil(served, 6, what);
        // Both items must have been used up. Items of other kinds may stay, such as the dirty oil
        // he picked up, and the pattern skips empty entries.
        Assert.DoesNotContain(mechanic.Back.StackedItems, stacked => stacked is { } live && live.m_IDProvider == item.Kind);
    }
}
