using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Timing;

namespace Lugnut.Engine.Navigation;

/// <summary>
/// Plans a walk for its scene object over the scene's <see cref="NavSurface"/> and reports the next corner
/// to steer for. With <see cref="updatePosition"/> on it also moves the object along the walk at
/// <see cref="speed"/>; with it off, whoever moves the body tells the agent through <see cref="nextPosition"/>.
/// It plans when it is given a destination and again, at most once a frame, when the destination moved,
/// the surface was rebaked or the body left its walk; corners carry the floor height of the grid except the
/// last, which is the asked point itself when it can be reached.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>A destination that moved less than this from where the walk was planned keeps the walk; its end follows the point.</summary>
    public const float RepathDistance = 0.1f;

    /// <summary>A corner this close to the body, on the floor, counts as reached.</summary>
    public const float CornerReach = 0.05f;

    /// <summary>A body this far from its leg, on the floor, was moved off the walk (pushed, put elsewhere): it replans from there.</summary>
    public const float StrayDistance = 1f;

    private readonly NavPath _path = new();
    private Vector3 _destination;
    private Vector3 _nextPosition;
    private bool _hasDestination;
    private bool _hasPosition;
    private bool _stale = true;
    private int _corner;
    private NavSurface? _plannedOn;
    private int _plannedVersion;
    private Vector3 _plannedDestination;
    private int _plannedFrame = -1;

    /// <summary>Top walking speed, units per second.</summary>
    public float speed = 3.5f;

    /// <summary>Turning rate while walking, degrees per second.</summary>
    public float angularSpeed = 360f;

    /// <summary>The distance from the end of the walk at which the agent's own walk stops.</summary>
    public float stoppingDistance;

    /// <summary>The agent moves its object itself.</summary>
    public bool updatePosition = true;

    /// <summary>The agent turns its object toward the walk while it moves it.</summary>
    public bool updateRotation = true;

    /// <summary>The point last asked for.</summary>
    public Vector3 destination => _destination;

    /// <summary>True from <see cref="SetDestination"/> until <see cref="ResetPath"/>.</summary>
    public bool hasDestination => _hasDestination;

    /// <summary>The walk's corners, from where the body stood at the last plan to the end.</summary>
    public NavPath path => _path;

    public bool hasPath => _path.Found;

    /// <summary>
    /// The next corner of the walk ahead of <see cref="nextPosition"/>, the last one once none is left; the
    /// destination itself when there is no walk (no surface); where the body is when nothing was asked.
    /// </summary>
    public Vector3 steeringTarget => !_hasDestination ? nextPosition : _path.Found ? _path[_corner] : _destination;

    /// <summary>
    /// Where the agent believes its body is: set by whoever moves the body (this does not move the object).
    /// Until first set, warped or walked, the object's own position. A position that is not finite is
    /// ignored: the agent keeps the last one it knew rather than plan from nowhere.
    /// </summary>
    public Vector3 nextPosition
    {
        get => _hasPosition ? _nextPosition : transform.position;
        set
        {
            if (!PhysicsMath.IsFinite(value))
            {
                return;
            }

            _nextPosition = value;
            _hasPosition = true;
            Follow(value);
        }
    }

    /// <summary>The length of the rest of the walk from <see cref="nextPosition"/>, corner by corner (straight without a walk).</summary>
    public float remainingDistance
    {
        get
        {
            if (!_hasDestination)
            {
                return 0f;
            }

            var position = nextPosition;
            if (!_path.Found)
            {
                return Vector3.Distance(position, _destination);
            }

            var length = Vector3.Distance(position, _path[_corner]);
            for (var i = _corner; i + 1 < _path.Count; i++)
            {
                length += Vector3.Distance(_path[i], _path[i + 1]);
            }

            return length;
        }
    }

    /// <summary>
    /// Asks for a walk to <paramref name="target"/>, planned now unless this agent already planned this frame
    /// (then on its next update). Asking again for (nearly) the same point keeps the walk. False when there
    /// is no walk to plan over (no surface, or no walkable cell): the agent then steers straight for the point.
    /// A point that is not finite is refused (false): the walk is dropped and the agent stands where it is.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!PhysicsMath.IsFinite(target))
        {
            ResetPath();
            return false;
        }

        _destination = target;
        _hasDestination = true;
        if (!_stale && _path.Found)
        {
            if (Vector3.DistanceSquared(target, _plannedDestination) > RepathDistance * RepathDistance)
            {
                _stale = true;
            }
            else if (_path.ReachesDestination)
            {
                // Nudged within the tolerance: the walk's end follows, so a body walking onto it lands on the point.
                if (_plannedOn is { } surface && surface.Grid.IsWalkable(target) && surface.Planner.CanSee(_path[Math.Max(0, _path.Count - 2)], target))
                {
                    _path.SetEnd(target);
                }
                else
                {
                    _stale = true;
                }
            }
        }

        Refresh();
        return NavSurface.Current is not null && (_path.Found || _stale);
    }

    /// <summary>Drops the walk and the destination: the agent stands until it is given a new one.</summary>
    public void ResetPath()
    {
        _path.Clear();
        _hasDestination = false;
        _stale = true;
        _corner = 0;
    }

    /// <summary>Puts the object at <paramref name="position"/> at once and plans the walk again from there (a point that is not finite is ignored).</summary>
    public void Warp(Vector3 position)
    {
        if (!PhysicsMath.IsFinite(position))
        {
            return;
        }

        transform.position = position;
        _nextPosition = position;
        _hasPosition = true;
        _stale = true;
        Refresh();
        if (_stale)
        {
            // Planned already this frame: steer straight until the next update plans from here.
            _path.Clear();
            _corner = 0;
        }
    }

    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        var source = (NavAgent)original;
        _destination = source._destination;
        _hasDestination = source._hasDestination;
        _nextPosition = source._nextPosition;
        _hasPosition = source._hasPosition;
    }

    protected override void OnEnable() => gameObject.Runtime.GetService<EnabledComponents<NavAgent>>().Add(this);

    protected override void OnDisable() => gameObject.Runtime.GetService<EnabledComponents<NavAgent>>().Remove(this);

    protected override void Update()
    {
        if (updatePosition && _hasPosition && transform.position != _nextPosition)
        {
            // Something else moved the object the agent moves (a teleport): walk on from there.
            nextPosition = transform.position;
        }

        Refresh();
        if (updatePosition && _hasDestination)
        {
            Walk(Time.deltaTime);
        }
    }

    /// <summary>Plans when something the walk depends on changed, at most once a frame.</summary>
    private void Refresh()
    {
        if (!_hasDestination)
        {
            return;
        }

        var surface = NavSurface.Current;
        var current = !_stale && ReferenceEquals(surface, _plannedOn) && (surface is null || surface.Grid.Version == _plannedVersion);
        var frame = gameObject.Runtime.Clock.FrameCount;
        if (current || _plannedFrame == frame)
        {
            return;
        }

        _stale = false;
        _plannedOn = surface;
        _plannedDestination = _destination;
        _corner = 0;
        if (surface is null)
        {
            _path.Clear();
            return;
        }

        _plannedFrame = frame;
        var start = nextPosition;
        var planner = surface.ReadyPlanner();
        _plannedVersion = surface.Grid.Version;
        if (!planner.Plan(start, _destination, _path))
        {
            return;
        }

        if (_path.ReachesDestination)
        {
            _path.SetEnd(_destination);
        }

        _corner = Math.Min(1, _path.Count - 1);
        Advance(start);
    }

    /// <summary>Takes the body's new place into account: corners reached or passed, a body moved off its walk.</summary>
    private void Follow(Vector3 position)
    {
        if (!_path.Found)
        {
            return;
        }

        Advance(position);
        var from = _corner > 0 ? _path[_corner - 1] : _path[0];
        if (FlatDistanceToLeg(position, from, _path[_corner]) > StrayDistance)
        {
            _stale = true;
        }
    }

    /// <summary>Moves on past corners the body stands on or has gone beyond (a step may overshoot one); never past the last.</summary>
    private void Advance(Vector3 position)
    {
        while (_corner > 0 && _corner < _path.Count - 1)
        {
            var corner = _path[_corner];
            var toBody = Flat(position - corner);
            var leg = Flat(corner - _path[_corner - 1]);
            if (toBody.LengthSquared() > CornerReach * CornerReach && Vector2.Dot(toBody, leg) < 0f)
            {
                return;
            }

            _corner++;
        }
    }

    /// <summary>The agent's own walk: along the corners by this frame's share of <see cref="speed"/>, stopping <see cref="stoppingDistance"/> short of the end.</summary>
    private void Walk(float deltaTime)
    {
        var travel = MathF.Min(speed * deltaTime, remainingDistance - stoppingDistance);
        if (!(travel > 0f))
        {
            return;
        }

        var position = nextPosition;
        var heading = Vector3.Zero;
        while (travel > 0f)
        {
            var offset = steeringTarget - position;
            var distance = offset.Length();
            if (distance > travel)
            {
                var step = offset / distance * travel;
                heading += step;
                position += step;
                break;
            }

            // Onto the corner itself, so that a walk with no stopping distance ends exactly on its point.
            heading += offset;
            position = steeringTarget;
            travel -= distance;
            if (!_path.Found || _corner >= _path.Count - 1)
            {
                break;
            }

            _corner++;
        }

        transform.position = position;
        _nextPosition = position;
        _hasPosition = true;
        Advance(position);
        if (updateRotation)
        {
            Turn(heading, deltaTime);
        }
    }

    /// <summary>Turns the object upright toward the walk by at most this frame's share of <see cref="angularSpeed"/>.</summary>
    private void Turn(Vector3 heading, float deltaTime)
    {
        var flat = new Vector3(heading.X, 0f, heading.Z);
        var turn = angularSpeed * deltaTime;
        if (flat.LengthSquared() < 1e-10f || !(turn > 0f))
        {
            return;
        }

        transform.rotation = Quaternion.RotateTowards(transform.rotation, Quaternion.LookRotation(flat), turn);
    }

    private static Vector2 Flat(Vector3 vector) => new(vector.X, vector.Z);

    private static float FlatDistanceToLeg(Vector3 point, Vector3 from, Vector3 to)
    {
        var p = Flat(point);
        var a = Flat(from);
        var leg = Flat(to) - a;
        var lengthSquared = leg.LengthSquared();
        var along = lengthSquared > 1e-12f ? Math.Clamp(Vector2.Dot(p - a, leg) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (leg * along));
    }
}
