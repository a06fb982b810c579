using System.Numerics;
using Jitter2.Dynamics;
using Lugnut.Engine.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Lugnut.Engine.Physics;

/// <summary>
/// Puts its object under physics control. A dynamic body is moved by gravity, its velocity and contacts, and
/// after each physics step its pose is written to the transform. A kinematic body moves only by the velocity
/// or the moves it is given, pushes dynamic bodies and is not pushed back. Colliders on the object and its
/// children move with the body. Moving the transform directly teleports the body at the next step.
/// </summary>
public sealed class Rigidbody : Component
{
    private readonly List<Collider> _colliders = [];
    private JitterBody? _body;
    private PhysicsWorld? _world;
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _hasMovePosition;
    private Vector3 _movePosition;
    private bool _hasMoveRotation;
    private Quaternion _moveRotation = Quaternion.Identity;
    private bool _restoreVelocity;
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;
    private Vector3 _previousPosition;
    private Quaternion _previousRotation = Quaternion.Identity;
    private Vector3 _currentPosition;
    private Quaternion _currentRotation = Quaternion.Identity;

    /// <summary>Velocity in units per second. On a kinematic body it is kept and moves the body each step.</summary>
    public Vector3 velocity
    {
        get => _body is null || _restoreVelocity ? _velocity : _body.Velocity;
        set
        {
            if (!PhysicsMath.IsFinite(value))
            {
                return;
            }

            _velocity = value;
            if (_body is not null)
            {
                _body.Velocity = value;
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => _body is null || _restoreVelocity ? _angularVelocity : _body.AngularVelocity;
        set
        {
            if (!PhysicsMath.IsFinite(value))
            {
                return;
            }

            _angularVelocity = value;
            if (_body is not null)
            {
                _body.AngularVelocity = value;
            }
        }
    }

    /// <summary>The body's position in the physics world; setting it teleports the body and its transform.</summary>
    public Vector3 position
    {
        get => _body is null ? transform.position : _body.Position;
        set
        {
            if (PhysicsMath.IsFinite(value))
            {
                Teleport(value, rotation);
            }
        }
    }

    /// <summary>The body's rotation in the physics world; setting it teleports the body and its transform.</summary>
    public Quaternion rotation
    {
        get => _body is null ? transform.rotation : _body.Orientation;
        set
        {
            if (PhysicsMath.IsFinite(value))
            {
                Teleport(position, Quaternion.Normalize(value));
            }
        }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }

            _isKinematic = value;
            if (value)
            {
                // A kinematic body moves only when told to.
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
            }

            ApplySettings();
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            ApplySettings();
        }
    }

