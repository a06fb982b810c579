using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Rendering.Effects;

/// <summary>
/// A strip of <see cref="positionCount"/> points drawn <see cref="width"/> units wide, in world space or, with
/// <see cref="useWorldSpace"/> off, in the object's local space. Storage grows only when the count grows, so
/// a line that is rewritten every frame allocates nothing once sized.
/// </summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _positions = [];
    private int _count;

    public bool useWorldSpace { get; set; } = true;

    public float width { get; set; } = 0.1f;

    /// <summary>When set, the line takes the material's colour (shared with every renderer using it).</summary>
    public Material? sharedMaterial { get; set; }

    /// <summary>The line's colour when it has no material.</summary>
    public Color color { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    /// <summary>What the renderer draws with: the material's colour, or <see cref="color"/>.</summary>
    public Color drawColor => sharedMaterial?.color ?? color;

    /// <summary>Growing keeps the existing points and adds points at the origin; shrinking keeps the storage.</summary>
    public int positionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            EnsureCapacity(value);
            if (value > _count)
            {
                Array.Clear(_positions, _count, value - _count);
            }

            _count = value;
        }
    }

    /// <summary>The points as stored (world or local, after <see cref="useWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> positions => _positions.AsSpan(0, _count);

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    /// <summary>Replaces every point: the count becomes the span's length.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        EnsureCapacity(points.Length);
        points.CopyTo(_positions);
        _count = points.Length;
    }

    /// <summary>Point <paramref name="index"/> in world space, whatever space it is stored in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var point = GetPosition(index);
        return useWorldSpace ? point : transform.TransformPoint(point);
    }

    /// <summary>Writes the points in world space into <paramref name="destination"/> and returns how many there are.</summary>
    public int GetWorldPositions(Span<Vector3> destination)
    {
        if (destination.Length < _count)
        {
            throw new ArgumentException($"The destination holds {destination.Length} points; the line has {_count}.", nameof(destination));
        }

        if (useWorldSpace)
        {
            positions.CopyTo(destination);
            return _count;
        }

        var toWorld = transform.localToWorldMatrix;
        for (var i = 0; i < _count; i++)
        {
            destination[i] = Vector3.Transform(_positions[i], toWorld);
        }

        return _count;
    }

    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        SetPositions(((LineRenderer)original).positions);
    }

    protected override void OnEnable() => EngineRuntime.Require().Rendering.Add(this);

    protected override void OnDisable() => EngineRuntime.Require().Rendering.Remove(this);

    private void EnsureCapacity(int count)
    {
        if (count > _positions.Length)
        {
            Array.Resize(ref _positions, Math.Max(count, _positions.Length * 2));
        }
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        }
    }
}
