using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Agents.Fsm;
using Lugnut.Game.Tests.Cars.Services;

namespace Lugnut.Game.Tests.Agents.Service;

/// <summary>The service states working a car through the bay's own routine, which lists the services and hands the machines theirs.</summary>
public sealed class BayVisitServiceTests
{
    /// <summary>
    /// A car with all four kinds, the worker collecting everything from the pile; and one with wheels only,
    /// the worker arriving with them on its back, so the fitting starts while the bay still fades the car back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_listed_by_its_bay_is_served_from_its_last_service_to_its_first_see_through_at_every_fit_and_the_bay_finishes_it(bool wheelsOnlyCarried)
    {
        using var rig = new ServiceWorkerRig();
        CarService[] services = wheelsOnlyCarried
            ? [BodyRig.AddService<CarService_NewWheels>(rig.Car, BodyRig.Wheel, 1f, 4)]
            :
            [
                BodyRig.AddService<CarService_NewWheels>(rig.Car, BodyRig.Wheel, 1f, 4),
                BodyRig.AddService<CarService_NewDampers>(rig.Car, BodyRig.Damper, 1f, 3),
                BodyRig.AddService<CarService_FillGasoline>(rig.Car, BodyRig.Gasoline, 1f, 2),
                BodyRig.AddService<CarService_Wrenching>(rig.Car, BodyRig.Wrench, 1f, 3),
            ];
        if (wheelsOnlyCarried)
        {
            ServiceWorkerRig.Fill(rig.Back, BodyRig.Wheel, 4);
        }
        var done = new List<string>();
        foreach (var service in services)
        {
            service.ServiceDoneEvent += s => done.Add(s.GetType().Name);
        }

        foreach (var kind in new[] { BodyRig.Wheel, BodyRig.Damper, BodyRig.Gasoline, BodyRig.Wrench })
        {
            ServiceWorkerRig.Fill(rig.Pile, kind, 4);
        }

        // The dispatcher's part, standing in for it: the latest listed service decides the state.
        rig.Agent.B.Pass = b => Dispatch(rig, b);
        rig.Enter(rig.Agent.B);
        rig.Bay.OnRepairableEnter(rig.Car.Repairable!);
        rig.Car.Repairable!.OnReadyToRepair();
        rig.RunUntil(() => rig.ClearGarbage() && rig.Bay.IsRepairingCompleted, 60);

        Assert.Equal(services.Reverse().Select(service => service.GetType().Name), done);
        Assert.All(rig.Body.Wheels, wheel => Assert.Single(Enumerable.Range(0, wheel.ReplacePoint!.childCount), i => wheel.ReplacePoint.GetChild(i).gameObject.GetComponent<Lugnut.Game.Stacking.Stackable>() is not null));
        var look = "paint";
        foreach (var what in rig.Events)
        {
            look = what is "glass" or "paint" ? what : look;
            if (what.StartsWith("fit ", StringComparison.Ordinal))
            {
                Assert.True(look == "glass", $"{what} with the car in {look}");
            }
        }

        Assert.Equal(wheelsOnlyCarried ? 4 : 1, rig.Pile.ItemsCount(BodyRig.Damper));
        Assert.Equal(wheelsOnlyCarried ? 4 : 0, rig.Pile.ItemsCount(BodyRig.Wheel));
        Assert.Empty(rig.Back.StackedItems);
    }

    private static IEnumerator Dispatch(ServiceWorkerRig rig, ScriptedAgentState dispatcher)
    {
        yield return null;
        AgentState? next = rig.ToDo.GetLastService() switch
        {
            CarService_NewWheels => rig.Wheels,
            CarService_NewDampers => rig.Dampers,
            CarService_FillGasoline => rig.Gasoline,
            CarService_Wrenching => rig.Wrenching,
            CarService_AllItems => rig.AllItems,
            _ => null,
        };
        dispatcher.ChangeState(next);
    }
}
