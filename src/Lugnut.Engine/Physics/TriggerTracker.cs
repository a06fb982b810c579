using Jitter2.Collision;
using Jitter2.LinearMath;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Physics;

/// <summary>
/// Finds the overlaps of triggers after each step, and reports the changes as enter and exit callbacks.
/// An overlap counts when at least one side moves: every trigger meets the moving solid colliders (their
/// bounds checked one by one: they are few), and a trigger that moves also meets the static colliders and
/// static triggers, found through Jitter's tree with a bounds query so that their number hardly adds cost.
/// Jitter reports no contacts between a static and a kinematic body, so each candidate gets an exact shape
/// test here. Static triggers never meet static colliders.
/// </summary>
internal sealed class TriggerTracker(CollisionMatrix matrix, DynamicTree tree)
{
    // Bounds are widened a little so a pair the exact test calls touching is never culled first.
    private const float BoundsMargin = 0.01f;

    private readonly List<Collider> _triggers = [];
    private readonly List<ColliderShape> _movers = [];
    private readonly List<JBoundingBox> _moverBounds = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<Collider> _statics = [];
    private readonly List<TriggerPair> _leaving = [];
    private readonly List<TriggerEvent> _events = [];
    private readonly List<TriggerEvent> _pending = [];
    private readonly List<Component> _receivers = [];
    private readonly List<HeldCallback> _held = [];
    private HashSet<TriggerPair> _inside = [];
    private HashSet<TriggerPair> _found = [];

    public int OverlapCount => _inside.Count;

    public void AddTrigger(Collider trigger) => _triggers.Add(trigger);

    /// <summary>A solid collider on a rigid body or character controller joined the world: triggers look for it.</summary>
    public void AddMover(ColliderShape shape) => _movers.Add(shape);

    public void RemoveMover(ColliderShape shape) => _movers.Remove(shape);

    /// <summary>Drops every overlap of a collider that left the world; their exits are reported after the next step.</summary>
    public void Forget(Collider collider)
    {
        if (collider.isTrigger)
        {
            _triggers.Remove(collider);
        }

        foreach (var pair in _inside)
        {
            if (pair.Involves(collider))
            {
                _leaving.Add(pair);
            }
        }

        foreach (var pair in _leaving)
        {
            _inside.Remove(pair);
            _pending.Add(new TriggerEvent(pair, entered: false));
        }

        _leaving.Clear();
    }

    /// <summary>Tests every trigger against the moving colliders and queues the overlaps that began or ended.</summary>
    public void Update()
    {
        _moverBounds.Clear();
        foreach (var mover in _movers)
        {
            _moverBounds.Add(CurrentBounds(mover));
        }

        foreach (var trigger in _triggers)
        {
            CollectOverlaps(trigger);
        }

        _events.AddRange(_pending);
        _pending.Clear();
        foreach (var pair in _inside)
        {
            if (!_found.Contains(pair))
            {
                _events.Add(new TriggerEvent(pair, entered: false));
            }
        }

        foreach (var pair in _found)
        {
            if (!_inside.Contains(pair))
            {
                _events.Add(new TriggerEvent(pair, entered: true));
            }
        }

        (_inside, _found) = (_found, _inside);
        _found.Clear();
    }

    /// <summary>
    /// Calls the hooks for the queued changes: the trigger's object hears of the other collider, the body's
    /// object of the trigger. A component that has not run <c>Start</c> yet (a new object's first physics
    /// steps come before it) gets its callbacks after its <c>Start</c>, in order, from the next step on.
    /// </summary>
    public void Dispatch()
    {
        DeliverHeld();

        // Hooks may enable or destroy colliders; what they cause is queued for the next step.
        for (var i = 0; i < _events.Count; i++)
        {
            var change = _events[i];
            Send(change.Pair.Trigger.gameObject, change.Pair.Other, change.Entered);
            Send(change.Pair.OtherBody, change.Pair.Trigger, change.Entered);
        }

        _events.Clear();
    }

