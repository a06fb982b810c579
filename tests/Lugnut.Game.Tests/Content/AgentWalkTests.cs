/*
 * Walks a worker copied from its template over a baked floor and reads the outcome from its
 * animator parameters, its position and its arm. The constructor prepares the floor, the bake and
 * the worker in that order. Each test then sets a destination, advances the host by steps or
 * simulated seconds, and asserts. One test follows a walk from start to arrival, the other
 * compares the pace with and without a load.
 */
using Lugnut.Engine.Animations;
using Lugnut.Engine.Navigation;
using Lugnut.Game.Movement;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Content;

/// <summary>A repair worker from its template walking a bare floor with a walkable surface over it.</summary>
public sealed class AgentWalkTests : IDisposable
{
    private static readonly Vector3 Goal = new(6f, 0f, 0f);

    private readonly FixtureScene _scene;
    private readonly GameAssets _assets = new();
    private readonly AgentMover _worker;
    private readonly Animator _animator;

    public AgentWalkTests()
    {
        _scene = new FixtureScene(static () =>
        {
            var surface = new GameObject("Walkable floor").AddComponent<NavSurface>();
            surface.Grid.min = new Vector2(-4f, -4f);
            surface.Grid.max = new Vector2(10f, 4f);
            surface.Grid.agentRadius = AgentTuning.BodyRadius;
        });
        // The grid's bounds and radius are assigned only after AddComponent has returned, so the
        // bake has to follow them, and it precedes the worker that will walk on it.
        NavSurface.Current!.Rebake();
        _worker = EngineObject.Instantiate(_assets.Agents.Worker);
        _animator = _worker.GetComponent<Animator>()!;
    }

    public void Dispose() => _scene.Dispose();

    private float Walking => _animator.GetFloat(AnimatorParameters.Walking);

    [Fact]
    public void Given_a_destination_it_walks_there_with_its_walk_fed_to_the_pose_and_stands_once_there()
    {
        _worker.SetDestination(Goal, 0.1f);
        _scene.Host.Step();
        Assert.Equal(1f, Walking);
        Assert.True(_animator.GetFloat(AnimatorParameters.WalkingSpeed) > 0f);

        _scene.Host.RunUntil(_worker.ReachedToDestinationAndDir, 5d, "Arrival");
        // The wait ends as soon as the arrival predicate holds; one further step gives the
        // animator a frame in which to receive the stop.
        _scene.Host.Step();

        Assert.Equal(0f, Walking);
        Assert.Equal(0f, _animator.GetFloat(AnimatorParameters.WalkingSpeed));
        Assert.InRange(Vector3.Distance(_worker.transform.position, Goal), 0f, 0.1f);
    }

    public static TheoryData<int, float> Loads => new()
    {
        { 0, AgentTuning.Worker.Speed },
        { 2, AgentTuning.Worker.Speed * AgentTuning.Worker.CarryingSpeedFactor },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void Carrying_anything_slows_its_walk_and_holds_its_arms_out(int wheels, float metresPerSecond)
    {
        var back = _worker.GetComponentInChildren<StackManager>()!;
        for (var i = 0; i < wheels; i++)
        {
            back.AddStackable(EngineObject.Instantiate(_assets.Items.Wheel.Template), isImmediate: true);
        }

        _worker.SetDestination(Goal, 0.1f);
        _scene.Host.RunSeconds(1d);

        Assert.Equal(wheels > 0, _animator.GetBool(AnimatorParameters.Stacking));
        var arm = _worker.GetComponent<ProceduralWalkPose>()!.m_LeftArm!;
        // An arm at rest hangs along its own −Y, so rotating that vector gives the hand's
        // direction. Its Z is the sine of the forward raise, and 0.6 means about 37 degrees.
        var hand = Vector3.Transform(-Vector3.UnitY, arm.localRotation);
        Assert.Equal(wheels > 0, hand.Z > 0.6f);
        // The walk runs along +x from x 0 for one second, so the distance covered reads directly
        // as metres per second. The tolerance leaves room for getting under way.
        Assert.Equal(metresPerSecond, _worker.transform.position.X, 0.1f);
    }
}
