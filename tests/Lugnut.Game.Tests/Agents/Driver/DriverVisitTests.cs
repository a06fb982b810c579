using Lugnut.Game.Agents;

namespace Lugnut.Game.Tests.Agents.Driver;

/// <summary>A customer's own visit through the driver states: in, off, waiting, back in and out.</summary>
public sealed class DriverVisitTests
{
    private const float Close = 1e-3f;

    /// <summary>
    /// Seated, the driver rides with the car, whatever its mover was doing before; its mover does not pull it
    /// off the seat. Three seconds after the drive in begins the bay takes the car and the driver gets off
    /// beside it, where the turned car's get-off point is in the world, and the car reports ready half a
    /// second later, before the driver has reached the waiting point.
    /// </summary>
    [Fact]
    public void The_driver_rides_in_gets_off_beside_the_car_and_the_car_is_ready_half_a_second_later()
    {
        using var rig = new DriverRig(r => r.Mover.SetDestination(new Vector3(8f, 0f, 8f), 0.2f));

        rig.Host.StepFrames(2);
        Assert.True(rig.IsSeated);
        Assert.True(rig.Animator.GetBool(AgentAnimator.DrivingParameter));
        var driveInFrom = rig.EnteredAt(rig.DriveIn);

        while (rig.IsSeated)
        {
            Assert.True(Vector3.Distance(rig.DriverObject.transform.position, rig.Parts.SitPoint!.position) <= Close, "the seated driver left the seat");
            rig.Host.Step();
            Assert.True(rig.Host.Seconds - driveInFrom < 4, "the driver never got off");
        }

        var gotOffAt = rig.Host.Seconds;
        Assert.Equal(DriverRig.BayPoint.X, rig.Car.transform.position.X, 3);
        Assert.Equal(DriverRig.BayPoint.Z, rig.Car.transform.position.Z, 3);
        Assert.InRange(gotOffAt - driveInFrom, 3 - 0.05, 3 + 0.05);
        Assert.Same(rig.Repairable, rig.Bay.CurrentRepairable);
        Assert.Null(rig.DriverObject.transform.parent);
        Assert.True(Vector3.Distance(rig.DriverObject.transform.position, rig.Parts.GetOffPoint!.position) <= 0.1f, $"got off at {rig.DriverObject.transform.position}, not beside the car at {rig.Parts.GetOffPoint.position}");
        Assert.False(rig.Animator.GetBool(AgentAnimator.DrivingParameter));

        rig.RunUntilIn(rig.Wait, 2);
        Assert.NotNull(rig.ReadyAt);
        Assert.InRange(rig.ReadyAt!.Value - gotOffAt, 0.5 - 0.05, 0.5 + 0.05);
        var standing = rig.Entered[^1].Position;
        Assert.True(Vector3.Distance(standing, DriverRig.WaitingPoint) > 1f, "the car waited for the driver to reach the waiting point");

        rig.Host.RunSeconds(6);
        Assert.True(Vector3.Distance(rig.DriverObject.transform.position, DriverRig.WaitingPoint) <= 0.21f, "the walk to the waiting point did not go on");
        Assert.Equal(1, rig.EnterCount);
        Assert.Equal(1, rig.ReadyCount);
    }

    /// <summary>
    /// The customer waits as long as his car's service takes, however long, and goes back to it once the bay
    /// has finished it (a second's lift down after the last service), not after any set time. A driver
    /// switched off while his car was finished goes as soon as he is switched on: the car is ready already.
    /// </summary>
    [Theory]
    [InlineData(2.0, false)]
    [InlineData(45.0, false)]
    [InlineData(-1.0, false)]
    [InlineData(2.0, true)]
    public void The_wait_ends_when_the_car_is_repaired_and_only_then(double serviceSeconds, bool switchedOffMeanwhile)
    {
        using var rig = new DriverRig();
        rig.RunUntilIn(rig.Wait, 10);

        if (serviceSeconds < 0)
        {
            rig.Host.RunSeconds(90);
            Assert.Same(rig.Wait, rig.Machine.CurrentState);
            return;
        }

        rig.Host.RunSeconds(serviceSeconds);
        Assert.Same(rig.Wait, rig.Machine.CurrentState);
        if (switchedOffMeanwhile)
        {
            rig.Machine.enabled = false;
        }

        rig.Service.OnCompleted();
        var repairedAt = rig.Host.Seconds;
        rig.Host.RunUntil(() => rig.Bay.IsRepairingCompleted, 3, "the bay finishes the car");
        var finishedAt = rig.Host.Seconds;
        if (switchedOffMeanwhile)
        {
            rig.Host.RunSeconds(2);
            Assert.Same(rig.Wait, rig.Machine.CurrentState);
            finishedAt = rig.Host.Seconds;
            rig.Machine.enabled = true;
        }

        rig.RunUntilIn(rig.DriveOut, 1);
        Assert.InRange(rig.EnteredAt(rig.DriveOut) - finishedAt, 0, 0.1);
        Assert.True(rig.EnteredAt(rig.DriveOut) - repairedAt >= 1 - 0.05, "the driver left before the lift came down");
    }

