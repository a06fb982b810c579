using System.Runtime.InteropServices;
using Lugnut.Engine.Animations;
using Lugnut.Engine.Physics;
using Lugnut.Levels.Building;

namespace Lugnut.Levels.Templates.Machines;

/// <summary>What every machine of the production row shares: its footprint, its solid root on a trim plinth, its clip player and its points.</summary>
internal static class MachineBody
{
    public const float Width = 2.4f;
    public const float Depth = 2f;
    public const float PlinthHeight = 0.15f;

    /// <summary>
    /// The machine's root standing at <paramref name="position"/>, with one box collider over its whole
    /// footprint up to <paramref name="height"/> (the mechanic walks round the machine, not into its parts)
    /// and the dark plinth it stands on.
    /// </summary>
    public static GameObject Root(string name, Vector3 position, Transform parent, float height, Material plinth)
    {
        var root = Blocks.Group(name, position, parent);
        root.layer = LayerMask.NameToLayer(Layers.Default);
        var solid = root.AddComponent<BoxCollider>();
        solid.center = new Vector3(0f, height / 2f, 0f);
        solid.size = new Vector3(Width, height, Depth);
        Blocks.Box("Plinth", new Vector3(0f, PlinthHeight / 2f, 0f), new Vector3(Width, PlinthHeight, Depth), plinth, root.transform);
        return root;
    }

    /// <summary>
    /// The clip player on the root, holding <paramref name="clips"/>, the first as its default clip. It never
    /// plays by itself: the station's effects start and stop it.
    /// </summary>
    public static Animation Player(GameObject root, params ReadOnlySpan<AnimationClip> clips)
    {
        var player = root.AddComponent<Animation>();
        player.playAutomatically = false;
        foreach (var clip in clips)
        {
            player.AddClip(clip);
        }

        player.clip = clips.IsEmpty ? null : clips[0];
        return player;
    }

    /// <summary>
    /// Marks the machine static except what moves: every object its named clips drive (and what hangs
    /// under it, such as the tyre parked on the turntable) and the effects switched on and off while it works.
    /// </summary>
    public static MachineParts Still(MachineParts parts, params ReadOnlySpan<string> clips)
    {
        var root = parts.Root.transform;
        var moving = new List<Transform?> { parts.InputEffect?.transform, parts.ProductEffect?.transform };
        foreach (var name in clips)
        {
            var clip = parts.Anim.GetClip(name) ?? throw new ArgumentException($"The machine has no clip named {name}.", nameof(clips));
            foreach (var binding in clip.bindings)
            {
                moving.Add(Resolve(root, binding.path));
            }
        }

        Blocks.MarkStatic(root, CollectionsMarshal.AsSpan(moving));
        return parts;
    }

    /// <summary>An empty marker under <paramref name="parent"/>: where items are parked or appear.</summary>
    public static Transform Point(string name, Vector3 localPosition, Transform parent) => Blocks.Group(name, localPosition, parent).transform;

    /// <summary>A cylinder whose axis lies along z (a pipe pointing at the front, a disc facing it).</summary>
    public static MeshRenderer AlongZ(string name, Vector3 center, float diameter, float length, Material material, Transform parent)
    {
        var tube = Blocks.Shape(name, PrimitiveMesh.Cylinder, center, new Vector3(diameter, length, diameter), material, parent);
        tube.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        return tube;
    }

    /// <summary>An upright cylinder standing on <paramref name="bottom"/>.</summary>
    public static MeshRenderer Upright(string name, Vector3 bottom, float diameter, float height, Material material, Transform parent) =>
        Blocks.Shape(name, PrimitiveMesh.Cylinder, bottom + new Vector3(0f, height / 2f, 0f), new Vector3(diameter, height, diameter), material, parent);

    // A clip's path names children from the root down, "" being the root itself.
    private static Transform? Resolve(Transform root, string path)
    {
        var at = root;
        if (path.Length == 0)
        {
            return at;
        }

        foreach (var name in path.Split('/'))
        {
            at = at?.Find(name);
        }

        return at;
    }

    /// <summary>From <paramref name="rest"/> to <paramref name="far"/> and back over <paramref name="length"/>, easing at both ends.</summary>
    public static AnimationCurve Stroke(float length, float rest, float far) =>
        AnimationCurve.EaseInOut((0f, rest), (length / 2f, far), (length, rest));

    /// <summary>A steady full turn (degrees) over <paramref name="length"/>; a looping clip turns on without a seam.</summary>
    public static AnimationCurve Turn(float length, float turns = 1f) => AnimationCurve.Linear(0f, 0f, length, 360f * turns);
}
