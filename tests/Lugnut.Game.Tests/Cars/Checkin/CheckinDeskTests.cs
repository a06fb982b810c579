/*
 * Checks how a check-in desk derives its duration and staffed flag from the clerks present, and
 * how it registers itself in its holder. Each test builds its own rig. The clerk tests call the
 * desk directly and read it back at once, while the test without a person manager runs frames
 * until a car has checked in.
 */
using Lugnut.Game.Cars;

namespace Lugnut.Game.Tests.Cars.Checkin;

public sealed class CheckinDeskTests
{
    /// <summary>Clerks with the given times (separated by spaces, "NaN" allowed) are present at once.</summary>
    [Theory]
    [InlineData("", 8f, false)]
    [InlineData("2", 2f, true)]
    [InlineData("3", 3f, true)]
    [InlineData("3 2", 2f, true)]
    [InlineData("12", 8f, true)]
    [InlineData("0", 0f, true)]
    [InlineData("-1", 0f, true)]
    [InlineData("NaN", 8f, true)]
    [InlineData("NaN 3", 3f, true)]
    public void The_check_in_time_is_the_fastest_clerk_present_within_0_and_8(string durations, float expected, bool staffed)
    {
        using var rig = new CheckinRig();
        // Dropping empty entries makes "" mean no clerks instead of a parse failure.
        var times = durations.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(float.Parse).ToArray();
        for (var i = 0; i < times.Length; i++)
        {
            rig.Desk.AddCheckinMan(new GameObject("Clerk" + i), times[i]);
        }

        // "12" is capped to 8 and "-1" raised to 0; in "NaN 3" the NaN must not win or spread, so
        // 3 is left.
        Assert.Equal(expected, rig.Desk.CheckinDuration);
        Assert.Equal(staffed, rig.Desk.HasCheckinMan);
    }

    [Fact]
    public void A_clerk_is_counted_once_and_the_desk_is_unstaffed_when_the_last_one_leaves()
    {
        using var rig = new CheckinRig();
        var fast = new GameObject("Fast");
        var slow = new GameObject("Slow");

        rig.Desk.AddCheckinMan(slow, 5f);
        rig.Desk.AddCheckinMan(fast, 2f);
        // Adding a present clerk again changes nothing: the count stays 2 and the time 2, not 1.
        rig.Desk.AddCheckinMan(fast, 1f);
        rig.Desk.RemoveCheckinMan(new GameObject("Stranger"));
        Assert.Equal((2, 2f, true), (rig.Desk.CheckinMans.Count, rig.Desk.CheckinDuration, rig.Desk.HasCheckinMan));

        rig.Desk.RemoveCheckinMan(fast);
        Assert.Equal((1, 5f, true), (rig.Desk.CheckinMans.Count, rig.Desk.CheckinDuration, rig.Desk.HasCheckinMan));

        rig.Desk.RemoveCheckinMan(slow);
        Assert.Equal((0, CheckinDesk.MaxCheckinDuration, false), (rig.Desk.CheckinMans.Count, rig.Desk.CheckinDuration, rig.Desk.HasCheckinMan));
    }

    [Fact]
    public void A_desk_without_a_person_manager_reads_staffed_and_takes_the_longest_time_not_none()
    {
        using var rig = new CheckinRig(withPersonManager: false);
        var car = rig.NewCar("Car");

        car.Arrive();
        // The 10 second limit leaves room for the full 8 second check-in.
        rig.Host.RunUntil(() => car.Done, 10, "The check-in");

        Assert.True(rig.Desk.HasCheckinMan);
        Assert.Equal(CheckinDesk.MaxCheckinDuration, car.Took, CheckinRig.FrameSlack);
    }

    [Fact]
    public void The_desk_names_itself_in_its_holder_and_a_destroyed_desk_is_forgotten()
    {
        using var rig = new CheckinRig();
        Assert.Same(rig.Desk, rig.Holder.checkinDesk);

        EngineObject.Destroy(rig.Desk.gameObject);

        // No frame runs after Destroy, so the holder must read null immediately.
        Assert.Null(rig.Holder.checkinDesk);
    }
}
