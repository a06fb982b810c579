/*
 * Tests the states of a car's visit singly or in short chains: queueing at the desk, picking a
 * bay, driving in, and paying and leaving. Each test makes its own CarVisitRig and gives rig.Car
 * the functions returned by CheckIn, DriveIn or PayAndLeave, which add a state and fill in its
 * fields. The host is then stepped until a condition holds; an entry in rig.Log means the car has
 * reached the parked state after those under test. Where a moment matters, the condition or an
 * event handler samples it as frames pass, because the value may have changed by the end of the
 * run.
 */
using Lugnut.Engine.Timing;
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Cars.States;

public sealed class CarVisitStatesTests
{
    /// <summary>
    /// Both cars start at the same spot, so their places in the queue come from the order in which
    /// they join and not from distance.
    /// </summary>
    [Fact]
    public void The_second_car_in_the_desk_queue_waits_until_the_first_has_left_and_checks_in_at_the_front()
    {
        using var rig = new CarVisitRig();
        rig.Car("First", CarVisitRig.Spawn, CheckIn(rig));
        // A few frames let the first car join the queue before the second exists.
        rig.Host.StepFrames(5);
        var second = rig.Car("Second", CarVisitRig.Spawn, CheckIn(rig));
        // Counting starts from an empty log: one entry means the first car has left the desk, two
        // mean both have.
        rig.Log.Clear();
        var secondWhenFirstLeft = Vector3.Zero;

        rig.Host.RunUntil(() =>
        {
            // Zero marks a position not yet taken, so only the first frame with one entry is
            // recorded. The back point at (6, 0, -10) is far from the origin, so a real sample is
            // not mistaken for the mark.
            if (rig.Log.Count == 1 && secondWhenFirstLeft == Vector3.Zero)
            {
                secondWhenFirstLeft = second.Root.transform.position;
            }

            return rig.Log.Count == 2;
        }, 10, "both cars checking in");

        Assert.Equal(["First parked", "Second parked"], rig.Log);
        Assert.True(Vector3.Distance(secondWhenFirstLeft, rig.Queue.m_Points[1].position) < 0.2f, "the second car waited at the back point");
        Assert.True(Vector3.Distance(second.Root.transform.position, rig.Queue.m_Points[0].position) < 0.2f, "the second car checked in at the front point");
        Assert.Equal(0, rig.Queue.WaitingCount);
    }

    /// <summary>
    /// When the car announces itself at the desk, 0.2 s after it stood at its point (with or without services to smoke for), its hood
    /// is open and the smoke of its gasoline and wrenching services is on; it leaves the desk with the hood closed.
    /// </summary>
    [Theory]
    [InlineData("", "hood open, gasoline smoke False, hood smoke False")]
    [InlineData("gasoline", "hood open, gasoline smoke True, hood smoke False")]
    [InlineData("wrenching", "hood open, gasoline smoke False, hood smoke True")]
    [InlineData("gasoline wrenching", "hood open, gasoline smoke True, hood smoke True")]
    public void At_the_desk_the_hood_opens_with_the_smoke_of_the_services_and_closes_after_check_in(string services, string atDesk)
    {
        using var rig = new CarVisitRig();
        var car = rig.Car("Customer", CarVisitRig.Spawn, CheckIn(rig));
        // Fitted after the car is switched on but before the host runs a frame, so the check-in
        // state finds the parts when it reaches the desk.
        var hood = car.FitHoodAndGasoline(out var gasolineSmoke, out var hoodSmoke);
        if (services.Contains("gasoline", StringComparison.Ordinal))
        {
            car.Services.m_CarServices.Add(car.Root.AddComponent<CarService_FillGasoline>());
        }

        if (services.Contains("wrenching", StringComparison.Ordinal))
        {
            car.Services.m_CarServices.Add(car.Root.AddComponent<CarService_Wrenching>());
        }

        var seen = string.Empty;
        var announcedAt = 0.0;
        // The hood and smoke are read inside the event, since the car closes the hood again before
        // it leaves the desk.
        rig.Queue.ItemReachedToWaitingPositionEvent += _ =>
        {
            announcedAt = Time.timeAsDouble;
            seen = $"hood {(hood.IsHoodOpen ? "open" : "closed")}, gasoline smoke {gasolineSmoke.activeSelf}, hood smoke {hoodSmoke.activeSelf}";
        };

        var arrivedAt = 0.0;
        rig.Host.RunUntil(() =>
        {
            // Zero means not arrived yet, so the first matching frame is kept. The distance check
            // ties the mover's report to the front desk point, so that reaching some other
            // destination does not count.
            if (arrivedAt == 0 && car.Mover.ReachedToDestinationAndDir() && Vector3.Distance(car.Root.transform.position, rig.Queue.m_Points[0].position) < 0.2f)
            {
                arrivedAt = Time.timeAsDouble;
            }

            return rig.Log.Count > 0;
        }, 10, "the car checking in");

        Assert.Equal(atDesk, seen);
        // The arrival is seen after the frame in which the car's routine may already have begun its pause.
        Assert.InRange(announcedAt - arrivedAt, RepairableCarState_MoveToCheckinDesk.HoodPause - 0.015, RepairableCarState_MoveToCheckinDesk.HoodPause + 0.05);
        // By now the parked state has been entered, so this looks at the hood after the whole
        // check-in state and not during the pause.
        Assert.False(hood.IsHoodOpen, "the hood is closed when the car leaves the desk");
    }