    private static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA is null || bodyB is null)
        {
            return false;
        }

        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }

    /// <summary>The shape's bounds at its body's pose now, so a body moved since Jitter last updated them is still found.</summary>
    private static JBoundingBox CurrentBounds(ColliderShape shape)
    {
        var body = shape.RigidBody;
        if (body is null)
        {
            // Empty: overlaps nothing.
            return new JBoundingBox(new JVector(float.MaxValue), new JVector(float.MinValue));
        }

        var orientation = body.Orientation;
        var position = body.Position;
        shape.CalculateBoundingBox(in orientation, in position, out var box);
        var margin = new JVector(BoundsMargin);
        return new JBoundingBox(box.Min - margin, box.Max + margin);
    }

    private void CollectOverlaps(Collider trigger)
    {
        var shape = trigger.Placement.Shape;
        if (shape?.RigidBody is null)
        {
            return;
        }

        var bounds = CurrentBounds(shape);
        for (var i = 0; i < _movers.Count; i++)
        {
            var other = _movers[i];
            var otherBounds = _moverBounds[i];
            if (!JBoundingBox.Disjoint(in bounds, in otherBounds) && Accepts(trigger, shape, other) && Overlaps(shape, other))
            {
                var owner = other.Owner;
                _found.Add(new TriggerPair(trigger, owner, owner.Placement.Body?.gameObject ?? owner.gameObject));
            }
        }

        if (trigger.IsMovingBody)
        {
            CollectStatics(trigger, shape, in bounds);
        }
    }

    /// <summary>
    /// The static colliders and static triggers a moving trigger overlaps, taken in collider-number order so
    /// that their enters come in the same order whatever shape the tree has. Moving shapes in the tree are
    /// skipped: moving solids were tested above, and two moving triggers do not meet.
    /// </summary>
    private void CollectStatics(Collider trigger, ColliderShape shape, in JBoundingBox bounds)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        tree.Query(ref sink, in bounds);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is ColliderShape other && !other.Owner.IsMovingBody && Accepts(trigger, shape, other) && Overlaps(shape, other))
            {
                _statics.Add(other.Owner);
            }
        }

        _candidates.Clear();
        _statics.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        for (var i = 0; i < _statics.Count; i++)
        {
            var other = _statics[i];
            _found.Add(new TriggerPair(trigger, other, other.gameObject));
        }

        _statics.Clear();
    }

    // What is left to check once the other side is known to move, or to stand still: the trigger's own body
    // (a static collider never shares it) and the layers.
    private bool Accepts(Collider trigger, ColliderShape triggerShape, ColliderShape other) =>
        !ReferenceEquals(other.RigidBody, triggerShape.RigidBody)
        && !matrix.IsIgnored(trigger.gameObject.layer, other.Owner.gameObject.layer);

    private void Send(GameObject target, Collider other, bool entered)
    {
        _receivers.Clear();
        _receivers.AddRange(target.Components);
        foreach (var receiver in _receivers)
        {
            if (!receiver.isActiveAndEnabled)
            {
                continue;
            }

            // DeliverHeld has just sent what started receivers were owed, and none starts during a step: a
            // started receiver has nothing waiting, so its callback goes now and still comes in order.
            if (!receiver.HasStarted)
            {
                _held.Add(new HeldCallback(receiver, other, entered));
                continue;
            }

            Invoke(receiver, other, entered);
        }

        _receivers.Clear();
    }

    /// <summary>Delivers held callbacks whose receivers have started, keeping the rest (and their order) for later.</summary>
    private void DeliverHeld()
    {
        if (_held.Count == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _held.Count; i++)
        {
            var held = _held[i];
            var receiver = held.Receiver;
            if (!receiver.isActiveAndEnabled)
            {
                // Disabled or destroyed meanwhile: it hears nothing, like any disabled component.
                continue;
            }

            if (!receiver.HasStarted)
            {
                _held[kept++] = held;
                continue;
            }

            Invoke(receiver, held.Other, held.Entered);
        }

        _held.RemoveRange(kept, _held.Count - kept);
    }

    private static void Invoke(Component receiver, Collider other, bool entered)
    {
        if (entered)
        {
            receiver.InvokeTriggerEnter(other);
        }
        else
        {
            receiver.InvokeTriggerExit(other);
        }
    }
}
