using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Animations;

/// <summary>The objects one clip drives under one root: a slot per binding path, resolved once and kept.</summary>
internal sealed class ClipTargets(GameObject root)
{
    public GameObject Root { get; } = root;

    /// <summary>The clip version the slots were made for; -1 before the first sample.</summary>
    public int Version { get; private set; } = -1;

    public TargetSlot[] Slots { get; private set; } = [];

    public void Reset(int slotCount, int version)
    {
        Slots = new TargetSlot[slotCount];
        Version = version;
    }
}

/// <summary>What a binding path of a clip resolved to under one root, and what the last sample wrote there.</summary>
internal struct TargetSlot
{
    public Transform? Transform;
    public MeshRenderer? Renderer;

    /// <summary>The renderer's own material copy, as last seen.</summary>
    public Material? Material;

    /// <summary>The Euler angles behind <see cref="WrittenRotation"/>, kept so unbound axes do not drift.</summary>
    public Vector3 Euler;
    public Quaternion WrittenRotation;
    public bool HasWrittenRotation;
}