    [Fact]
    public void A_car_is_coming_from_leaving_the_desk_queue_until_it_parks_in_its_bay()
    {
        using var rig = new CarVisitRig();
        var car = rig.Car("Customer", CarVisitRig.Spawn, CheckIn(rig), DriveIn(rig, fixedBay: null));
        // This chain has no state that picks a bay and no fixed bay, so the car must be given one
        // before it gets to driving in.
        car.Repairable.RepairingStation = rig.BayA;
        var comingWhileInQueue = false;
        rig.Host.RunUntil(() =>
        {
            // Accumulates over all frames up to the signal: a single frame in which the car is
            // still queued while someone is coming makes the later assertion fail. An index of -1
            // means the car is not in the queue.
            comingWhileInQueue |= rig.Queue.GetMyIndexInQueue(car.Mover) >= 0 && SharedEvents.IsSomeoneComing;
            return SharedEvents.IsSomeoneComing;
        }, 10, "the car leaving the desk");

        Assert.False(comingWhileInQueue);
        Assert.Equal(-1, rig.Queue.GetMyIndexInQueue(car.Mover));
        // The signal drops when the car has parked, which is earlier than the hand-over to the
        // bay; the rest of the test measures that gap.
        rig.Host.RunUntil(() => !SharedEvents.IsSomeoneComing, 10, "the car parking");
        Assert.True(Vector3.Distance(car.Root.transform.position, rig.BayA.CarEnterPathPoints[^1].position) < 0.05f, "parked at the last entry point");
        var parkedAt = Time.timeAsDouble;
        var handedOverAt = 0.0;
        // Subscribed during the parked pause, before the hand-over can raise the event.
        rig.BayA.RepairableEnterEvent += _ => handedOverAt = Time.timeAsDouble;
        rig.Host.RunUntil(() => handedOverAt > 0, 10, "the hand-over");
        // The last argument rounds both values to one decimal place, which absorbs the frame in
        // which each moment is noticed.
        Assert.Equal(RepairableCarState_DriveToRepairStation.ParkedPause, handedOverAt - parkedAt, 1);
    }

    /// <summary>The bay a car drives into, waits in and pays into is the one it holds; a fixed bay serves only a car that holds none.</summary>
    [Theory]
    [InlineData("B", null, "B")]
    [InlineData("B", "A", "B")]
    [InlineData(null, "A", "A")]
    public void A_car_drives_into_the_bay_it_holds_and_keeps_holding_it(string? reserved, string? fixedBay, string expected)
    {
        using var rig = new CarVisitRig();
        // The fixed bay goes to the state and the reserved one to the car. With B reserved and A
        // fixed the car must end in B, so the fixed bay is only a fallback.
        var car = rig.Car("Customer", CarVisitRig.Spawn, DriveIn(rig, Bay(rig, fixedBay)));
        car.Repairable.RepairingStation = Bay(rig, reserved);
        var bay = Bay(rig, expected)!;

        rig.Host.RunUntil(() => rig.Log.Count > 0, 10, "the car driving in");

        Assert.Same(bay, car.Repairable.RepairingStation);
        // The parent shows where the car physically ended up, which the station reference alone
        // would not prove.
        Assert.Same(bay.RepairingStationPathAnimator!.m_EnteringPath, car.Root.transform.parent);
    }

    [Fact]
    public void A_car_sent_to_a_taken_fixed_bay_waits_until_it_is_free_and_then_takes_it_off_the_free_list()
    {
        using var rig = new CarVisitRig();
        // The fixed bay is taken before the car exists, so the car meets it occupied from its
        // first frame.
        rig.Stations.ReserveStation(rig.BayA);
        var car = rig.Car("Customer", CarVisitRig.Spawn, DriveIn(rig, rig.BayA));
        // Two seconds is ample time to set off, so an empty log, no held bay and an unchanged
        // position together show that the car is really waiting.
        rig.Host.RunSeconds(2);
        Assert.Empty(rig.Log);
        Assert.Null(car.Repairable.RepairingStation);
        Assert.True(Vector3.Distance(car.Root.transform.position, CarVisitRig.Spawn) < 0.01f, "the car waited where it stood");

        // Freeing the bay is the only change made, so it must be what lets the car go on.
        rig.BayA.IsEmpty = true;
        rig.Host.RunUntil(() => rig.Log.Count > 0, 10, "the car driving in");

        Assert.Same(rig.BayA, car.Repairable.RepairingStation);
        Assert.DoesNotContain(rig.BayA, rig.Stations.EmptyRepairingStations);
    }

