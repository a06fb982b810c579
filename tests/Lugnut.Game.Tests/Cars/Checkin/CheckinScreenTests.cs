namespace Lugnut.Game.Tests.Cars.Checkin;

public sealed class CheckinScreenTests
{
    [Fact]
    public void The_screen_wires_in_on_arrival_bounces_while_served_and_wires_out_when_the_car_leaves()
    {
        using var rig = new CheckinRig();
        rig.MechanicIn();
        var car = rig.NewCar("Car");
        var shown = new List<string> { rig.ScreenPlaying };

        car.Arrive();
        shown.Add(rig.ScreenPlaying);
        rig.Host.RunSeconds(CheckinRig.WireInLength + 0.1);
        shown.Add($"{rig.ScreenPlaying} {rig.BounceSpeed}");
        rig.Host.RunUntil(() => car.Done, 3, "The check-in");
        car.Leave();
        shown.Add(rig.ScreenPlaying);
        rig.Host.RunSeconds(1);
        shown.Add(rig.ScreenPlaying);

        Assert.Equal(["none", "WireIn", "Bounce 1", "WireOut", "none"], shown);
        Assert.False(rig.Screen.isChekcinActive);
    }

    [Fact]
    public void A_car_that_leaves_during_the_wire_in_never_starts_the_bounce_and_the_next_car_bounces_once()
    {
        using var rig = new CheckinRig();
        var first = rig.NewCar("First");
        var second = rig.NewCar("Second");

        rig.Queue.ReachedToWaitingPosition(first.Mover);
        rig.Host.RunSeconds(CheckinRig.WireInLength / 2);
        first.Leave();
        rig.Host.RunSeconds(CheckinRig.WireInLength / 4);
        rig.Queue.ReachedToWaitingPosition(second.Mover);
        rig.Host.RunSeconds(CheckinRig.WireInLength / 2);
        var midWire = rig.ScreenPlaying;
        rig.Host.RunSeconds(CheckinRig.WireInLength);

        Assert.Equal(("WireIn", "Bounce"), (midWire, rig.ScreenPlaying));
    }

    /// <summary>
    /// The screen is switched off for a second while a car is checked in and the mechanic steps out of the
    /// zone; meanwhile the car stays or leaves. Switched on, the screen bounces again for the car still there
    /// (held still, nobody serving) without a second wire-in, and wires out for a car that left.
    /// </summary>
    [Theory]
    [InlineData(false, "Bounce 0 True, Bounce 1 True")]
    [InlineData(true, "WireOut False, WireOut False")]
    public void A_screen_switched_on_again_takes_up_the_check_in_it_missed(bool carLeavesMeanwhile, string shown)
    {
        using var rig = new CheckinRig();
        rig.MechanicIn();
        var car = rig.NewCar("Car");
        car.Arrive();
        rig.Host.RunSeconds(CheckinRig.WireInLength + 0.1);

        rig.Screen.gameObject.SetActive(false);
        rig.MechanicOut();
        if (carLeavesMeanwhile)
        {
            car.Leave();
        }

        rig.Host.RunSeconds(1);
        rig.Screen.gameObject.SetActive(true);
        rig.Host.StepFrames(2);
        var seen = new List<string> { $"{Showing(rig)} {rig.Screen.isChekcinActive}" };
        rig.MechanicIn();
        rig.Host.StepFrames(2);
        seen.Add($"{Showing(rig)} {rig.Screen.isChekcinActive}");

        Assert.Equal(shown, string.Join(", ", seen));
    }

    private static string Showing(CheckinRig rig) => rig.ScreenPlaying == "Bounce" ? $"Bounce {rig.BounceSpeed}" : rig.ScreenPlaying;
}
