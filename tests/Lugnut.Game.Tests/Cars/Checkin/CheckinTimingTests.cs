/*
 * Times check-ins against simulated seconds: which server's duration applies, how progress holds
 * while nobody serves, and how a second car waits for the first. Each test puts its servers in
 * place through CheckinRig, lets a car arrive, which starts its check-in loop, and runs the host
 * until the car is done. The last two tests cover a zero duration in paused time and the memory
 * allocated by running frames.
 */
using Lugnut.Engine.Timing;
using Lugnut.Game.Cars;

namespace Lugnut.Game.Tests.Cars.Checkin;

public sealed class CheckinTimingTests
{
    /// <summary>The mechanic in the zone and/or a hired clerk (0: none) at its point when the car arrives.</summary>
    [Theory]
    [InlineData(true, 0f, CheckinPersonManager.PlayerCheckinDuration)]
    [InlineData(false, 3f, 3f)]
    [InlineData(true, 3f, CheckinPersonManager.PlayerCheckinDuration)]
    [InlineData(false, 1f, 1f)]
    [InlineData(false, 12f, CheckinDesk.MaxCheckinDuration)]
    public void A_check_in_takes_the_fastest_time_of_whoever_serves(bool mechanic, float clerkDuration, double expected)
    {
        using var rig = new CheckinRig();
        if (mechanic)
        {
            rig.MechanicIn();
        }

        if (clerkDuration > 0f)
        {
            var clerk = rig.HireClerk(clerkDuration);
            // The clerk must have joined before the car arrives, or the time spent walking would
            // be added to the measured check-in.
            rig.Host.RunUntil(() => clerk.Manager.IsAtDesk, 2, "The clerk joining");
        }

        var car = rig.NewCar("Car");
        car.Arrive();
        rig.Host.RunUntil(() => car.Done, 10, "The check-in");

        Assert.Equal(expected, car.Took, CheckinRig.FrameSlack);
        Assert.Equal(1f, car.Progress);
    }

    [Fact]
    public void Progress_holds_while_nobody_serves_and_the_screen_bounce_pauses_with_it()
    {
        using var rig = new CheckinRig();
        var car = rig.NewCar("Car");
        var arrivedAt = rig.Now;

        car.Arrive();
        rig.Host.RunSeconds(1);
        // Exact equality holds because no frame runs between reading the clock and the arrival:
        // check-in starts at once, even with nobody to serve.
        Assert.Equal(arrivedAt, car.StartedAt);
        Assert.Equal((0f, "Bounce", 0f), (car.Progress, rig.ScreenPlaying, rig.BounceSpeed));

        rig.MechanicIn();
        var servedFrom = rig.Now;
        rig.Host.RunSeconds(1);
        rig.MechanicOut();
        var held = car.Progress;
        Assert.InRange(held, 0.4f, 0.6f);
        var absentFrom = rig.Now;
        rig.Host.RunSeconds(1.5);
        Assert.Equal((held, 0f), (car.Progress, rig.BounceSpeed));

        var absent = rig.Now - absentFrom;
        rig.MechanicIn();
        Assert.Equal(1f, rig.BounceSpeed);
        rig.Host.RunUntil(() => car.Done, 3, "The check-in");

        // The absence is taken out of the total. With a duration of 2 s, serving 1 s, pausing 1.5
        // s and serving 1 s more gives 3.5 - 1.5 = 2. The slack is doubled because the frames the
        // mechanic needs to be heard leaving and returning are not part of the absence.
        Assert.Equal(CheckinPersonManager.PlayerCheckinDuration, car.DoneAt!.Value - servedFrom - absent, 2 * CheckinRig.FrameSlack);
    }

    [Fact]
    public void The_second_car_in_the_queue_waits_for_the_first_to_leave()
    {
        using var rig = new CheckinRig();
        rig.MechanicIn();
        var first = rig.NewCar("First");
        var second = rig.NewCar("Second");

        first.Arrive();
        second.Arrive();
        rig.Host.RunUntil(() => first.Done, 3, "The first check-in");
        // The first car is done but still holds its place, so this extra second shows that
        // leaving, not finishing, lets the next car in.
        rig.Host.RunSeconds(1);

        Assert.Equal((false, 0f), (second.Done, second.Progress));

        first.Leave();
        var leftAt = rig.Now;
        rig.Host.RunUntil(() => second.Done, 3, "The second check-in");

        Assert.Equal(CheckinPersonManager.PlayerCheckinDuration, second.DoneAt!.Value - leftAt, CheckinRig.FrameSlack);
    }

    [Fact]
    public void A_clerk_of_no_time_checks_in_at_once_even_in_a_paused_frame_and_the_progress_stays_a_share()
    {
        using var rig = new CheckinRig();
        var clerk = rig.HireClerk(0f);
        rig.Host.RunUntil(() => clerk.Manager.IsAtDesk, 2, "The clerk joining");
        var car = rig.NewCar("Car");
        var seen = new List<float>();

        Time.timeScale = 0f;
        car.Arrive();
        for (var frame = 0; frame < 3; frame++)
        {
            rig.Host.Step();
            seen.Add(car.Progress);
        }

        // The time scale is static and outlives the rig, so it is put back before the assertions
        // can end the test.
        Time.timeScale = 1f;

        Assert.True(car.Done);
        // Progress as 0 / 0 would be NaN, which compares below zero and so fails the range.
        Assert.All(seen, progress => Assert.InRange(progress, 0f, 1f));
    }

    [Fact]
    public void Frames_of_a_check_in_under_way_with_the_screen_bouncing_allocate_nothing()
    {
        using var rig = new CheckinRig();
        var clerk = rig.HireClerk(CheckinDesk.MaxCheckinDuration);
        rig.Host.RunUntil(() => clerk.Manager.IsAtDesk, 2, "The clerk joining");
        var car = rig.NewCar("Car");
        car.Arrive();
        // Runs past the 0.5 s wire-in, so the measured frames contain the looping bounce and not
        // the change of clips.
        rig.Host.RunSeconds(CheckinRig.WireInLength + 0.5);

        var allocated = Lugnut.Engine.Tests.Fixtures.AllocationWindows.Fewest(() => rig.Host.StepFrames(40));

        Assert.Equal(0, allocated);
        // Shows that the measured frames belonged to a check-in still running; an idle desk would
        // prove nothing about allocation.
        Assert.Equal(("Bounce", false), (rig.ScreenPlaying, car.Done));
        Assert.InRange(car.Progress, 0.2f, 0.5f);
    }
}