    /// <summary>Every entry point is driven through in order (within 1) and the car parks within 0.05 of the last, also on a path of one point.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_car_drives_every_entry_point_in_order_and_parks_at_the_last(int points)
    {
        using var rig = new CarVisitRig();
        var bay = rig.BayA.transform;
        // Lays the points 4 apart along z and ends at the bay itself: three points get offsets of
        // -8, -4 and 0, and a single point gets 0.
        rig.BayA.CarEnterPathPoints = [.. Enumerable.Range(0, points).Select(i => CarVisitRig.Point($"entry {i}", bay.position + new Vector3(0, 0, -4 * (points - 1 - i)), bay))];
        var car = rig.Car("Customer", CarVisitRig.Spawn, DriveIn(rig, fixedBay: null));
        car.Repairable.RepairingStation = rig.BayA;
        var reached = new List<int>();
        var closestToLast = float.MaxValue;
        rig.Host.RunUntil(() =>
        {
            // Sampled only while the car has no parent. After the hand-over it hangs on the
            // entering path, and its position would no longer tell how precisely it drove.
            if (car.Root.transform.parent is null)
            {
                closestToLast = MathF.Min(closestToLast, Vector3.Distance(car.Root.transform.position, rig.BayA.CarEnterPathPoints[^1].position));
            }

            var next = reached.Count;
            // Only the next expected point is tested, so the list can grow only in order. A point
            // passed by more than 1 stops the list there, and the comparison with the full range
            // fails.
            if (next < points && Vector3.Distance(car.Root.transform.position, rig.BayA.CarEnterPathPoints[next].position) < 1f)
            {
                reached.Add(next);
            }

            return rig.Log.Count > 0;
        }, 10, "the car driving in");

        Assert.Equal(Enumerable.Range(0, points), reached);
        Assert.InRange(closestToLast, 0f, 0.05f);
    }

    /// <summary>A car without a bay waits for one (none free: both taken until A is freed) and reserves exactly one; a car that holds one reserves nothing.</summary>
    [Theory]
    [InlineData(null, 0, "Bay A|Bay B", 1)]
    [InlineData("B", 0, "Bay B", 2)]
    [InlineData(null, 2, "Bay A", 0)]
    public void A_car_picking_its_own_bay_reserves_one_free_bay_and_drives_to_the_enter_point(string? held, int taken, string expected, int freeAfter)
    {
        using var rig = new CarVisitRig();
        // Both bays are taken before the car is made, so it cannot catch a free one in its first
        // frame.
        if (taken == 2)
        {
            rig.Stations.ReserveStation(rig.BayA);
            rig.Stations.ReserveStation(rig.BayB);
        }

        var car = rig.Car("VIP", CarVisitRig.Spawn, root =>
        {
            var state = root.AddComponent<RepairableCarState_SelectRepairStation>();
            state.m_RepairingStationsHolder = rig.Stations;
            state.m_EnterPoint = rig.EnterPoint;
            return state;
        });
        // Bay gives null for a null name, so the car then starts without a bay. A held bay is set
        // on the car only and stays on the free list, which is why two remain free in that case.
        car.Repairable.RepairingStation = Bay(rig, held);
        if (taken == 2)
        {
            rig.Host.RunSeconds(2);
            Assert.Empty(rig.Log);
            Assert.Null(car.Repairable.RepairingStation);
            // Only A returns to the free list, so the waiting car must take it and leave none
            // free.
            rig.BayA.IsEmpty = true;
        }

        rig.Host.RunUntil(() => rig.Log.Count > 0, 10, "the car picking a bay");

        // With both bays free either is accepted, so the test does not depend on how the choice is
        // made.
        Assert.Contains(car.Repairable.RepairingStation!.name, expected.Split('|'));
        Assert.Equal(freeAfter, rig.Stations.EmptyRepairingStations.Count);
        // The state may finish before the car stands on the point, so the check allows for a
        // distance of up to 5.
        Assert.True(Vector3.Distance(car.Root.transform.position, rig.EnterPoint.position) < 5f, "within 5 of the enter point");
    }

