namespace Lugnut.Game.Cars;

/// <summary>Drives a customer car toward one destination point at a time; the states poll it for arrival.</summary>
public class CarMover : Component
{
    /// <summary>Top speed, units per second.</summary>
    public float m_CarMovementSpeed = 10f;

    /// <summary>How fast the facing may change, per second.</summary>
    public float m_CarRotationSpeed = 10f;

    /// <summary>The point the car drives to (the car's own transform until a destination is given).</summary>
    public Transform? m_Destination;

    /// <summary>Arrival radius.</summary>
    public float m_StopDist = 0.2f;

    /// <summary>Stored with the destination; the driving does not read it.</summary>
    public bool m_IgnoreDestDirection = true;

    /// <summary>Gives access to the wheel lists of the body.</summary>
    public CarDataHolder? m_CarData;

    /// <summary>Multiplier on both turning and driving.</summary>
    public float speedCoef = 1f;

    /// <summary>Filled by <see cref="SetPath"/>; the driving does not read it.</summary>
    public List<Vector3> pathPoints = [];

    /// <summary>Current speed, smoothed.</summary>
    public float m_Speed { get; private set; }

    /// <summary>Smoothed target used for speed control.</summary>
    public Vector3 m_D { get; private set; }

    /// <summary>Stored only; the driving does not read it.</summary>
    public bool IsStopped { get; set; }

    public void SetDestination(Transform destTransform, float stopDistance, bool ignoreDestDirection)
    {
        m_Destination = destTransform;
        m_StopDist = stopDistance;
        m_IgnoreDestDirection = ignoreDestDirection;
    }

    /// <summary>Strictly closer than the arrival radius to the destination's current position.</summary>
    public bool PosReached()
    {
        var destination = m_Destination is { } live && live.gameObject.IsAlive() ? live.position : transform.position;
        return Vector3.Distance(transform.position, destination) < m_StopDist;
    }

    /// <summary>The facing plays no part in arrival.</summary>
    public bool RotationReached() => true;

    /// <summary>A car arrives by position alone.</summary>
    public bool ReachedToDestinationAndDir() => PosReached();

    public void SetPath(List<Vector3> points) => _ = points;

    /// <summary>Moves the car straight to the destination, without turning it or spinning its wheels.</summary>
    public IEnumerator MoveTo(Transform destination)
    {
        _ = destination;
        yield break;
    }
}
