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
}