    [Fact]
    public void Handed_to_its_bay_the_broken_parts_with_a_swapper_blink_and_the_others_stay_as_they_are()
    {
        using var rig = new CarVisitRig();
        var car = rig.Car("Customer", CarVisitRig.Spawn, DriveIn(rig, fixedBay: null));
        car.Repairable.RepairingStation = rig.BayA;
        var service = car.Service(1, out var blinking);
        // Service adds the part with a swapper first and the bare one second, so index 1 is the
        // part that must keep its material.
        var bare = service.BrokenItems[1].GetComponent<Lugnut.Engine.Rendering.MeshRenderer>()!;

        rig.Host.RunUntil(() => rig.Log.Count > 0, 10, "the car driving in");

        Assert.Same(rig.BlinkOn, blinking.sharedMaterial);
        Assert.Same(rig.BlinkOff, bare.sharedMaterial);
    }

    /// <summary>Costs add up over the services; one bill per started unit, 0.1 s apart, and the car leaves after the last.</summary>
    [Theory]
    [InlineData(new[] { 0f }, 0)]
    [InlineData(new[] { 0.2f }, 1)]
    [InlineData(new[] { 1.5f, 1f }, 3)]
    public void A_repaired_car_pays_its_bills_one_every_tenth_of_a_second_then_drives_out_and_goes(float[] costs, int bills)
    {
        using var rig = new CarVisitRig();
        // The car starts at the last entry point, where driving in would have left it, because
        // only the paying state is under test.
        var car = rig.Car("Customer", rig.BayA.CarEnterPathPoints[^1].position, PayAndLeave(rig));
        car.Repairable.RepairingStation = rig.BayA;
        foreach (var cost in costs)
        {
            car.Service(cost, out _);
        }

        // Hangs the car on the entering path as a parked car would be, so that finding no parent
        // later proves the state let go of it.
        car.Root.transform.SetParent(rig.BayA.RepairingStationPathAnimator!.m_EnteringPath, worldPositionStays: true);
        var paidAt = new List<double>();
        rig.BayA.MoneyStack!.NewStackableAddedEvent += (_, _) => paidAt.Add(Time.timeAsDouble);
        // Starts as a transform and not null, so the final null check cannot pass when the
        // condition below never takes a sample.
        Transform? parentWhileDriving = car.Root.transform;
        rig.Host.RunUntil(() =>
        {
            // The root is checked first because the car is destroyed at the end of its drive.
            // Samples start once the car counts as repaired, and the last one before destruction
            // is kept.
            if (car.Root.IsAlive() && car.Parts.IsCarRepaired)
            {
                parentWhileDriving = car.Root.transform.parent;
            }

            return !car.Root.IsAlive();
        }, 10, "the car leaving");

        // Costs of 1.5 and 1 sum to 2.5 and so give three bills.
        Assert.Equal(bills, paidAt.Count);
        // Starts at the second bill because each gap needs two; with no bill or one there is
        // nothing to compare.
        for (var i = 1; i < paidAt.Count; i++)
        {
            Assert.Equal(0.1, paidAt[i] - paidAt[i - 1], 3);
        }

        Assert.Null(parentWhileDriving);
    }

    /// <summary>
    /// Returns a function and not a state, because the car's root does not exist yet. The rig calls
    /// it while the root is inactive, so the fields are set before the state wakes.
    /// </summary>
    internal static Func<GameObject, RepairableCarState> CheckIn(CarVisitRig rig) => root =>
    {
        var state = root.AddComponent<RepairableCarState_MoveToCheckinDesk>();
        state.m_CarServiceCheckinManager = root.AddComponent<CarServiceCheckinManager>();
        state.m_CheckinDesk = rig.Desk;
        return state;
    };

    /// <summary>
    /// A null fixed bay leaves the car dependent on the one it holds.
    /// </summary>
    internal static Func<GameObject, RepairableCarState> DriveIn(CarVisitRig rig, RepairingStationManager? fixedBay) => root =>
    {
        var state = root.AddComponent<RepairableCarState_DriveToRepairStation>();
        state.m_RepairStation = fixedBay;
        state.m_BrokenNormalMaterial = rig.BlinkOff;
        state.m_BrokenBlinkMaterial = rig.BlinkOn;
        return state;
    };

    internal static Func<GameObject, RepairableCarState> PayAndLeave(CarVisitRig rig) => root =>
    {
        var state = root.AddComponent<RepairableCarState_DriveOutOfRepairStation>();
        var bill = new GameObject("Bill template");
        // The template stays switched off so that it does not take part in the scene as a bill of
        // its own.
        bill.SetActive(false);
        state.m_StackableMoneyTemplate = bill.AddComponent<Stackable>();
        _ = rig;
        return state;
    };

    /// <summary>
    /// Test data attributes can hold strings but not bays, so rows name a bay and this looks it up;
    /// null or any other name gives no bay.
    /// </summary>
    private static RepairingStationManager? Bay(CarVisitRig rig, string? name) => name switch
    {
        "A" => rig.BayA,
        "B" => rig.BayB,
        _ => null,
    };
}