    /// <summary>Mass in kilograms, whatever the shapes; only dynamic bodies use it.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (float.IsFinite(value) && value > 0f)
            {
                _mass = value;
                ApplyMass();
            }
        }
    }

    /// <summary>Linear damping per second (0: none).</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            ApplySettings();
        }
    }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            ApplySettings();
        }
    }

    /// <summary>World axes the body may not move along or turn about; an upright character freezes all rotation.</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            ApplySettings();
        }
    }

    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public RigidbodyInterpolation interpolation { get; set; }

    internal JitterBody? JitterBody => _body;

    /// <summary>Set while the body is leaving the world, so its colliders look for another home.</summary>
    internal bool IsLeaving { get; private set; }

    /// <summary>Moves the body to <paramref name="target"/> in the next physics step: a kinematic body travels there (pushing what is in the way), a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 target)
    {
        if (PhysicsMath.IsFinite(target))
        {
            _movePosition = target;
            _hasMovePosition = true;
        }
    }

    /// <summary>Turns the body to <paramref name="target"/> in the next physics step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (PhysicsMath.IsFinite(target) && target.LengthSquared() > 1e-12f)
        {
            _moveRotation = Quaternion.Normalize(target);
            _hasMoveRotation = true;
        }
    }

    /// <summary>The settings only: the copy's body starts at rest at its own place when it joins.</summary>
    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        var source = (Rigidbody)original;
        _mass = source._mass;
        _isKinematic = source._isKinematic;
        _useGravity = source._useGravity;
        _drag = source._drag;
        _angularDrag = source._angularDrag;
        _constraints = source._constraints;
    }

    /// <summary>The Jitter body, created the first time the body or one of its colliders joins the world.</summary>
    internal JitterBody EnsureBody()
    {
        if (_body is not null)
        {
            return _body;
        }

        _world = PhysicsWorld.Of(gameObject.Runtime);
        _body = _world.CreateBody(this);
        var t = transform;
        _body.Position = t.position;
        _body.Orientation = t.rotation;
        RecordWritten(t);
        _currentPosition = _previousPosition = _body.Position;
        _currentRotation = _previousRotation = _body.Orientation;
        ApplySettings();
        ApplyMass();
        if (_body.MotionType != MotionType.Static)
        {
            _body.Velocity = _velocity;
            _body.AngularVelocity = _angularVelocity;
        }

        return _body;
    }

    internal void AddCollider(Collider collider, ColliderShape shape)
    {
        var body = EnsureBody();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        _colliders.Add(collider);
        ApplyMass();
        ApplySettings();
    }

    internal void RemoveCollider(Collider collider, ColliderShape shape)
    {
        _colliders.Remove(collider);
        if (_body is not null && _world is not null && !_world.IsDisposed)
        {
            _body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            ApplyMass();
            ApplySettings();
        }
    }

    /// <summary>Before a step: follow a transform moved from outside, apply pending moves, remember the pose to blend from.</summary>
    internal void PrepareStep(float fixedDeltaTime)
    {
        var body = _body!;
        FollowMovedTransform();
        _previousPosition = _currentPosition;
        _previousRotation = _currentRotation;

        if (_hasMovePosition)
        {
            _hasMovePosition = false;
            if (_isKinematic)
            {
                body.Velocity = (_movePosition - (Vector3)body.Position) / fixedDeltaTime;
                _restoreVelocity = true;
            }
            else
            {
                body.Position = _movePosition;
            }
        }

        if (_hasMoveRotation)
        {
            _hasMoveRotation = false;
            if (_isKinematic)
            {
                body.AngularVelocity = PhysicsMath.AngularVelocity(body.Orientation, _moveRotation, fixedDeltaTime);
                _restoreVelocity = true;
            }
            else
            {
                body.Orientation = _moveRotation;
            }
        }
    }

    /// <summary>After a step: write the new pose to the transform.</summary>
    internal void AfterStep()
    {
        var body = _body!;
        if (_restoreVelocity)
        {
            _restoreVelocity = false;
            body.Velocity = _velocity;
            body.AngularVelocity = _angularVelocity;
        }

        Vector3 position = body.Position;
        Quaternion rotation = body.Orientation;
        if (!PhysicsMath.IsFinite(position) || !PhysicsMath.IsFinite(rotation))
        {
            // A blown-up body stops where it last was rather than poisoning its transform.
            position = _previousPosition;
            rotation = _previousRotation;
            body.Position = position;
            body.Orientation = rotation;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        _currentPosition = position;
        _currentRotation = rotation;
        WriteTransform(position, rotation);
    }

    /// <summary>Once a frame after the fixed steps: draw an interpolated body between its last two poses.</summary>
    internal void Interpolate(float stepFraction)
    {
        if (interpolation != RigidbodyInterpolation.Interpolate)
        {
            return;
        }

        // A pose written from outside since the last blend is a teleport: it holds, and blending goes on from it.
        if (FollowMovedTransform())
        {
            _previousPosition = _currentPosition;
            _previousRotation = _currentRotation;
            return;
        }

        var t = Math.Clamp(stepFraction, 0f, 1f);
        WriteTransform(Vector3.Lerp(_previousPosition, _currentPosition, t), Quaternion.Slerp(_previousRotation, _currentRotation, t));
    }

    /// <summary>Teleports the body to its transform when that was moved from outside since the engine last wrote it; true when it was.</summary>
    private bool FollowMovedTransform()
    {
        var body = _body!;
        var t = transform;
        var position = t.position;
        var rotation = t.rotation;
        if (position == _writtenPosition && rotation == _writtenRotation)
        {
            return false;
        }

        body.Position = position;
        body.Orientation = rotation;
        _currentPosition = body.Position;
        _currentRotation = body.Orientation;
        RecordWritten(t);
        return true;
    }

    protected override void OnEnable()
    {
        EnsureBody();
        var colliders = new List<Collider>();
        gameObject.GetComponentsInChildren(colliders);
        foreach (var collider in colliders)
        {
            if (collider.isActiveAndEnabled && collider.Placement.Body != this && collider.FindRigidbody() == this)
            {
                _world!.Reattach(collider);
            }
        }
    }

    protected override void OnDisable()
    {
        if (_body is null || _world is null)
        {
            return;
        }

        IsLeaving = true;
        try
        {
            // Colliders that stay active find another home: a rigid body further up, or a static body.
            for (var i = _colliders.Count - 1; i >= 0; i--)
            {
                var collider = _colliders[i];
                if (collider.enabled && collider.gameObject.activeInHierarchy && !collider.gameObject.IsBeingDestroyed)
                {
                    _world.Reattach(collider);
                }
                else
                {
                    _world.Detach(collider);
                }
            }

            _world.RemoveBody(this, _body);
            _body = null;
        }
        finally
        {
            IsLeaving = false;
        }
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        var t = transform;
        t.SetPositionAndRotation(position, rotation);
        if (_body is null)
        {
            return;
        }

        _body.Position = position;
        _body.Orientation = rotation;
        _currentPosition = _previousPosition = position;
        _currentRotation = _previousRotation = rotation;
        RecordWritten(t);
    }

    private void WriteTransform(Vector3 position, Quaternion rotation)
    {
        var t = transform;
        t.SetPositionAndRotation(position, rotation);
        RecordWritten(t);
    }

    /// <summary>Remembers the pose as the transform reports it, so only a move from outside looks different next step.</summary>
    private void RecordWritten(Transform t)
    {
        _writtenPosition = t.position;
        _writtenRotation = t.rotation;
    }

    private void ApplyMass()
    {
        if (_body is not null && _world is not null && !_world.IsDisposed)
        {
            _body.SetMassInertia(_mass);
        }
    }

    private void ApplySettings()
    {
        if (_body is null || _world is null || _world.IsDisposed)
        {
            return;
        }

        var motionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (_body.MotionType != motionType)
        {
            _body.MotionType = motionType;
            _body.Velocity = _velocity;
            _body.AngularVelocity = _angularVelocity;
        }

        _body.AffectedByGravity = _useGravity;
        _body.AllowedMotion = AllowedMotionOf(_constraints);
        var step = gameObject.Runtime.Clock.FixedDeltaTime;
        _body.Damping = (Math.Clamp(_drag * step, 0f, 1f), Math.Clamp(_angularDrag * step, 0f, 1f));
        var friction = 0f;
        foreach (var collider in _colliders)
        {
            friction = MathF.Max(friction, collider.friction);
        }

        _body.Friction = friction;
    }

    private static MotionAxes AllowedMotionOf(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }
}
