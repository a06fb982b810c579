using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Rendering;

/// <summary>
/// Draws a primitive shape with the object's world transform. Its first material slot gives the surface;
/// further slots are overlays that effects add (a shine sweep).
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material?[] _materials = [null];
    private Material? _instance;

    public PrimitiveMesh mesh { get; set; } = PrimitiveMesh.Box;

    /// <summary>The material of the first slot, shared with every other renderer that uses it.</summary>
    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0)
            {
                _materials = [value];
            }
            else
            {
                _materials[0] = value;
            }
        }
    }

    /// <summary>Every material slot. Setting it copies the array, so the caller's array stays its own.</summary>
    public Material?[] sharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set => _materials = value is null ? [] : (Material?[])value.Clone();
    }

    public int materialCount => _materials.Length;

    /// <summary>
    /// This renderer's own copy of its first material, made on first use (and again if the shared material
    /// has been replaced since), so that changing it changes this renderer only.
    /// </summary>
    public Material material
    {
        get
        {
            var current = sharedMaterial;
            if (_instance is not null && ReferenceEquals(current, _instance))
            {
                return _instance;
            }

            _instance = current is null ? new Material($"{name} (Instance)", Color.White) : new Material(current);
            sharedMaterial = _instance;
            return _instance;
        }
    }

    /// <summary>True when the first slot holds the copy made by <see cref="material"/>.</summary>
    public bool hasInstanceMaterial => _instance is not null && ReferenceEquals(sharedMaterial, _instance);

    /// <summary>The world-space box around the drawn shape.</summary>
    public Bounds bounds
    {
        get
        {
            var world = transform.localToWorldMatrix;
            var half = PrimitiveExtents(mesh);
            var box = new Bounds(Vector3.Transform(Vector3.Zero, world), Vector3.Zero);
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3(
                    (corner & 1) == 0 ? -half.X : half.X,
                    (corner & 2) == 0 ? -half.Y : half.Y,
                    (corner & 4) == 0 ? -half.Z : half.Z);
                box = box.Encapsulate(Vector3.Transform(local, world));
            }

            return box;
        }
    }

    public Material? GetMaterial(int slot) => _materials[slot];

    // The copy shares the original's materials (its own copy, if it made one, too) in a slot array of its own.
    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        _materials = (Material?[])((MeshRenderer)original)._materials.Clone();
    }

    protected override void OnEnable() => EngineRuntime.Require().Rendering.Add(this);

    protected override void OnDisable() => EngineRuntime.Require().Rendering.Remove(this);

    private static Vector3 PrimitiveExtents(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveMesh.Plane => new Vector3(0.5f, 0f, 0.5f),
        _ => new Vector3(0.5f),
    };
}
