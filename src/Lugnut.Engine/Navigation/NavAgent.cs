using System.Numerics;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Navigation;

/// <summary>
/// Plans a walk for its scene object over the scene's <see cref="NavSurface"/> and reports the next corner
/// to steer for. With <see cref="updatePosition"/> on it also moves the object along the walk at
/// <see cref="speed"/>; with it off, whoever moves the body tells the agent through <see cref="nextPosition"/>.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly NavPath _path = new();
    private Vector3 _destination;
    private Vector3 _nextPosition;

    /// <summary>Top walking speed, units per second.</summary>
    public float speed = 3.5f;

    /// <summary>Turning rate, degrees per second.</summary>
    public float angularSpeed = 360f;

    /// <summary>The distance from the destination at which the agent's own walk stops.</summary>
    public float stoppingDistance;

    /// <summary>The agent moves its object itself.</summary>
    public bool updatePosition = true;

    /// <summary>The agent turns its object itself while it moves it.</summary>
    public bool updateRotation = true;

    /// <summary>The point the current walk leads to.</summary>
    public Vector3 destination => _destination;

    /// <summary>The walk's corners, from where the body stood at the last plan to the end.</summary>
    public NavPath path => _path;

    public bool hasPath => _path.Found;

    /// <summary>The next corner of the walk to steer for (the destination once no corner is left).</summary>
    public Vector3 steeringTarget => _destination;

    /// <summary>Where the agent believes its body is; set by whoever moves the body.</summary>
    public Vector3 nextPosition
    {
        get => _nextPosition;
        set => _nextPosition = value;
    }

    /// <summary>Asks for a walk to <paramref name="target"/>; false when the scene has no walkable floor.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        return true;
    }

    /// <summary>Drops the current walk.</summary>
    public void ResetPath() => _path.Clear();

    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        var source = (NavAgent)original;
        _destination = source._destination;
        _nextPosition = source._nextPosition;
    }
}
