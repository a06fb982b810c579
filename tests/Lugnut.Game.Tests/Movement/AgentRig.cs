using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;
using Lugnut.Game.Movement;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Movement;

/// <summary>
/// A floor whose top is at height 0, a walkable surface over it (baked at its start, in the first frame), whatever static boxes the test adds,
/// and one walking agent: its feet at <c>start</c>, facing +z, with a navigation agent beside its mover and
/// a body child that turns.
/// </summary>
public sealed class AgentRig : IDisposable
{
    public const float Speed = 4f;

    /// <summary>Degrees per second.</summary>
    public const float TurningRate = 90f;

    private readonly FixtureScene _fixture;

    public AgentRig(Action? buildMore = null, Vector3? start = null)
    {
        _fixture = new FixtureScene(() =>
        {
            Surface = WalkingFloor.Build();
            buildMore?.Invoke();

            var walker = new GameObject("Walker");
            walker.transform.position = start ?? Vector3.Zero;
            Mover = WalkingFloor.Walker(walker, Speed, TurningRate);
            Agent = Mover.agent!;
        });
        Host.Step();
    }

    public HeadlessHost Host => _fixture.Host;

    public NavSurface Surface { get; private set; } = null!;

    public NavAgent Agent { get; private set; } = null!;

    public AgentMover Mover { get; private set; } = null!;

    public Vector3 Position => Mover.transform.position;

    public Vector3 Facing => Mover.m_RotatingBody!.forward;

    /// <summary>A static box standing on the floor, centred on <paramref name="centre"/> (x and z).</summary>
    public static void Obstacle(Vector3 centre, Vector3 size)
    {
        var box = new GameObject("Obstacle");
        box.transform.position = centre with { Y = size.Y / 2f };
        box.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>A point on the floor facing <paramref name="facing"/>.</summary>
    public static Transform Point(Vector3 position, Vector3 facing)
    {
        var point = new GameObject("Point").transform;
        point.position = position;
        point.forward = facing;
        return point;
    }

    /// <summary>Steps until the mover reports arrival.</summary>
    public void WalkUntilArrived(double maxSeconds = 10) =>
        Host.RunUntil(Mover.ReachedToDestinationAndDir, maxSeconds);

    public void Dispose() => _fixture.Dispose();
}