    /// <summary>
    /// Back to the car: the driver walks to its get-off point, sits in, and three seconds later the bay is free
    /// and the car is gone with the driver in it.
    /// </summary>
    [Fact]
    public void Driving_out_frees_the_bay_and_ends_the_visit_with_car_and_driver()
    {
        using var rig = new DriverRig();
        rig.RunUntilIn(rig.Wait, 10);
        rig.Host.RunSeconds(8);
        rig.Service.OnCompleted();
        rig.RunUntilIn(rig.DriveOut, 4);
        var getOffPoint = rig.Parts.GetOffPoint!.position;

        rig.Host.RunUntil(() => rig.IsSeated, 10, "the driver gets back in");
        var seatedAt = rig.Host.Seconds;
        Assert.True(rig.Animator.GetBool(AgentAnimator.DrivingParameter));
        Assert.False(rig.Bay.IsEmpty);

        rig.Host.RunUntil(() => !rig.Car.IsAlive(), 4, "the car leaves");
        Assert.InRange(rig.Host.Seconds - seatedAt, 3 - 0.05, 3 + 0.05);
        Assert.False(rig.DriverObject.IsAlive());
        Assert.True(rig.Bay.IsEmpty);
        Assert.Equal(1, rig.ExitCount);
        Assert.True(Vector3.Distance(getOffPoint, DriverRig.WaitingPoint) > 1f);
    }

    /// <summary>
    /// The car destroyed at any moment of the visit ends it: a driver in the seat goes with the car, one
    /// standing or walking leaves the scene too; nothing runs on either afterwards and the bay frees itself.
    /// </summary>
    [Theory]
    [InlineData("driving in")]
    [InlineData("getting off")]
    [InlineData("waiting")]
    [InlineData("walking back")]
    [InlineData("driving out")]
    public void Destroying_the_car_ends_the_visit(string when)
    {
        using var rig = new DriverRig();
        switch (when)
        {
            case "driving in":
                rig.RunUntilIn(rig.DriveIn, 1);
                rig.Host.RunSeconds(1);
                break;
            case "getting off":
                rig.Host.RunUntil(() => rig.Machine.CurrentState == rig.DriveIn && !rig.IsSeated, 5, "the driver gets off");
                break;
            case "waiting":
                rig.RunUntilIn(rig.Wait, 10);
                rig.Host.RunSeconds(3);
                break;
            case "walking back":
                rig.RunUntilIn(rig.Wait, 10);
                rig.Service.OnCompleted();
                rig.RunUntilIn(rig.DriveOut, 4);
                rig.Host.RunSeconds(0.3);
                Assert.False(rig.IsSeated);
                break;
            default:
                rig.RunUntilIn(rig.Wait, 10);
                rig.Service.OnCompleted();
                rig.RunUntilIn(rig.DriveOut, 4);
                rig.Host.RunUntil(() => rig.IsSeated, 10, "the driver gets back in");
                rig.Host.RunSeconds(1);
                break;
        }

        EngineObject.Destroy(rig.Car);
        rig.Host.RunSeconds(4);

        Assert.False(rig.DriverObject.IsAlive());
        Assert.True(rig.Bay.IsEmpty);
    }

    /// <summary>
    /// Switched off and on again during the drive in, before and after the bay took the car, the driver
    /// starts the state over without driving in again: the bay takes the car once and is told once it is ready.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(3.2)]
    public void A_restarted_drive_in_hands_the_car_over_once(double after)
    {
        using var rig = new DriverRig();
        rig.RunUntilIn(rig.DriveIn, 1);
        rig.Host.RunSeconds(after);
        rig.Machine.enabled = false;
        rig.Host.StepFrames(3);
        rig.Machine.enabled = true;

        rig.RunUntilIn(rig.Wait, 10);
        rig.Host.RunSeconds(1);

        Assert.Equal(1, rig.EnterCount);
        Assert.Equal(1, rig.ReadyCount);
        Assert.False(rig.IsSeated);
    }
}
