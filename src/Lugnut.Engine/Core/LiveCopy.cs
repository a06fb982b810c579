namespace Lugnut.Engine.Core;

/// <summary>
/// Makes a copy of a live object's hierarchy: the same objects (the root's name with " (Clone)"), layers,
/// own active flags and local poses, and on each object the same components in the same order with their
/// state copied (<see cref="CopiedFields"/>, then each type's own <see cref="Component.CopyStateFrom"/>).
/// References into the hierarchy point to the copies. The runtime runs this inside a build, so nothing wakes
/// until the whole copy is there.
/// </summary>
internal static class LiveCopy
{
    public const string CloneSuffix = " (Clone)";

    /// <summary>Copies <paramref name="original"/> and everything below it; the copy's root has no parent yet.</summary>
    public static CopyMap Make(GameObject original)
    {
        var map = new CopyMap();
        // Taken first, so a copy put under the original itself is never copied again.
        var originals = new List<GameObject>();
        Collect(original, originals);

        foreach (var source in originals)
        {
            var isRoot = source == original;
            var copy = new GameObject(isRoot ? source.name + CloneSuffix : source.name) { layer = source.layer, isStatic = source.isStatic };
            map.Add(source, copy);
            var transform = copy.transform;
            if (!isRoot)
            {
                transform.SetParent(map.Remap(source.transform.parent), worldPositionStays: false);
            }

            var from = source.transform;
            transform.SetLocalPositionAndRotation(from.localPosition, from.localRotation);
            transform.localScale = from.localScale;
            copy.SetActive(source.activeSelf);
        }

        // Every component exists before any state is copied, so a reference to a later one finds its copy.
        var pairs = new List<(Component Original, Component Copy)>();
        foreach (var source in originals)
        {
            var copy = map.Remap(source)!;
            foreach (var component in source.Components)
            {
                if (!component.IsDestroyed && !component.IsTearingDown)
                {
                    var made = copy.AddComponent(component.GetType());
                    map.Add(component, made);
                    pairs.Add((component, made));
                }
            }
        }

        foreach (var (from, to) in pairs)
        {
            to.enabled = from.enabled;
            foreach (var field in CopiedFields.Of(from.GetType()))
            {
                field.SetValue(to, map.CopyValue(field.GetValue(from), field));
            }

            to.CopyStateFrom(from, map);
        }

        return map;
    }

    private static void Collect(GameObject gameObject, List<GameObject> into)
    {
        into.Add(gameObject);
        var transform = gameObject.transform;
        for (var i = 0; i < transform.childCount; i++)
        {
            // A child whose destruction is under way (a hook of its teardown asked for the copy) is gone already.
            var child = transform.GetChild(i).gameObject;
            if (!child.IsBeingDestroyed)
            {
                Collect(child, into);
            }
        }
    }
}
