using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Lugnut.Engine.Hosting;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace Lugnut.Engine.Physics;

/// <summary>
/// The physics of one run: a Jitter world with the run's colliders and rigid bodies, stepped by the frame
/// loop after the components' <c>FixedUpdate</c>. Each step pushes moved transforms and pending moves to
/// Jitter, steps it single-threaded with the deterministic solver, writes the bodies' poses back, then
/// reports trigger enters and exits. Once a frame, after the fixed steps, interpolated bodies are blended.
/// Reach it with <see cref="Current"/> (it registers itself with the run the first time it is needed).
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem, IDisposable
{
    private readonly JitterWorld _world;
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<CharacterController> _controllers = [];
    private bool _registered;
    private int _nextColliderId;

    public PhysicsWorld()
    {
        _world = new JitterWorld
        {
            SolveMode = SolveMode.Deterministic,
            // A body resting inside a trigger must not fall asleep and seem to leave it.
            AllowDeactivation = false,
            Gravity = new Vector3(0f, -9.81f, 0f),
        };
        Matrix = new CollisionMatrix();
        _world.BroadPhaseFilter = new PairFilter(Matrix);
        Triggers = new TriggerTracker(Matrix, _world.DynamicTree);
        Queries = new WorldQueries(_world.DynamicTree, Matrix);
    }

    /// <summary>The physics world of the current run.</summary>
    public static PhysicsWorld Current => Of(EngineRuntime.Require());

    public Vector3 gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Whether ray casts hit trigger colliders (off by default).</summary>
    public bool queriesHitTriggers { get; set; }

    /// <summary>Jitter bodies in the world: one per rigid body, static collider and character controller.</summary>
    public int BodyCount => _world.RigidBodies.Count;

    /// <summary>Trigger overlaps in progress.</summary>
    public int TriggerOverlapCount => Triggers.OverlapCount;

    public bool IsDisposed { get; private set; }

    internal CollisionMatrix Matrix { get; }

    internal TriggerTracker Triggers { get; }

    internal WorldQueries Queries { get; }

    internal JitterWorld Jitter => _world;

    public void Step(float fixedDeltaTime)
    {
        if (IsDisposed || !(fixedDeltaTime > 0f))
        {
            return;
        }

        foreach (var body in _bodies)
        {
            body.PrepareStep(fixedDeltaTime);
        }

        foreach (var controller in _controllers)
        {
            controller.FollowTransform();
        }

        _world.Step(fixedDeltaTime, multiThread: false);

        foreach (var body in _bodies)
        {
            body.AfterStep();
        }

        Triggers.Update();
        Triggers.Dispatch();
    }

    /// <summary>Blends interpolated bodies between their last two physics poses.</summary>
    public void Interpolate(float stepFraction)
    {
        if (IsDisposed)
        {
            return;
        }

        foreach (var body in _bodies)
        {
            body.Interpolate(stepFraction);
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        _bodies.Clear();
        _controllers.Clear();
        _world.Dispose();
    }

    internal static PhysicsWorld Of(EngineRuntime runtime)
    {
        var world = runtime.GetService<PhysicsWorld>();
        if (!world._registered)
        {
            world._registered = true;
            runtime.AddFixedStepSystem(world);
        }

        return world;
    }

    /// <summary>A collider was enabled: give it a shape in Jitter and start watching it if it is a trigger.</summary>
    internal void Join(Collider collider)
    {
        if (IsDisposed || collider.Joined)
        {
            return;
        }

        collider.Joined = true;
        if (collider.Id == 0)
        {
            collider.Id = ++_nextColliderId;
        }

        Attach(collider);
        if (collider.isTrigger)
        {
            Triggers.AddTrigger(collider);
        }

        if (collider is CharacterController controller)
        {
            _controllers.Add(controller);
        }
    }

    /// <summary>A collider was disabled or destroyed: take it out, and report the exits of its overlaps.</summary>
    internal void Leave(Collider collider)
    {
        if (!collider.Joined)
        {
            return;
        }

        collider.Joined = false;
        Detach(collider);
        Triggers.Forget(collider);
        if (collider is CharacterController controller)
        {
            _controllers.Remove(controller);
        }
    }

    /// <summary>Rebuilds a joined collider's shape (new size, or a new body to belong to); its overlaps carry on.</summary>
    internal void Reattach(Collider collider)
    {
        if (!collider.Joined || IsDisposed)
        {
            return;
        }

        Detach(collider);
        Attach(collider);
    }

    internal void Detach(Collider collider)
    {
        var placement = collider.Placement;
        if (placement.Shape is null)
        {
            return;
        }

        if (collider.IsMovingBody && !placement.Shape.IsTrigger)
        {
            Triggers.RemoveMover(placement.Shape);
        }

        if (placement.Body is not null)
        {
            placement.Body.RemoveCollider(collider, placement.Shape);
        }
        else if (placement.OwnBody is not null && !IsDisposed)
        {
            _world.Remove(placement.OwnBody);
        }

        placement.Clear();
    }

    internal JitterBody CreateBody(Rigidbody owner)
    {
        var body = _world.CreateRigidBody();
        body.Tag = owner;
        body.Friction = 0f;
        body.Restitution = 0f;
        _bodies.Add(owner);
        return body;
    }

    internal void RemoveBody(Rigidbody owner, JitterBody body)
    {
        _bodies.Remove(owner);
        if (!IsDisposed)
        {
            _world.Remove(body);
        }
    }

    private void Attach(Collider collider)
    {
        var placement = collider.Placement;
        var rigidbody = collider is CharacterController ? null : collider.FindRigidbody();
        if (rigidbody is not null)
        {
            rigidbody.EnsureBody();
            var shape = collider.BuildShape(rigidbody.transform.position, rigidbody.transform.rotation);
            placement.Shape = shape;
            placement.Body = rigidbody;
            rigidbody.AddCollider(collider, shape);
            WatchIfMoving(collider, shape);
            return;
        }

        var body = _world.CreateRigidBody();
        collider.PlaceOwnBody(out var position, out var rotation);
        var own = collider.BuildShape(position, rotation);
        body.AddShape(own, MassInertiaUpdateMode.Preserve);
        body.Position = position;
        body.Orientation = rotation;
        body.MotionType = collider is CharacterController ? MotionType.Kinematic : MotionType.Static;
        body.Friction = collider.friction;
        body.Restitution = 0f;
        body.Tag = collider;
        placement.Shape = own;
        placement.OwnBody = body;
        WatchIfMoving(collider, own);
    }

    /// <summary>
    /// Every trigger tests the solid colliders that move, so the tracker lists them; static colliders and
    /// triggers are found through the tree, and only by triggers that move.
    /// </summary>
    private void WatchIfMoving(Collider collider, ColliderShape shape)
    {
        if (collider.IsMovingBody && !shape.IsTrigger)
        {
            Triggers.AddMover(shape);
        }
    }
}
