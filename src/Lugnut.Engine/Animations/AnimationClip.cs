using System.Runtime.CompilerServices;
using Lugnut.Engine.Core;
using Lugnut.Engine.Mathematics;

namespace Lugnut.Engine.Animations;

/// <summary>
/// A named, timed set of curves, each driving one property of an object found by its path under the
/// animated root. Built in code, one row per binding:
/// <code>
/// new AnimationClip("jack animation up", 1f)
///     .Position("Jack", Axis.Y, AnimationCurve.EaseInOut(0, 0, 1, 0.6f))
///     .Rotation("Jack/Handle", Axis.X, AnimationCurve.Linear(0, 0, 1, -40))
///     .Active("Jack/Sparks", AnimationCurve.Toggle(false, 0.2f, 0.8f));
/// </code>
/// A second binding of the same property of the same path replaces the first.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    private readonly List<AnimationBinding> _bindings = [];
    private readonly ConditionalWeakTable<GameObject, ClipTargets> _targetsByRoot = [];
    private float _length;
    private int _version;
    private BindingGroup[] _groups = [];
    private int _groupsVersion = -1;

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
        this.length = length;
        this.wrapMode = wrapMode;
    }

    /// <summary>Duration in seconds, finite and not negative.</summary>
    public float length
    {
        get => _length;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A clip's length must be a finite, non-negative number of seconds.");
            }

            _length = value;
        }
    }

    /// <summary>The wrap mode a player's state of this clip starts with.</summary>
    public WrapMode wrapMode { get; set; }

    public IReadOnlyList<AnimationBinding> bindings => _bindings;

    /// <summary>Binds <paramref name="curve"/> to <paramref name="property"/> of the object at <paramref name="path"/>.</summary>
    public AnimationClip Bind(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        if (!Enum.IsDefined(property))
        {
            throw new ArgumentOutOfRangeException(nameof(property), property, "Not an animated property.");
        }

        _ = SplitPath(path);
        var binding = new AnimationBinding(path, property, curve);
        var existing = _bindings.FindIndex(b => b.path == path && b.property == property);
        if (existing >= 0)
        {
            _bindings[existing] = binding;
        }
        else
        {
            _bindings.Add(binding);
        }

        _version++;
        return this;
    }

    /// <summary>Local position along <paramref name="axis"/>.</summary>
    public AnimationClip Position(string path, Axis axis, AnimationCurve curve) =>
        Bind(path, AnimatedProperty.PositionX + (int)CheckAxis(axis), curve);

    /// <summary>Local rotation about <paramref name="axis"/> as an Euler angle in degrees.</summary>
    public AnimationClip Rotation(string path, Axis axis, AnimationCurve curve) =>
        Bind(path, AnimatedProperty.RotationX + (int)CheckAxis(axis), curve);

    /// <summary>Local scale along <paramref name="axis"/>.</summary>
    public AnimationClip Scale(string path, Axis axis, AnimationCurve curve) =>
        Bind(path, AnimatedProperty.ScaleX + (int)CheckAxis(axis), curve);

    /// <summary>The object's active flag: active while the curve is above 0.5 (see <see cref="AnimationCurve.Toggle"/>).</summary>
    public AnimationClip Active(string path, AnimationCurve curve) => Bind(path, AnimatedProperty.Active, curve);

    /// <summary>
    /// A channel of the colour of the object's <c>MeshRenderer</c> material. The first time a renderer is
    /// animated it gets its own copy of its material, so other renderers sharing that material keep their colour.
    /// </summary>
    public AnimationClip MaterialColor(string path, ColorChannel channel, AnimationCurve curve)
    {
        if (!Enum.IsDefined(channel))
        {
            throw new ArgumentOutOfRangeException(nameof(channel), channel, "Not a colour channel.");
        }

        return Bind(path, AnimatedProperty.ColorR + (int)channel, curve);
    }

    /// <summary>
    /// Where a player of this clip samples at <paramref name="time"/> under <paramref name="mode"/>: clamped to
    /// [0, length] for Once and ClampForever, wrapped for Loop, folded back and forth for PingPong.
    /// </summary>
    public static float WrapTime(float time, float length, WrapMode mode)
    {
        if (!(length > 0f) || float.IsNaN(time))
        {
            return 0f;
        }

        switch (mode)
        {
            case WrapMode.Loop:
                return Mathf.Repeat(time, length);
            case WrapMode.PingPong:
                var folded = Mathf.Repeat(time, 2f * length);
                return folded > length ? (2f * length) - folded : folded;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }

    /// <summary>
    /// Applies every binding at <paramref name="time"/> seconds (the curves clamp; no wrapping) to the objects
    /// under <paramref name="root"/>. Paths are resolved once per root and kept; a path that does not resolve
    /// (or whose object was destroyed) is looked up again at the next sample. Properties a clip does not bind
    /// keep their current values. Allocates nothing after the first sample of a root.
    /// </summary>
    public void Sample(GameObject root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!_targetsByRoot.TryGetValue(root, out var targets))
        {
            targets = new ClipTargets(root);
            _targetsByRoot.Add(root, targets);
        }

        Sample(targets, time);
    }

    internal void Sample(ClipTargets targets, float time)
    {
        var root = targets.Root;
        if (!root.IsAlive())
        {
            return;
        }

        var groups = Groups();
        if (targets.Version != _version)
        {
            targets.Reset(groups.Length, _version);
        }

        var slots = targets.Slots;
        for (var i = 0; i < groups.Length; i++)
        {
            groups[i].Apply(root.transform, ref slots[i], time);
        }
    }

    internal static string[] SplitPath(string path)
    {
        if (path.Length == 0)
        {
            return [];
        }

        var segments = path.Split('/');
        if (Array.Exists(segments, static segment => segment.Length == 0))
        {
            throw new ArgumentException($"'{path}' is not a path of child names separated by '/'.", nameof(path));
        }

        return segments;
    }

    private static Axis CheckAxis(Axis axis) =>
        Enum.IsDefined(axis) ? axis : throw new ArgumentOutOfRangeException(nameof(axis), axis, "Not an axis.");

    private BindingGroup[] Groups()
    {
        if (_groupsVersion == _version)
        {
            return _groups;
        }

        var groups = new List<BindingGroup>();
        foreach (var binding in _bindings)
        {
            var group = groups.Find(g => g.Path == binding.path);
            if (group is null)
            {
                group = new BindingGroup(binding.path);
                groups.Add(group);
            }

            group.Set(binding.property, binding.curve);
        }

        _groups = [.. groups];
        _groupsVersion = _version;
        return _groups;
    }
}
