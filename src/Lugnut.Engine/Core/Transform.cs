using System.Numerics;
using Lugnut.Engine.Mathematics;

namespace Lugnut.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the hierarchy itself.
/// World values are derived from the parent chain and cached until something above changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _worldDirty = true;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;

    internal Transform(GameObject gameObject) => this.gameObject = gameObject;

    public GameObject gameObject { get; }

    public string name => gameObject.name;

    /// <summary>Setting the parent keeps the world pose, as <see cref="SetParent(Transform?, bool)"/> with true.</summary>
    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, worldPositionStays: true);
    }

    public Transform root
    {
        get
        {
            var current = this;
            while (current._parent is not null)
            {
                current = current._parent;
            }

            return current;
        }
    }

    public int childCount => _children.Count;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkWorldDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            RefreshWorld();
            return _worldRotation;
        }

        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>The world scale, exact for uniform scales and an approximation under rotated non-uniform parents.</summary>
    public Vector3 lossyScale
    {
        get
        {
            var linear = localToWorldMatrix;
            linear.Translation = Vector3.Zero;
            var unrotated = linear * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
            return new Vector3(unrotated.M11, unrotated.M22, unrotated.M33);
        }
    }

    /// <summary>World +z of this transform.</summary>
    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Local-to-world matrix in System.Numerics' row-vector convention (<c>Vector3.Transform(p, m)</c>).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            RefreshWorld();
            return _localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Transform GetChild(int index) => _children[index];

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        localRotation = rotation;
    }

    /// <summary>Turns the transform so that its forward axis points at <paramref name="worldPoint"/>, up as close to +y as possible.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var direction = worldPoint - position;
        if (direction.LengthSquared() > 1e-12f)
        {
            rotation = Quaternion.LookRotation(direction);
        }
    }

    public bool IsChildOf(Transform candidateParent)
    {
        for (var current = this; current is not null; current = current._parent)
        {
            if (current == candidateParent)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first direct child with the given name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var child in _children)
        {
            if (child.name == childName)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (null: to the root). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; without it the
    /// local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
        {
            return;
        }

        if (gameObject.IsDestroyed)
        {
            throw new InvalidOperationException($"'{name}' has been destroyed and cannot be moved.");
        }

        ThrowIfGone(newParent, name);
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new ArgumentException($"'{name}' cannot become a child of its own descendant '{newParent.name}'.", nameof(newParent));
        }

        var worldPosition = position;
        var worldRotation = rotation;
        var worldLinear = localToWorldMatrix;
        worldLinear.Translation = Vector3.Zero;

        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);

        if (worldPositionStays)
        {
            _localRotation = newParent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRotation);
            _localScale = LocalScaleKeeping(worldLinear, newParent, _localRotation);
            MarkWorldDirty();
            position = worldPosition;
        }
        else
        {
            MarkWorldDirty();
        }

        gameObject.Runtime.RefreshActivation(gameObject);
    }

    /// <summary>
    /// Refuses a parent that is destroyed or being destroyed: a child put there would never be a root
    /// again, so no scene load or shutdown would ever destroy it.
    /// </summary>
    internal static void ThrowIfGone(Transform? newParent, string childName)
    {
        if (newParent is null)
        {
            return;
        }

        var parentObject = newParent.gameObject;
        if (parentObject.IsDestroyed || parentObject.IsBeingDestroyed)
        {
            var state = parentObject.IsDestroyed ? "has been destroyed" : "is being destroyed";
            throw new InvalidOperationException($"'{childName}' cannot be put under '{newParent.name}', which {state}.");
        }
    }

    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
        MarkWorldDirty();
    }

    /// <summary>
    /// The local scale that, with <paramref name="localRotation"/> under <paramref name="parent"/>, comes
    /// closest to the world rotation-and-scale <paramref name="worldLinear"/>: that matrix taken back through
    /// the parent's and the local rotation's, keeping the diagonal. A parent turned against its own stretch
    /// so puts the scale on the child's axes that now lie along it; it is exact whenever a scale along the
    /// child's axes can express the result (turns by quarter turns, uniform scales).
    /// </summary>
    private Vector3 LocalScaleKeeping(Matrix4x4 worldLinear, Transform? parent, Quaternion localRotation)
    {
        var parentLinear = parent?.localToWorldMatrix ?? Matrix4x4.Identity;
        parentLinear.Translation = Vector3.Zero;
        var unscaled = Matrix4x4.CreateFromQuaternion(localRotation) * parentLinear;
        if (!Matrix4x4.Invert(unscaled, out var inverse))
        {
            // A parent squashed flat along an axis has no inverse: keep the local scale the object has.
            return _localScale;
        }

        var scale = worldLinear * inverse;
        return new Vector3(scale.M11, scale.M22, scale.M33);
    }

    private void MarkWorldDirty()
    {
        if (_worldDirty)
        {
            // Descendants are dirty already: a transform is only clean when its whole parent chain is.
            return;
        }

        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkWorldDirty();
        }
    }

    private void RefreshWorld()
    {
        if (!_worldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }

        _worldDirty = false;
    }
}
