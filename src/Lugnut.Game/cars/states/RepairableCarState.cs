using Talvik.FSM;

namespace Lugnut.Game.Cars;

/// <summary>
/// One state of a customer car; its routine does the state's work and ends by naming the next state. A
/// routine that cannot go on (its next state or a collaborator is not set) waits a frame and ends, so the
/// machine runs it again without having done any of its work twice.
/// </summary>
public abstract class RepairableCarState : RoutineDrivenState
{
    /// <summary>How close counts as arrived at a point a car only drives through.</summary>
    public const float PassingStopDistance = 1f;

    /// <summary>How close counts as arrived at the last point of a path.</summary>
    public const float ParkingStopDistance = 0.05f;

    /// <summary>How close counts as arrived at a waiting point, and at the car's own place when it stops.</summary>
    public const float WaitingStopDistance = 0.2f;

    protected RepairableCarStateMachine? m_CarStateMachine;

    protected CarMover? m_CarMover => m_CarStateMachine?.CarMover;

    protected RepairableCar? m_RepairableCar => m_CarStateMachine?.RepairableCar;

    public void ChangeState(RepairableCarState newState) => m_CarStateMachine?.ChangeState(newState);

    protected override void OnInit()
    {
        base.OnInit();
        m_CarStateMachine = GetComponent<RepairableCarStateMachine>();
    }

    /// <summary>Sets the destination, then waits until the car is closer than <paramref name="stopDistance"/> to it.</summary>
    protected static IEnumerator DriveTo(CarMover mover, Transform point, float stopDistance)
    {
        mover.SetDestination(point, stopDistance, false);
        while (!mover.ReachedToDestinationAndDir())
        {
            yield return null;
        }
    }

    /// <summary>Drives through every point but the last with <see cref="PassingStopDistance"/>, and parks at the last.</summary>
    protected static IEnumerator DrivePath(CarMover mover, List<Transform> points)
    {
        var last = points.Count - 1;
        for (var i = 0; i < last; i++)
        {
            if (points[i] is { } point)
            {
                yield return DriveTo(mover, point, PassingStopDistance);
            }
        }

        if (last >= 0 && points[last] is { } end)
        {
            yield return DriveTo(mover, end, ParkingStopDistance);
        }
    }
}
