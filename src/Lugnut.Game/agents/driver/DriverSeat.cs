using Lugnut.Game.Cars;
using Lugnut.Game.Movement;

namespace Lugnut.Game.Agents;

/// <summary>
/// What the driver states share: the car a driver belongs to, and getting into and out of its seat. A seated
/// driver rides with the car as its child and its mover stands idle, so nothing steers it off the seat; out
/// of the seat it stands where it got off, in the world.
/// </summary>
internal static class DriverSeat
{
    /// <summary>The driver's car: its frame, its root handle (on the frame's object) and that car's station link.</summary>
    public static bool TryFindCar(CarDriver? driver, out CarDataHolder data, out Repairable repairable)
    {
        data = null!;
        repairable = null!;
        if (!driver.IsAlive() || driver.CarData is not { } frame || !frame.IsAlive())
        {
            return false;
        }

        var car = frame.GetComponent<RepairableCar>();
        if (!car.IsAlive() || car.Repairable is not { } link || !link.IsAlive())
        {
            return false;
        }

        data = frame;
        repairable = link;
        return true;
    }

    /// <summary>The car's body parts, with the seat and the get-off point; null while the car has no body.</summary>
    public static CarParts? Parts(CarDataHolder data) => data.m_CarParts.IsAlive() ? data.m_CarParts : null;

    /// <summary>True while the agent hangs on the car's seat.</summary>
    public static bool IsSeated(Component agent, CarDataHolder data) =>
        Parts(data)?.SitPoint is { } seat && seat.gameObject.IsAlive() && agent.transform.parent == seat;

    /// <summary>Parents the agent to the seat, puts it there facing the seat's way and keeps its mover idle; the driving pose.</summary>
    public static void SitIn(Component agent, AgentMover mover, Transform seat, AgentAnimator? animator)
    {
        agent.transform.SetParent(seat, worldPositionStays: true);
        mover.Teleport(seat);
        mover.updatePosition = false;
        if (animator.IsAlive())
        {
            animator.PlayDriving();
        }
    }

    /// <summary>
    /// Ends the driving pose, puts the agent at the get-off point (where it sits, when the car has none),
    /// detaches it from the seat keeping its place in the world and lets its mover walk again.
    /// </summary>
    public static void GetOff(Component agent, AgentMover mover, Transform? getOffPoint, AgentAnimator? animator)
    {
        if (animator.IsAlive())
        {
            animator.StopDriving();
        }

        if (getOffPoint is not null && getOffPoint.gameObject.IsAlive())
        {
            mover.Teleport(getOffPoint);
        }

        // Held there as a fixed point: the seat, or a get-off point riding up with a lifted car, would pull the agent after the car.
        mover.SetDestination(mover.transform.position, AgentMover.TeleportStoppingDistance);
        agent.transform.SetParent(null, worldPositionStays: true);
        mover.updatePosition = true;
    }
}
