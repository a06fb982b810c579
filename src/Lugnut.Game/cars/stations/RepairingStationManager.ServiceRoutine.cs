using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>The bay's service routine and the steps it is made of.</summary>
public partial class RepairingStationManager
{
    /// <summary>
    /// The service routine for one car, from lifting to completion. It notes how far it has come, so that a
    /// bay switched off and on again while the car stands in it starts it once more and carries on from there:
    /// no step that moves a part, hands a service over or counts the car is done twice.
    /// </summary>
    protected IEnumerator DoOrdersOneByOne(Repairable repairable)
    {
        ArgumentNullException.ThrowIfNull(repairable);
        var services = repairable.CarServicesManager;
        var vip = services.IsAlive() && services.IsVIP;
        var effect = m_CarTransparencyEffect.IsAlive() ? m_CarTransparencyEffect : null;
        var wheels = FirstService<CarService_NewWheels>(services);
        var dampers = FirstService<CarService_NewDampers>(services);

        if (m_Stage < ServiceStage.Lifted)
        {
            if (!vip)
            {
                Play(JackUpClipName);
                m_IsLifted = true;
                yield return Wait.Seconds(LiftSeconds);
            }

            effect?.CopyMaterials();
            m_Stage = ServiceStage.Lifted;
        }

        if (m_Stage < ServiceStage.WheelsOut)
        {
            if (wheels is not null)
            {
                yield return PullOut(wheels.m_BrokenWheels, effect);
            }

            m_Stage = ServiceStage.WheelsOut;
        }

        if (m_Stage < ServiceStage.DampersOut)
        {
            if (dampers is not null)
            {
                yield return PullOut(dampers.m_BrokenDampers, effect);
            }

            m_Stage = ServiceStage.DampersOut;
        }

        if (m_Stage < ServiceStage.OilOut)
        {
            yield return TakeOutDirtyOil(services, effect, wheels is not null || dampers is not null);
            m_Stage = ServiceStage.OilOut;
        }

        if (m_Stage < ServiceStage.Listed)
        {
            if (FirstService<CarService_Wrenching>(services) is { } wrenching)
            {
                HandOver(m_WrenchingServiceManager, wrenching);
            }

            IsReadyToClean = true;
            RepairableReadyToClean?.Invoke(repairable);

            // A service a machine has already finished (its carrier stood in the zone) is not listed, so nobody waits for it.
            if (services is not null && ServicingStack.IsAlive())
            {
                foreach (var service in services.m_CarServices)
                {
                    ServicingStack.Add(service);
                }
            }

            m_Stage = ServiceStage.Listed;
        }

        if (m_Stage < ServiceStage.Cleared)
        {
            yield return Wait.Until(m_IsGarbageCleared);
            IsReadyToClean = false;
            IsReadyToRepair = true;
            ReadyToRepairEvent?.Invoke();
            m_Stage = ServiceStage.Cleared;
        }

        if (m_Stage < ServiceStage.FadedBack)
        {
            if (effect is not null)
            {
                yield return effect.StopTransparencyLoop(FadeBackSeconds);
            }

            m_Stage = ServiceStage.FadedBack;
        }

        if (m_Stage < ServiceStage.Served)
        {
            yield return Wait.Until(m_AreServicesDone);
            IsReadyToRepair = false;
            m_Stage = ServiceStage.Served;
        }

        if (!vip)
        {
            Play(JackDownClipName);
            m_IsLifted = false;
            yield return Wait.Seconds(LiftSeconds);
        }

        m_Stage = ServiceStage.Completed;
        m_ServiceRoutine = null;
        m_CarRepairedTask?.Done();
        CarsOfTheRun.CountRepair();
        IsRepairingCompleted = true;
    }

    /// <summary>Fades the car to see-through, from its current colour, and puts the broken pieces of those parts on the garbage pile in order.</summary>
    private IEnumerator PullOut<TPart>(List<TPart> brokenParts, CarTransparencyEffect? effect)
        where TPart : Component, IBreakablePart
    {
        if (effect is not null)
        {
            yield return effect.StartTransparencyLoop();
        }

        foreach (var part in brokenParts)
        {
            ToGarbage(part.IsAlive() ? part.BrokenPiece : null);
        }
    }

    /// <summary>
    /// Hands a gasoline service to its machine and pulls the car's dirty oil onto the garbage pile after its
    /// animation; a car with nothing else see-through fades back first.
    /// </summary>
    private IEnumerator TakeOutDirtyOil(CarServicesManager? services, CarTransparencyEffect? effect, bool staysSeeThrough)
    {
        if (FirstService<CarService_FillGasoline>(services) is not { } gasoline)
        {
            yield break;
        }

        HandOver(m_GasolineServiceManager, gasoline);
        if (effect is not null)
        {
            yield return effect.StartTransparencyLoop();
        }

        var part = gasoline.GasolinePart;
        if (part.IsAlive())
        {
            yield return part.DirtyOilAnimation();
        }

        if (!staysSeeThrough && effect is not null)
        {
            yield return effect.StopTransparencyLoop(FadeBackSeconds);
        }

        ToGarbage(part.IsAlive() ? part.DirtyOil : null);
    }

    /// <summary>The car's first service of that kind, in list order.</summary>
    private static T? FirstService<T>(CarServicesManager? services)
        where T : CarService =>
        services.IsAlive() && services.GetService<T>(out var found) && found.IsAlive() ? found : null;

    /// <summary>
    /// A service already done is not handed over: the machine would take items for nothing. Nor is one the
    /// machine holds already: handing it over again would forget the items it has taken.
    /// </summary>
    private static void HandOver(SingleCarServiceManager? machine, CarService service)
    {
        if (machine.IsAlive() && !service.IsDone && !ReferenceEquals(machine.m_CarService, service))
        {
            machine.SetService(service);
        }
    }

    private void ToGarbage(Stackable? item)
    {
        if (item.IsAlive() && GarbageStack.IsAlive())
        {
            GarbageStack.AddStackable(item, false);
        }
    }

    // An entry destroyed where it lay can never be carried off, so only live items hold the car.
    private bool IsGarbageCleared() => !LiveItems.Any(GarbageStack);

    private bool AreServicesDone() => !ServicingStack.IsAlive() || !ServicingStack.HasAnyServices;

    /// <summary>How far the service routine has come for the car in the bay, each stage done once per car.</summary>
    private enum ServiceStage
    {
        None,
        Ready,
        Lifted,
        WheelsOut,
        DampersOut,
        OilOut,
        Listed,
        Cleared,
        FadedBack,
        Served,
        Completed,
    }
}
