using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.Stations;

public sealed class ServiceRoutineTests
{
    private const float Frame = 0.01f;

    /// <summary>
    /// A car with these services is handed to a bay; garbage is carried off the moment it is ready, and the
    /// machines' services are finished before the car came ("before"), at their hand-over ("handover": a
    /// carrier already stood in the zone) or, like every other service, once the bay waits for them ("ready"). What the bay did, at which second
    /// (events are written as they happen, what is looked at after each frame of 0.01 s).
    /// </summary>
    [Theory]
    [InlineData("Wheels Dampers", "ready",
        "0.00 up, 1.00 copy, 1.49 glass, 1.51 Wheel 1, 1.51 Wheel 2, 2.02 Damper, 2.02 clean, 2.02 todo[Wheels Dampers], 2.03 ready, 2.52 paint, 2.55 down, 3.55 done")]
    [InlineData("Gasoline", "ready",
        "0.00 up, 1.00 copy, 1.00 gasoline machine, 1.49 glass, 2.00 paint, 2.02 Dirty oil, 2.02 clean, 2.02 todo[Gasoline], 2.03 ready, 2.55 down, 3.55 done")]
    [InlineData("Gasoline", "handover",
        "0.00 up, 1.00 copy, 1.00 gasoline machine, 1.49 glass, 2.00 paint, 2.02 Dirty oil, 2.02 clean, 2.02 todo[], 2.03 ready, 2.55 down, 3.55 done")]
    [InlineData("Gasoline Wrenching", "before",
        "0.00 up, 1.00 copy, 1.49 glass, 2.00 paint, 2.02 Dirty oil, 2.02 clean, 2.02 todo[], 2.03 ready, 2.55 down, 3.55 done")]
    [InlineData("Wrenching", "ready",
        "0.00 up, 1.00 clean, 1.00 copy, 1.00 wrenching machine, 1.00 todo[Wrenching], 1.01 ready, 1.53 down, 2.53 done")]
    [InlineData("Wheels Gasoline Wrenching", "handover",
        "0.00 up, 1.00 copy, 1.49 glass, 1.51 Wheel 1, 1.51 Wheel 2, 1.51 gasoline machine, 2.02 Dirty oil, 2.02 clean, 2.02 wrenching machine, 2.02 todo[Wheels Wrenching], 2.03 ready, 2.52 paint, 2.55 down, 3.55 done")]
    [InlineData("VIP", "ready",
        "0.00 clean, 0.00 copy, 0.00 todo[VIP], 0.01 ready, 0.53 done")]
    public void A_car_is_lifted_made_see_through_stripped_of_its_broken_parts_and_served(string services, string finishAt, string log)
    {
        using var run = new FixtureScene(static () => { }, frameDelta: Frame);
        var rig = new ServiceRoutineRig(new BayRig(), services);

        if (finishAt == "before")
        {
            rig.Car.CarServicesManager!.m_CarServices.ForEach(service => service.OnCompleted());
        }

        Serve(run, rig, finishAt);

        Assert.Equal(log, rig.Log);
        Assert.Equal(1, rig.Repaired.Value);
        Assert.Equal(1, CarsOfTheRun.Repaired);
    }

    /// <summary>
    /// The bay's object (or, "component", only the bay itself, whose routines go on) is switched off for a
    /// second at that point of the routine (or before the car says it is ready) and on again: the routine carries on for the car still on the lift from where it stopped, so
    /// every broken part goes onto the pile once, the services are listed once, the car ends in its own paint
    /// on a lowered lift, and the bay is counted once and freed once. What the bay did, in order.
    /// </summary>
    [Theory]
    [InlineData("Wheels Dampers", "before ready",
        "off, on, up, copy, glass, Wheel 1, Wheel 2, Damper, clean, todo[Wheels Dampers], ready, paint, down, done")]
    [InlineData("Wheels Dampers", "lifting",
        "up, off, on, copy, glass, Wheel 1, Wheel 2, Damper, clean, todo[Wheels Dampers], ready, paint, down, done")]
    [InlineData("Wheels Dampers", "stripping",
        "up, copy, glass, Wheel 1, Wheel 2, off, on, Damper, clean, todo[Wheels Dampers], ready, paint, down, done")]
    [InlineData("Gasoline", "stripping",
        "up, copy, gasoline machine, off, on, glass, paint, Dirty oil, clean, todo[Gasoline], ready, down, done")]
    [InlineData("Wheels Gasoline", "cleaning",
        "up, copy, glass, Wheel 1, Wheel 2, gasoline machine, Dirty oil, clean, todo[Wheels Gasoline], off, on, ready, paint, down, done")]
    [InlineData("Wrenching", "repairing",
        "up, clean, copy, wrenching machine, todo[Wrenching], ready, off, on, down, done")]
    [InlineData("Wheels", "lowering",
        "up, copy, glass, Wheel 1, Wheel 2, clean, todo[Wheels], ready, paint, down, off, on, done")]
    [InlineData("VIP", "repairing",
        "clean, copy, todo[VIP], ready, off, on, done")]
    [InlineData("Wheels", "lifting component",
        "up, off, copy, glass, Wheel 1, Wheel 2, clean, todo[Wheels], on, ready, paint, down, done")]
    [InlineData("Wheels", "repairing component",
        "up, copy, glass, Wheel 1, Wheel 2, clean, todo[Wheels], ready, off, paint, on, down, done")]
    public void A_bay_switched_off_in_the_middle_of_a_car_carries_on_with_it_when_switched_on(string services, string offAt, string log)
    {
        using var run = new FixtureScene(static () => { }, frameDelta: Frame);
        var bays = new BayRig();
        var rig = new ServiceRoutineRig(bays, services);
        var bay = rig.Bay;
        var switchedOff = false;
        var readySeen = false;
        var offFor = -1;
        var componentOnly = offAt.EndsWith(" component", StringComparison.Ordinal);
        void Switch(bool on)
        {
            rig.Note(on ? "on" : "off");
            if (componentOnly)
            {
                bay.enabled = on;
            }
            else
            {
                bay.gameObject.SetActive(on);
            }
        }

        bool SwitchOffNow()
        {
            readySeen |= bay.IsReadyToRepair;
            return offAt.Replace(" component", "", StringComparison.Ordinal) switch
            {
                "lifting" => run.Host.Seconds >= 0.5,
                "stripping" => bay.GarbageStack!.StackedItems.Count > 0 || bay.m_GasolineServiceManager!.m_CarService is not null,
                "cleaning" => bay.IsReadyToClean,
                "repairing" => bay.IsReadyToRepair,
                "lowering" => readySeen && !bay.IsReadyToRepair,
                _ => false,
            };
        }

        void SwitchOff()
        {
            Switch(false);
            offFor = 100;
        }

        if (offAt == "before ready")
        {
            bay.OnRepairableEnter(rig.Car);
            SwitchOff();
        }

        Serve(run, rig, "ready", every: () =>
        {
            if (offFor < 0 && !switchedOff && SwitchOffNow())
            {
                switchedOff = true;
                SwitchOff();
            }
            else if (offFor > 0 && --offFor == 0)
            {
                Switch(true);
            }

            return offFor <= 0;
        });

        Assert.Equal(log, string.Join(", ", rig.Log.Split(", ").Select(entry => entry[(entry.IndexOf(' ') + 1)..])));
        Assert.Equal(1, rig.Repaired.Value);
        Assert.False(bay.m_StationAnimation!.IsPlaying(RepairingStationManager.JackUpClipName));
        Assert.Equal("", bays.Free());
        bay.OnRepairableExit(rig.Car);
        Assert.Equal("Bay", bays.Free());
        Assert.Equal(1, bays.EmptyEvents["Bay"]);
    }

