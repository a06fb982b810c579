using Lugnut.Game.Stacking;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Templates.Items;

/// <summary>
/// The shape every item template shares: a root named for its kind with the <see cref="Stackable"/> that
/// carries the kind, its step and its centre, and the model below it standing on the root's pivot. Items
/// have no body or collider: they only ever move by animation.
/// </summary>
public static class ItemTemplate
{
    public const string ModelName = "Model";

    public static Template<Stackable> Create(ItemKind data, ScriptableIDProvider kind, Action<Transform> buildModel) =>
        new(data.ID, () => Build(data, kind, buildModel));

    /// <summary>Builds one item now; templates that need more components on the item add them to the result.</summary>
    public static Stackable Build(ItemKind data, ScriptableIDProvider kind, Action<Transform> buildModel)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(buildModel);
        var root = new GameObject(data.ID);
        var item = root.AddComponent<Stackable>();
        item.m_IDProvider = kind;
        item.m_StackPosition = data.Step;
        item.m_CenterPosition = data.Center;

        var model = Blocks.Group(ModelName).transform;
        model.SetParent(root.transform, worldPositionStays: false);
        buildModel(model);
        return item;
    }

    /// <summary>A group under <paramref name="parent"/> tipped about <paramref name="axis"/>; see <see cref="RestOnFloor"/>.</summary>
    public static Transform Tilted(Transform parent, Vector3 axis, float degrees)
    {
        var tilt = Blocks.Group("Tilt").transform;
        tilt.SetParent(parent, worldPositionStays: false);
        tilt.localRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        return tilt;
    }

    /// <summary>
    /// Lifts or lowers <paramref name="model"/> so its lowest point is on its item's pivot: a tipped model
    /// dips below the floor on one side. Called while the item is built, at the origin, unturned.
    /// </summary>
    public static void RestOnFloor(Transform model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var lowest = float.MaxValue;
        foreach (var renderer in model.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            lowest = MathF.Min(lowest, renderer.bounds.min.Y);
        }

        model.localPosition -= new Vector3(0f, lowest - model.position.Y, 0f);
    }

    /// <summary>A cylinder lying along x (a drum or tube on its side).</summary>
    public static MeshRenderer Lying(string name, Vector3 center, float diameter, float length, Material material, Transform parent)
    {
        var tube = Blocks.Shape(name, PrimitiveMesh.Cylinder, center, new Vector3(diameter, length, diameter), material, parent);
        tube.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        return tube;
    }
}
