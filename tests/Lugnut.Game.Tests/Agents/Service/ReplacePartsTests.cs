/*
 * Runs the wheel and damper states against the worker rig and checks the order of events, their
 * timing and where the parts end up. A test lists a service through List, stocks the back and the
 * pile, enters the state and runs frames until the machine reaches state B. The rig writes its log
 * while RunUntil polls, and the tests use that log both to compare events and to pick the moment
 * at which to interfere. Interference is an emptied back, a switched-off worker or a destroyed
 * car, after which the parts are counted to show that none was lost or fitted twice.
 */
using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Cars.Services;

namespace Lugnut.Game.Tests.Agents.Service;

/// <summary>Fitting new wheels and new dampers, entered directly as the dispatcher enters them.</summary>
public sealed class ReplacePartsTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// Not an event of the log: the test compares against it and waits on the back's count instead.
    /// </summary>
    private const string MidFlight = "mid-flight";

    /// <summary>When the car goes, with its parts.</summary>
    public enum Vanish
    {
        BetweenFits,
        MidFlight,
        MidTightening,
    }

    /// <summary>How the routine is dropped while it fits.</summary>
    public enum Drop
    {
        MachineDisabled,
        AgentDeactivated,
    }

    /// <summary>
    /// Columns are kind, broken parts and parts already carried. With 4 broken and 1 carried, 3
    /// come off the pile of 6 and 3 stay there; with 2 broken and 3 carried, the pile stays at 6
    /// and 1 part stays on the back.
    /// </summary>
    [Theory]
    [InlineData("Wheels", 4, 0)]
    [InlineData("Wheels", 4, 4)]
    [InlineData("Wheels", 2, 0)]
    [InlineData("Dampers", 4, 1)]
    [InlineData("Dampers", 3, 0)]
    [InlineData("Dampers", 2, 3)]
    public void The_worker_walks_to_the_first_part_jumps_to_the_others_and_fits_one_new_part_each(string kind, int broken, int carried)
    {
        const int onPile = 6;
        using var rig = new ServiceWorkerRig();
        var (service, parts, item) = List(rig, kind, broken);
        ServiceWorkerRig.Fill(rig.Back, item, carried);
        ServiceWorkerRig.Fill(rig.Pile, item, onPile);

        rig.Enter(State(rig, kind));
        rig.RunUntilDone();
        // Keeps logging for a second after the handover, so late events also take part in the
        // exact comparison.
        rig.Run(1);

        Assert.Equal(Expected(kind, broken, service), rig.Events);
        Assert.True(service.IsDone);
        Assert.Equal(onPile - Math.Max(0, broken - carried), rig.Pile.ItemsCount(item));
        Assert.Equal(Math.Max(0, carried - broken), rig.Back.ItemsCount(item));
        // Fitting goes by index from 0, so the first parts, as many as were broken, are the ones
        // that must hold a new part.
        Assert.All(parts.Take(broken), part => Assert.Single(NewPartsAt(Seat(part))));
    }

    [Fact]
    public void Four_wheels_are_tightened_in_turn_for_one_point_three_seconds_each_kneeling_with_a_tenth_between()
    {
        using var rig = new ServiceWorkerRig();
        rig.List<CarService_NewWheels>(BodyRig.Wheel, 4);
        ServiceWorkerRig.Fill(rig.Back, BodyRig.Wheel, 4);

        rig.Enter(rig.Wheels);
        rig.RunUntilDone();

        var kneel = rig.TimesOf("kneel");
        var stand = rig.TimesOf("stand");
        Assert.Equal(4, kneel.Length);
        Assert.Equal(4, stand.Length);
        for (var i = 0; i < 4; i++)
        {
            // The pose is sampled once a frame, so a measured time may exceed the constant by up
            // to one frame; 1e-6 absorbs rounding.
            Assert.InRange(stand[i] - kneel[i], AgentState_ReplaceWheel.TighteningSeconds - 1e-6, AgentState_ReplaceWheel.TighteningSeconds + Frame + 1e-6);
            // The jump to a wheel's repair point must fall between standing up from the previous
            // wheel and kneeling at this one; the first wheel has no predecessor, so its range
            // starts at entry, time 0.
            Assert.InRange(rig.TimeOf($"jump Wheel {i} repair"), i == 0 ? 0 : stand[i - 1], kneel[i]);
        }

        for (var i = 1; i < 4; i++)
        {
            // 0.1 s standing, then the jump and the frame it takes to arrive.
            Assert.InRange(kneel[i] - stand[i - 1], 0.1, 0.1 + (2 * Frame) + 1e-6);
        }

        // The rig places a replace point 0.3 to the side of its fixed point, so equality here
        // means that tightening slid the wheel all the way in.
        Assert.All(rig.Body.Wheels, wheel => Assert.Equal(wheel.m_FixedPoint!.position, wheel.ReplacePoint!.position));
    }

    [Fact]
    public void Parts_of_a_second_asset_with_the_kind_s_name_count_as_that_kind_so_the_worker_takes_only_what_it_lacks()
    {
        using var rig = new ServiceWorkerRig();
        var service = rig.List<CarService_NewWheels>(BodyRig.Wheel, 4);
        // A different object with the same ID: the test holds only if kinds are matched by ID and
        // not by reference.
        var twin = new ScriptableIDProvider(BodyRig.Wheel.ID);
        ServiceWorkerRig.Fill(rig.Back, BodyRig.Wheel, 1);
        ServiceWorkerRig.Fill(rig.Pile, twin, 6);

        rig.Enter(rig.Wheels);
        rig.RunUntilDone();

        Assert.True(service.IsDone);
        // One wheel carried and four needed makes three taken, which leaves 3 of the 6.
        Assert.Equal(3, rig.Pile.ItemsCount(twin));
        Assert.Empty(rig.Back.StackedItems);
    }

    [Fact]
    public void A_back_emptied_behind_the_worker_mid_fit_is_topped_up_one_part_at_a_time_from_the_pile()
    {
        using var rig = new ServiceWorkerRig();
        var service = rig.List<CarService_NewWheels>(BodyRig.Wheel, 4);
        ServiceWorkerRig.Fill(rig.Back, BodyRig.Wheel, 4);
        ServiceWorkerRig.Fill(rig.Pile, BodyRig.Wheel, 5);
        rig.Enter(rig.Wheels);
        rig.RunUntil(() => rig.Events.Contains("fit Wheel 0"));

        var taken = new List<Stackable>();
        Stackable? item = null;
        // GetLastStackable takes the item off the back and returns false once there is none, which
        // ends the loop.
        while (rig.Back.GetLastStackable(ref item))
        {
            taken.Add(item!);
        }

        rig.RunUntilDone();

        // Three taken shows that the back was emptied after wheel 0 left it and before wheel 1
        // did. The remaining three wheels then come from the pile: 5 - 3 = 2.
        Assert.Equal(3, taken.Count);
        Assert.True(service.IsDone);
        Assert.Equal(2, rig.Pile.ItemsCount(BodyRig.Wheel));
        Assert.Equal(0, rig.Back.ItemsCount(BodyRig.Wheel));
        Assert.All(rig.Body.Wheels, wheel => Assert.Single(NewPartsAt(wheel.ReplacePoint!)));
    }

    [Theory]
    [InlineData("Wheels", Drop.MachineDisabled, "fit Wheels 1")]
    [InlineData("Wheels", Drop.AgentDeactivated, "fit Wheels 1")]
    [InlineData("Wheels", Drop.MachineDisabled, "kneel")]
    [InlineData("Wheels", Drop.AgentDeactivated, "kneel")]
    [InlineData("Dampers", Drop.MachineDisabled, "fit Dampers 2")]
    [InlineData("Dampers", Drop.AgentDeactivated, "fit Dampers 0")]
    [InlineData("Wheels", Drop.MachineDisabled, MidFlight)]
    [InlineData("Dampers", Drop.AgentDeactivated, MidFlight)]
    public void A_routine_dropped_mid_fit_undoes_its_pose_and_see_through_and_on_restart_fits_no_part_twice(string kind, Drop drop, string when)
    {
        using var rig = new ServiceWorkerRig();
        var (service, parts, item) = List(rig, kind, 4);
        ServiceWorkerRig.Fill(rig.Back, item, 4);
        ServiceWorkerRig.Fill(rig.Pile, item, 4);
        rig.Enter(State(rig, kind));
        if (when == MidFlight)
        {
            // The third new part is in the air.
            rig.RunUntil(() => rig.Back.ItemsCount(item) == 1);
            // Three frames are 0.05 s, well inside the rig's 0.2 s flight.
            rig.Host.StepFrames(3);
        }
        else
        {
            // The rig logs parts in the singular, so "fit Wheels 1" becomes "fit Wheel 1"; "kneel"
            // passes through unchanged.
            var moment = when.Replace("Wheels", "Wheel").Replace("Dampers", "Damper");
            rig.RunUntil(() => rig.Events.Contains(moment));
        }

        SwitchOff(rig, drop, off: true);
        // Read after the switch-off and compared a second later, so a slide that went on without
        // its routine would show.
        var slidingPoints = rig.Body.Wheels.Select(w => w.ReplacePoint!.position).ToArray();
        rig.Run(1);

        Assert.False(rig.Agent.Animator.GetBool(AgentAnimator.ReplaceWheelParameter));
        Assert.Equal("paint", rig.Events.Last(e => e is "glass" or "paint"));
        Assert.Equal(slidingPoints, rig.Body.Wheels.Select(w => w.ReplacePoint!.position));
        Assert.False(service.IsDone);

        // The state is not entered again: switching the worker back on has to be enough for the
        // work to resume.
        SwitchOff(rig, drop, off: false);
        rig.RunUntilDone();

        Assert.True(service.IsDone);
        Assert.All(parts, part => Assert.Single(NewPartsAt(Seat(part))));
        // Of 8 parts 4 are fitted, so 4 must remain, whether on the pile or the back; a part lost
        // in flight would make it 3.
        Assert.Equal(4, rig.Pile.ItemsCount(item) + rig.Back.ItemsCount(item));
    }

    /// <summary>
    /// The last column follows from 4 carried parts. After the second fit 2 are left; in mid-flight
    /// 1 is left and the part in the air returns, making 2; by the time of tightening all 4 are
    /// fitted, leaving 0.
    /// </summary>
    [Theory]
    [InlineData("Wheels", Vanish.BetweenFits, 2)]
    [InlineData("Wheels", Vanish.MidFlight, 2)]
    [InlineData("Wheels", Vanish.MidTightening, 0)]
    [InlineData("Dampers", Vanish.BetweenFits, 2)]
    [InlineData("Dampers", Vanish.MidFlight, 2)]
    public void A_car_that_vanishes_mid_fit_ends_the_work_and_the_part_in_hand_goes_back_onto_the_worker(string kind, Vanish when, int leftOnBack)
    {
        using var rig = new ServiceWorkerRig();
        var (service, _, item) = List(rig, kind, 4);
        ServiceWorkerRig.Fill(rig.Back, item, 4);
        rig.Enter(State(rig, kind));
        var single = kind.TrimEnd('s');
        rig.RunUntil(() => rig.Events.Contains(when == Vanish.MidTightening ? "kneel" : $"fit {single} 1"));
        if (when == Vanish.MidFlight)
        {
            rig.RunUntil(() => rig.Back.ItemsCount(item) == 1);
            rig.Host.StepFrames(3);
        }

        EngineObject.Destroy(rig.Car.gameObject);
        rig.RunUntilDone(2);
        rig.Run(1);

        Assert.False(service.IsAlive());
        Assert.Equal(leftOnBack, rig.Back.ItemsCount(item));
        // The part that was in flight must come back as a living object and not be destroyed along
        // with the car.
        Assert.All(rig.Back.StackedItems, part => Assert.True(part.IsAlive()));
        Assert.Equal("paint", rig.Events.Last(e => e is "glass" or "paint"));
        Assert.False(rig.Agent.Animator.GetBool(AgentAnimator.ReplaceWheelParameter));
    }

    /// <summary>
    /// Disabling the machine stops that one component, while deactivating the agent switches off
    /// its whole object; the routine has to clean up after either.
    /// </summary>
    private static void SwitchOff(ServiceWorkerRig rig, Drop drop, bool off)
    {
        if (drop == Drop.MachineDisabled)
        {
            rig.Agent.Machine.enabled = !off;
        }
        else
        {
            rig.Agent.Agent.SetActive(!off);
        }
    }

    /// <summary>
    /// Returns all parts of the kind, not just the broken ones, and treats any name other than
    /// "Wheels" as dampers.
    /// </summary>
    private static (CarService Service, IReadOnlyList<BreakablePart> Parts, ScriptableIDProvider Item) List(ServiceWorkerRig rig, string kind, int broken) =>
        kind == "Wheels"
            ? (rig.List<CarService_NewWheels>(BodyRig.Wheel, broken), rig.Body.Wheels, BodyRig.Wheel)
            : (rig.List<CarService_NewDampers>(BodyRig.Damper, broken), rig.Body.Dampers, BodyRig.Damper);

    private static AgentState State(ServiceWorkerRig rig, string kind) => kind == "Wheels" ? rig.Wheels : rig.Dampers;

    /// <summary>
    /// A new wheel hangs from the replace point itself, a new damper from that point's parent; the
    /// rig's own fit detection looks in the same places.
    /// </summary>
    private static Transform Seat(BreakablePart part) => part is WheelPart ? part.ReplacePoint! : part.ReplacePoint!.parent!;

    /// <summary>
    /// Looks at direct children and drops those without a Stackable, such as the damper's replace
    /// point, which shares the parent with the new part.
    /// </summary>
    private static Stackable[] NewPartsAt(Transform seat) =>
        [.. Enumerable.Range(0, seat.childCount).Select(i => seat.GetChild(i).gameObject.GetComponent<Stackable>()).OfType<Stackable>()];

    /// <summary>
    /// Builds the full log of an undisturbed run. Two dampers give 9 entries: glass, three for each
    /// damper, done and paint. Two wheels give 15, with three more for each wheel's tightening.
    /// </summary>
    private static string[] Expected(string kind, int broken, CarService service)
    {
        var single = kind.TrimEnd('s');
        var events = new List<string> { "glass" };
        for (var i = 0; i < broken; i++)
        {
            events.Add($"{(i == 0 ? "walk" : "jump")} {single} {i} deliver");
            events.Add($"fit {single} {i}");
            events.Add("vibration");
        }

        // Tightening is a second pass after all wheels are fitted; for dampers the condition fails
        // at once and nothing is added.
        for (var i = 0; kind == "Wheels" && i < broken; i++)
        {
            events.AddRange([$"jump Wheel {i} repair", "kneel", "stand"]);
        }

        events.AddRange(["done " + service.GetType().Name, "paint"]);
        return [.. events];
    }
}
