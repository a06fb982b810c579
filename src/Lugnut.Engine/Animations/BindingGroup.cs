/*
 * Applies the curves bound to one path to the object that path leads to, at a given time. Set
 * fills a table of curves and raises a flag per kind of property, so Apply touches only the kinds
 * that have a curve. Apply finds the target from the root and keeps it in a slot owned by the
 * caller, which also carries the renderer, material and last written rotation between samples.
 * Components without a curve keep the target's current value.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Animations;

/// <summary>The curves a clip binds to one path, indexed by <see cref="AnimatedProperty"/>.</summary>
internal sealed class BindingGroup(string path)
{
    /// <summary>
    /// Table size, which relies on ColorA having the highest value in the enum.
    /// </summary>
    private const int PropertyCount = (int)AnimatedProperty.ColorA + 1;

    private readonly string[] _segments = AnimationClip.SplitPath(path);
    private readonly AnimationCurve?[] _curves = new AnimationCurve?[PropertyCount];
    private bool _position;
    private bool _rotation;
    private bool _scale;
    private bool _color;

    public string Path { get; } = path;

    public void Set(AnimatedProperty property, AnimationCurve curve)
    {
        _curves[(int)property] = curve;
        // The cases are range tests tried in order, so they depend on the enum's order: RotationY
        // fails the PositionZ test, passes the RotationZ one and sets only the rotation flag.
        switch (property)
        {
            case <= AnimatedProperty.PositionZ:
                _position = true;
                break;
            case <= AnimatedProperty.RotationZ:
                _rotation = true;
                break;
            case <= AnimatedProperty.ScaleZ:
                _scale = true;
                break;
            case AnimatedProperty.Active:
                break;
            default:
                _color = true;
                break;
        }
    }

    public void Apply(Transform root, ref TargetSlot slot, float time)
    {
        var target = slot.Transform;
        if (target is null || !target.gameObject.IsAlive())
        {
            // A new target invalidates the whole slot, since its renderer, material and angles
            // belong to the previous object. An unresolved path leaves the slot empty, so the
            // search repeats at the next sample.
            target = Resolve(root);
            slot = default;
            slot.Transform = target;
            if (target is null)
            {
                return;
            }
        }

        if (_position)
        {
            target.localPosition = Evaluate(AnimatedProperty.PositionX, target.localPosition, time);
        }

        if (_rotation)
        {
            ApplyRotation(target, ref slot, time);
        }

        if (_scale)
        {
            target.localScale = Evaluate(AnimatedProperty.ScaleX, target.localScale, time);
        }

        if (_color)
        {
            ApplyColor(target.gameObject, ref slot, time);
        }

        var active = _curves[(int)AnimatedProperty.Active];
        if (active is not null)
        {
            // Exactly 0.5 deactivates the object.
            target.gameObject.SetActive(active.Evaluate(time) > 0.5f);
        }
    }

    /// <summary>
    /// Descends one segment per step; a path with no segments yields the root itself.
    /// </summary>
    private Transform? Resolve(Transform root)
    {
        var current = root;
        foreach (var segment in _segments)
        {
            current = current.Find(segment);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>
    /// Needs the X, Y and Z members to be consecutive, with X passed as the first. With only a Y
    /// curve, X and Z come back unchanged.
    /// </summary>
    private Vector3 Evaluate(AnimatedProperty first, Vector3 current, float time)
    {
        var x = _curves[(int)first];
        var y = _curves[(int)first + 1];
        var z = _curves[(int)first + 2];
        return new Vector3(
            x is null ? current.X : x.Evaluate(time),
            y is null ? current.Y : y.Evaluate(time),
            z is null ? current.Z : z.Evaluate(time));
    }

    private void ApplyRotation(Transform target, ref TargetSlot slot, float time)
    {
        // Unbound axes keep the current rotation's angles. When nothing else turned the object since the last
        // sample, the angles written then are reused instead of being read back from the quaternion, which
        // would drift and lose information near the poles.
        var current = target.localRotation;
        var euler = slot.HasWrittenRotation && current == slot.WrittenRotation ? slot.Euler : current.eulerAngles;
        euler = Evaluate(AnimatedProperty.RotationX, euler, time);
        target.localRotation = Quaternion.Euler(euler);
        slot.Euler = euler;
        // Read back from the transform, so the next sample's equality test compares two values
        // that came from the same property.
        slot.WrittenRotation = target.localRotation;
        slot.HasWrittenRotation = true;
    }

    private void ApplyColor(GameObject target, ref TargetSlot slot, float time)
    {
        if (!slot.Renderer.IsAlive())
        {
            slot.Renderer = target.GetComponent<MeshRenderer>();
            // The old material went with the old renderer. Without a renderer, the lookup is
            // repeated at the next sample.
            slot.Material = null;
            if (slot.Renderer is null)
            {
                return;
            }
        }

        var material = AnimatedMaterials.Own(slot.Renderer, ref slot.Material);
        var color = material.color;
        var r = _curves[(int)AnimatedProperty.ColorR];
        var g = _curves[(int)AnimatedProperty.ColorG];
        var b = _curves[(int)AnimatedProperty.ColorB];
        var a = _curves[(int)AnimatedProperty.ColorA];
        material.color = new Color(
            r is null ? color.r : r.Evaluate(time),
            g is null ? color.g : g.Evaluate(time),
            b is null ? color.b : b.Evaluate(time),
            a is null ? color.a : a.Evaluate(time));
    }
}