    /// <summary>
    /// Hands the car over (unless done already) and says it is ready, then runs frames of 0.01 s until the bay
    /// is done: garbage is carried off the moment it is ready, and the machines' services are finished at their
    /// hand-over (<paramref name="finishAt"/> "handover") or once the bay waits for them. <paramref name="every"/>
    /// runs after each frame and says whether the bay may be served in it.
    /// </summary>
    private static void Serve(FixtureScene run, ServiceRoutineRig rig, string finishAt, Func<bool>? every = null)
    {
        var bay = rig.Bay;
        if (!ReferenceEquals(bay.CurrentRepairable, rig.Car))
        {
            bay.OnRepairableEnter(rig.Car);
        }

        rig.Car.OnReadyToRepair();
        rig.Look();
        for (var frame = 1; frame <= 900 && !bay.IsRepairingCompleted; frame++)
        {
            rig.Step(run.Host, frame * Frame);
            if (every is not null && !every())
            {
                continue;
            }

            if (bay.IsReadyToClean)
            {
                rig.ClearGarbage();
            }

            foreach (var service in rig.Car.CarServicesManager!.m_CarServices)
            {
                var handedOver = service == bay.m_GasolineServiceManager!.m_CarService || service == bay.m_WrenchingServiceManager!.m_CarService;
                if (!service.IsDone && ((finishAt == "handover" && handedOver) || bay.IsReadyToRepair))
                {
                    service.OnCompleted();
                }
            }
        }
    }

    [Fact]
    public void The_bay_waits_for_its_garbage_however_early_the_services_end_and_a_destroyed_item_holds_nothing()
    {
        using var run = new FixtureScene(static () => { }, frameDelta: Frame);
        var rig = new ServiceRoutineRig(new BayRig(), "Wheels Wrenching");
        var bay = rig.Bay;
        var services = rig.Car.CarServicesManager!.m_CarServices;
        bay.OnRepairableEnter(rig.Car);
        rig.Car.OnReadyToRepair();

        run.Host.RunUntil(() => bay.IsReadyToClean, 5);
        services[0].OnCompleted();
        services[1].OnCompleted();
        run.Host.RunSeconds(3);
        Assert.True(bay.IsReadyToClean);
        Assert.False(bay.IsRepairingCompleted);
        Assert.Equal(0, CarsOfTheRun.Repaired);

        var pile = bay.GarbageStack!;
        pile.RemoveStackable(pile.StackedItems[0]!);
        EngineObject.Destroy(pile.StackedItems[0]!.gameObject);
        run.Host.RunUntil(() => bay.IsRepairingCompleted, 3);
        Assert.False(bay.IsReadyToRepair);
        Assert.Equal(1, CarsOfTheRun.Repaired);
    }

    [Fact]
    public void A_bay_waiting_for_its_garbage_or_its_services_allocates_nothing()
    {
        using var run = new FixtureScene(static () => { }, frameDelta: Frame);
        var rig = new ServiceRoutineRig(new BayRig(), "Wheels Wrenching");
        var bay = rig.Bay;
        bay.OnRepairableEnter(rig.Car);
        rig.Car.OnReadyToRepair();

        run.Host.RunUntil(() => bay.IsReadyToClean, 5);
        run.Host.RunSeconds(1);
        Assert.Equal(0, Lugnut.Engine.Tests.Fixtures.AllocationWindows.Fewest(() => run.Host.StepFrames(60)));

        rig.ClearGarbage();
        run.Host.RunUntil(() => bay.IsReadyToRepair, 1);
        run.Host.RunSeconds(1);
        Assert.Equal(0, Lugnut.Engine.Tests.Fixtures.AllocationWindows.Fewest(() => run.Host.StepFrames(60)));
        Assert.False(bay.IsRepairingCompleted);
    }
}
