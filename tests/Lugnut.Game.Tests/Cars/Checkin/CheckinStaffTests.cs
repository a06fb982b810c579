/*
 * Checks who counts as serving at the check-in desk: a hired clerk once it has reached its point,
 * and the mechanic while he stands in the zone. Each test builds its own CheckinRig, steps its
 * host by frames or until a condition holds, then reads the desk's state. Tests that need a
 * serving clerk wait for IsAtDesk before a car reports, because hiring alone does not make a clerk
 * count.
 */
using Lugnut.Engine.Physics;
using Lugnut.Game.Cars;

namespace Lugnut.Game.Tests.Cars.Checkin;

public sealed class CheckinStaffTests
{
    [Fact]
    public void A_hired_clerk_serves_only_once_it_stands_at_its_point()
    {
        using var rig = new CheckinRig();
        var clerk = rig.HireClerk(3f, fromPoint: 4f);

        rig.Host.StepFrames(2);
        Assert.False(rig.Desk.HasCheckinMan);

        var walked = rig.Host.RunUntil(() => clerk.Manager.IsAtDesk, 3, "The clerk joining");

        // Four units in 0.5 to 2 seconds is a pace of about 2 to 8 units a second, so a clerk that
        // joined from where it was hired would fail here.
        Assert.InRange(walked, 0.5, 2);
        Assert.Equal((true, 3f), (rig.Desk.HasCheckinMan, rig.Desk.CheckinDuration));
    }

    /// <summary>The clerk is switched off (its object, or only the component) or destroyed halfway through a check-in.</summary>
    [Theory]
    [InlineData("object")]
    [InlineData("component")]
    [InlineData("destroyed")]
    public void A_clerk_gone_from_the_desk_no_longer_counts_and_the_check_in_freezes(string how)
    {
        using var rig = new CheckinRig();
        var clerk = rig.HireClerk(2f);
        rig.Host.RunUntil(() => clerk.Manager.IsAtDesk, 2, "The clerk joining");
        var car = rig.NewCar("Car");
        car.Arrive();
        rig.Host.RunSeconds(1);

        switch (how)
        {
            case "object": clerk.Manager.gameObject.SetActive(false); break;
            case "component": clerk.Manager.enabled = false; break;
            default: EngineObject.Destroy(clerk.Manager.gameObject); break;
        }

        // Read with no frame run since the switch, so it can be compared exactly. About one second
        // of the check-in is left, and the two seconds run next would finish it if progress went
        // on.
        var held = car.Progress;
        rig.Host.RunSeconds(2);

        Assert.Equal((false, 0), (rig.Desk.HasCheckinMan, rig.Desk.CheckinMans.Count));
        Assert.Equal((held, false), (car.Progress, car.Done));
    }

    [Fact]
    public void A_clerk_switched_on_again_walks_back_rejoins_and_finishes_the_check_in()
    {
        using var rig = new CheckinRig();
        var clerk = rig.HireClerk(2f);
        rig.Host.RunUntil(() => clerk.Manager.IsAtDesk, 2, "The clerk joining");
        var car = rig.NewCar("Car");
        car.Arrive();
        rig.Host.RunSeconds(1);
        clerk.Manager.gameObject.SetActive(false);
        // Moved while inactive, so it wakes three units short of its point and must walk before it
        // counts again.
        clerk.Manager.transform.position += new Vector3(0f, 0f, -3f);

        clerk.Manager.gameObject.SetActive(true);
        rig.Host.StepFrames(2);
        Assert.False(rig.Desk.HasCheckinMan);
        rig.Host.RunUntil(() => car.Done, 4, "The check-in");

        Assert.Single(rig.Desk.CheckinMans);
    }

    [Fact]
    public void The_clerk_types_for_the_first_car_only_and_stops_when_a_car_leaves()
    {
        using var rig = new CheckinRig();
        var clerk = rig.HireClerk(2f);
        rig.Host.RunUntil(() => clerk.Manager.IsAtDesk, 2, "The clerk joining");
        var first = rig.NewCar("First");
        var second = rig.NewCar("Second");
        var typing = new List<bool>();

        // No frame runs between these calls, so each reading shows what the call before it did.
        // After the first car leaves, typing resumes only when the second reports again.
        rig.Queue.ReachedToWaitingPosition(second.Mover);
        typing.Add(clerk.Typing);
        rig.Queue.ReachedToWaitingPosition(first.Mover);
        typing.Add(clerk.Typing);
        first.Leave();
        typing.Add(clerk.Typing);
        rig.Queue.ReachedToWaitingPosition(second.Mover);
        typing.Add(clerk.Typing);
        clerk.Manager.enabled = false;
        typing.Add(clerk.Typing);

        Assert.Equal([false, true, false, true, false], typing);
    }

    [Fact]
    public void The_mechanic_entering_twice_counts_once_and_a_zone_switched_off_lets_him_go()
    {
        using var rig = new CheckinRig();
        rig.MechanicIn();
        var mechanic = rig.Mechanic.GetComponent<SphereCollider>()!;

        rig.PersonManager!.OnPlayerEnter(mechanic);
        Assert.Single(rig.Desk.CheckinMans);
        Assert.Equal(CheckinPersonManager.PlayerCheckinDuration, rig.Desk.CheckinDuration);

        // The mechanic's body stays in the zone, so the desk has to lose him through the
        // switch-off, not a physics exit.
        rig.PersonManager.enabled = false;

        Assert.False(rig.Desk.HasCheckinMan);
        Assert.Empty(rig.Desk.CheckinMans);
    }

    [Theory]
    [InlineData(Layers.Cars, false)]
    [InlineData(Layers.Agents, false)]
    [InlineData(Layers.Triggers, true)]
    public void Only_the_player_serves_by_standing_in_the_zone(string layer, bool isTrigger)
    {
        using var rig = new CheckinRig();
        var heard = new List<string>();
        // Proves the zone heard the visitor; otherwise a body that missed the trigger would pass
        // too.
        rig.Zone!.EnterTriggerEvent += other => heard.Add(other.name);

        var visitor = rig.WalkIntoZone(layer, isTrigger);
        rig.Host.StepFrames(5);

        Assert.Equal([visitor.name], heard);
        Assert.False(rig.Desk.HasCheckinMan);
    }
}
