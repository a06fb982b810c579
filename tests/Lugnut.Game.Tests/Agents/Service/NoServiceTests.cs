/*
 * Puts a worker state in front of a service that has gone and checks that the state hands over
 * without doing any work. Prepare lists or sets up a service and picks the state under test; the
 * switch then spoils that service in the way the case names. Position and stack counts are
 * recorded after the spoiling and before the state is entered, so the comparison at the end covers
 * the state's own doing and not the arrangement's.
 */
using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Cars.Services;

namespace Lugnut.Game.Tests.Agents.Service;

/// <summary>
/// Every service state entered when its service is no longer there to do goes straight to its next state:
/// nothing walked, nothing taken, nothing handed over.
/// </summary>
public sealed class NoServiceTests
{
    /// <summary>What the state finds when its routine begins.</summary>
    public enum Found
    {
        NothingListed,
        AnotherKindOnTop,
        ItsServiceDoneMeanwhile,
        ItsCarGone,
        MachineHoldsNone,
        MachineHoldsADoneOne,
    }

    /// <summary>
    /// States fed from the to-do list are paired with list situations and the two machine states
    /// with machine situations; a service done meanwhile is tried on all five.
    /// </summary>
    public static TheoryData<string, Found> Cases() => new()
    {
        { "Wheels", Found.NothingListed },
        { "Wheels", Found.AnotherKindOnTop },
        { "Wheels", Found.ItsServiceDoneMeanwhile },
        { "Wheels", Found.ItsCarGone },
        { "Dampers", Found.NothingListed },
        { "Dampers", Found.AnotherKindOnTop },
        { "Dampers", Found.ItsServiceDoneMeanwhile },
        { "AllItems", Found.NothingListed },
        { "AllItems", Found.AnotherKindOnTop },
        { "AllItems", Found.ItsServiceDoneMeanwhile },
        { "Gasoline", Found.MachineHoldsNone },
        { "Gasoline", Found.MachineHoldsADoneOne },
        { "Gasoline", Found.ItsServiceDoneMeanwhile },
        { "Gasoline", Found.ItsCarGone },
        { "Wrenching", Found.MachineHoldsNone },
        { "Wrenching", Found.MachineHoldsADoneOne },
        { "Wrenching", Found.ItsServiceDoneMeanwhile },
        { "Wrenching", Found.ItsCarGone },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_state_whose_service_is_gone_done_or_of_another_kind_goes_straight_on(string state, Found found)
    {
        using var rig = new ServiceWorkerRig();
        var (service, entered) = Prepare(rig, state);
        // Stock of four kinds lies within reach, so a state that worked by mistake would have
        // parts to move and the unchanged counts below would fail.
        foreach (var kind in new[] { BodyRig.Wheel, BodyRig.Damper, BodyRig.Gasoline, BodyRig.Wrench })
        {
            ServiceWorkerRig.Fill(rig.Pile, kind, 4);
            ServiceWorkerRig.Fill(rig.Back, kind, 1);
        }

        switch (found)
        {
            case Found.NothingListed:
                // Goes through the list and leaves the service's own OnCompleted uncalled; that
                // call is what the ItsServiceDoneMeanwhile case makes.
                rig.ToDo.OnServiceCompleted(service!);
                break;
            case Found.AnotherKindOnTop:
                _ = rig.List<CarService_NewDampers>(BodyRig.Damper, 2);
                // For the dampers state the service just listed is of its own kind, so wheels must
                // go on top of it.
                if (state == "Dampers")
                {
                    rig.List<CarService_NewWheels>(BodyRig.Wheel, 2);
                }

                break;
            case Found.ItsServiceDoneMeanwhile:
                service!.OnCompleted();
                break;
            case Found.ItsCarGone:
                EngineObject.Destroy(rig.Car.gameObject);
                // Lets a frame pass after the destroy, before the state is entered.
                rig.Host.Step();
                break;
            case Found.MachineHoldsNone:
                Machine(rig, state).m_CarService = null;
                break;
            case Found.MachineHoldsADoneOne:
                // The car before's service, done by the mechanic, still held: the machine's count says nothing of this car.
                var before = BodyRig.AddService<CarService_FillGasoline>(BodyRig.CarWith(BodyRig.Body("Body before")), BodyRig.Gasoline, 1f, 2);
                before.OnCompleted();
                Machine(rig, state).m_CarService = before;
                break;
        }

        var standing = rig.Agent.Agent.transform.position;
        var onBack = rig.Back.StackedItems.Count;
        var onPile = rig.Pile.StackedItems.Count;
        rig.Enter(entered);
        // Allows 0.2 s in place of the default 30, too short for a worker that sets off to do the
        // job first.
        rig.RunUntilDone(0.2);
        // Gives anything started just before the handover a few frames to show in the position and
        // the counts.
        rig.Host.StepFrames(5);

        Assert.Equal(standing, rig.Agent.Agent.transform.position);
        Assert.Equal(onBack, rig.Back.StackedItems.Count);
        Assert.Equal(onPile, rig.Pile.StackedItems.Count);
        Assert.Empty(rig.Bay.m_GasolineServiceManager!.OrderProvidersStacks);
        Assert.Empty(rig.Bay.m_WrenchingServiceManager!.OrderProvidersStacks);
        // The log is written while RunUntil polls, so this covers the frames up to the handover
        // and not the five stepped after it.
        Assert.DoesNotContain("glass", rig.Events);
    }

    private static (CarService? Service, AgentState State) Prepare(ServiceWorkerRig rig, string state)
    {
        switch (state)
        {
            case "Wheels":
                return (rig.List<CarService_NewWheels>(BodyRig.Wheel, 2), rig.Wheels);
            case "Dampers":
                return (rig.List<CarService_NewDampers>(BodyRig.Damper, 2), rig.Dampers);
            case "AllItems":
                return (rig.ListAllItems(BodyRig.Wheel), rig.AllItems);
            // Takes in both machine states; any name other than "Gasoline" ends up as wrenching.
            default:
                var kind = state == "Gasoline" ? MachineServiceStateTests.Kind.Gasoline : MachineServiceStateTests.Kind.Wrenching;
                var (service, _, _, entered) = MachineServiceStateTests.Setup(rig, kind, 2);
                return (service, entered);
        }
    }

    private static SingleCarServiceManager Machine(ServiceWorkerRig rig, string state) =>
        state == "Gasoline" ? rig.Bay.m_GasolineServiceManager! : rig.Bay.m_WrenchingServiceManager!;
}
