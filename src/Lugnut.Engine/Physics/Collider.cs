using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It joins the physics world when it is enabled and leaves it when it
/// is disabled or destroyed. With a <see cref="Rigidbody"/> on its object or a parent it moves with that body;
/// without one it is static: it stays where its transform was when it was enabled, so move a static collider
/// by disabling and enabling it (or give it a kinematic rigid body). Sizes are in the object's local units
/// and scale with its <c>lossyScale</c>; offsets of child colliders relative to their body are taken when they
/// join.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction;

    /// <summary>A trigger detects rigid bodies that enter and leave it (<c>OnTriggerEnter</c>/<c>OnTriggerExit</c>) and blocks nothing.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                Rejoin();
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ReshapeIfJoined();
        }
    }

    /// <summary>
    /// Contact friction; a contact uses the larger of both bodies' values. The default 0 lets characters slide
    /// along walls at full speed.
    /// </summary>
    public float friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            ReshapeIfJoined();
        }
    }

    /// <summary>The rigid body this collider moves with (on its object or a parent), or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => Placement.Body ?? FindRigidbody();

    internal ColliderPlacement Placement { get; } = new();

    /// <summary>True between joining the world (enabled) and leaving it.</summary>
    internal bool Joined { get; set; }

    /// <summary>The run-wide number of this collider, which orders trigger events the same way in every run.</summary>
    internal int Id { get; set; }

    /// <summary>True when this collider belongs to something that moves (a rigid body or a character controller).</summary>
    internal virtual bool IsMovingBody => Placement.Body is not null;

    /// <summary>Builds the Jitter shape for the given world scale, centred on the collider's centre.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>The nearest rigid body on this object or a parent that is enabled and not leaving.</summary>
    internal Rigidbody? FindRigidbody()
    {
        for (var current = transform; current is not null; current = current.parent)
        {
            foreach (var component in current.gameObject.Components)
            {
                if (component is Rigidbody body && body.IsAlive() && body.enabled && !body.IsLeaving)
                {
                    return body;
                }
            }
        }

        return null;
    }

    /// <summary>The pose of the body this collider owns when no rigid body carries it.</summary>
    internal virtual void PlaceOwnBody(out Vector3 position, out Quaternion rotation)
    {
        position = transform.position;
        rotation = transform.rotation;
    }

    /// <summary>Builds this collider's shape in the frame of a body whose pose is given.</summary>
    internal virtual ColliderShape BuildShape(Vector3 bodyPosition, Quaternion bodyRotation)
    {
        var scale = Vector3.Abs(transform.lossyScale);
        var inverseBody = Quaternion.Inverse(bodyRotation);
        var worldCenter = transform.TransformPoint(_center);
        JVector translation = Vector3.Transform(worldCenter - bodyPosition, inverseBody);
        var relative = Quaternion.Normalize(inverseBody * transform.rotation);
        var orientation = JMatrix.CreateFromQuaternion(relative);
        return new ColliderShape(this, CreateShape(scale), translation, orientation);
    }

    /// <summary>The copy joins the world as a body of its own when it is enabled, at its own place.</summary>
    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        var source = (Collider)original;
        _isTrigger = source._isTrigger;
        _center = source._center;
        _friction = source._friction;
    }

    /// <summary>Sizes set after the collider joined take effect at once.</summary>
    protected void ReshapeIfJoined()
    {
        if (Placement.Shape is not null)
        {
            PhysicsWorld.Of(gameObject.Runtime).Reattach(this);
        }
    }

    protected override void OnEnable() => PhysicsWorld.Of(gameObject.Runtime).Join(this);

    protected override void OnDisable() => PhysicsWorld.Of(gameObject.Runtime).Leave(this);

    private protected static float SafeSize(float size) => float.IsFinite(size) ? MathF.Max(size, 1e-4f) : 1e-4f;

    private void Rejoin()
    {
        if (Placement.Shape is null)
        {
            return;
        }

        var world = PhysicsWorld.Of(gameObject.Runtime);
        world.Leave(this);
        world.Join(this);
    }
}
