namespace Lugnut.Game.Cars;

/// <summary>
/// Drives a customer car toward one destination point at a time; the states poll it for arrival. Each
/// frame until it arrives the car swings onto the line through the destination along the destination's
/// forward direction, follows it in, slows down near the end, and spins the body's wheels with its speed.
/// </summary>
public class CarMover : Component
{
    /// <summary>Off the destination's axis by more than this, the car aims at the axis before the destination.</summary>
    public const float OnAxisTolerance = 0.1f;

    /// <summary>Off the axis by this much or more, the car heads straight for the axis.</summary>
    public const float FullSwingDistance = 3f;

    /// <summary>From this far from the smoothed target on, the car drives at top speed.</summary>
    public const float FullSpeedDistance = 6f;

    /// <summary>Degrees a wheel turns per unit of speed per second.</summary>
    public const float WheelSpinRate = 100f;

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

    protected override void Awake()
    {
        m_Destination ??= transform;

        // The frame usually sits on the same root; a template that did not wire it still spins its wheels.
        m_CarData ??= GetComponent<CarDataHolder>();
    }

    /// <summary>Drive to <paramref name="destTransform"/> and stop within <paramref name="stopDistance"/>; the speed carries over.</summary>
    public void SetDestination(Transform destTransform, float stopDistance, bool ignoreDestDirection)
    {
        ArgumentNullException.ThrowIfNull(destTransform);
        m_Destination = destTransform;
        m_D = destTransform.position;
        m_StopDist = stopDistance;
        m_IgnoreDestDirection = ignoreDestDirection;
    }

    /// <summary>
    /// Strictly closer than the arrival radius to the destination's current position. A destination gone
    /// counts as reached whatever the radius, so the car stands still rather than drive at a dead object.
    /// </summary>
    public bool PosReached() =>
        m_Destination is not { } destination || !destination.gameObject.IsAlive()
        || Vector3.Distance(transform.position, destination.position) < m_StopDist;

    /// <summary>The facing plays no part in arrival.</summary>
    public bool RotationReached() => true;

    /// <summary>A car arrives by position alone.</summary>
    public bool ReachedToDestinationAndDir() => PosReached();

    /// <summary>The car's current position followed by <paramref name="points"/>.</summary>
    public void SetPath(List<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        pathPoints.Clear();
        pathPoints.Add(transform.position);
        pathPoints.AddRange(points);
    }

    /// <summary>Moves the car straight to the destination, without turning it or spinning its wheels.</summary>
    public IEnumerator MoveTo(Transform destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        while (destination.gameObject.IsAlive() && Vector3.DistanceSquared(transform.position, destination.position) >= 1e-10f)
        {
            yield return Wait.EndOfFrame;
            if (!destination.gameObject.IsAlive())
            {
                yield break;
            }

            transform.position = Vector3.MoveTowards(transform.position, destination.position, m_CarMovementSpeed * Time.deltaTime);
        }
    }

    protected override void Update()
    {
        if (PosReached() || m_Destination is not { } destination)
        {
            return;
        }

        var dt = Time.deltaTime;
        var pos = transform.position;
        var dest = destination.position;

        // The point of the destination's forward axis nearest to the car.
        var axisPoint = destination.TransformPoint(new Vector3(0f, 0f, destination.InverseTransformPoint(pos).Z));
        var lateral = Vector3.Distance(axisPoint, pos);
        var approach = lateral > OnAxisTolerance ? Vector3.Lerp(dest, axisPoint, 0.8f) : dest;
        m_D = Vector3.Lerp(m_D, approach, Mathf.Clamp01(dt * 0.5f));
        var aim = Vector3.Lerp(approach, axisPoint, MathF.Min(lateral / FullSwingDistance, 1f));

        var toAim = aim - pos;
        var wanted = toAim.Length() > 1e-5f ? Vector3.Normalize(toAim) : Vector3.Zero;
        var facing = Vector3.MoveTowards(transform.forward, wanted, dt * m_CarRotationSpeed * speedCoef);
        if (facing.LengthSquared() > 1e-12f)
        {
            // Turned all the way down to nothing, the car keeps its facing rather than snapping to a default one.
            transform.forward = facing;
        }

        var wantedSpeed = Mathf.Lerp(m_CarMovementSpeed / 5f, m_CarMovementSpeed, MathF.Min(Vector3.Distance(pos, m_D) / FullSpeedDistance, 1f));
        m_Speed = Mathf.Lerp(m_Speed, wantedSpeed, Mathf.Clamp01(dt));
        transform.position = Vector3.MoveTowards(pos, aim, dt * m_Speed * speedCoef);

        SpinWheels(dt * WheelSpinRate * m_Speed * speedCoef);
    }

    private void SpinWheels(float degrees)
    {
        if (m_CarData?.m_CarParts is not { } parts || !parts.IsAlive())
        {
            return;
        }

        var main = parts.MainWheels;
        for (var i = 0; i < main.Count; i++)
        {
            if (Alive(main[i]) is { } wheel)
            {
                Spin(wheel, wheel.forward, -degrees);
            }
        }

        var broken = parts.BrokenWheels;
        for (var i = 0; i < broken.Count && !parts.IsCarRepaired; i++)
        {
            if (Alive(broken[i]) is { } wheel)
            {
                Spin(wheel, AxleOf(wheel), degrees);
            }
        }

        var fitted = parts.NewWheels;
        for (var i = 0; i < fitted.Count; i++)
        {
            if (Alive(fitted[i]) is { } wheel)
            {
                Spin(wheel, AxleOf(wheel), degrees);
            }
        }
    }

    private static Transform? Alive(Transform? wheel) => wheel is not null && wheel.gameObject.IsAlive() ? wheel : null;

    /// <summary>A broken or new wheel turns about its holder's forward axis (its own without one).</summary>
    private static Vector3 AxleOf(Transform wheel) => (wheel.parent ?? wheel).forward;

    /// <summary>Turns <paramref name="wheel"/> about a world axis.</summary>
    private static void Spin(Transform wheel, Vector3 axis, float degrees) =>
        wheel.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, degrees * Mathf.Deg2Rad) * wheel.rotation);
}
