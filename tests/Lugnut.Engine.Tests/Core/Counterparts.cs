/*
 * Translates a value read from an original hierarchy into the value its copy ought to hold, for
 * tests to compare against. Of picks the route by type, and Place walks the same child indices
 * down the copy; ComponentAt builds on Place. Values that point outside the original come back
 * unchanged.
 */
using System.Collections;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Tests.Core;

/// <summary>What a value of an original hierarchy should be in its copy: the object, transform or component at the same place, found by child indices and component order.</summary>
public static class Counterparts
{
    /// <summary>
    /// A list or array is translated item by item into a new list, so compare the contents rather
    /// than the collection type. Null falls through to the last arm.
    /// </summary>
    public static object? Of(object? value, GameObject original, GameObject copy) => value switch
    {
        GameObject gameObject => Place(gameObject.transform, original, copy).gameObject,
        Transform transform => Place(transform, original, copy),
        Component component => ComponentAt(component, original, copy),
        IList list => list.Cast<object?>().Select(item => Of(item, original, copy)).ToList(),
        _ => value,
    };

    private static Transform Place(Transform transform, GameObject original, GameObject copy)
    {
        if (!transform.IsChildOf(original.transform))
        {
            return transform;
        }

        // Indices are gathered from the bottom up, and the stack reverses them. For the second
        // child of the root's first child it pushes 1, then 0, and pops 0, then 1.
        var path = new Stack<int>();
        for (var current = transform; current != original.transform; current = current.parent!)
        {
            path.Push(IndexIn(current.parent!, current));
        }

        var found = copy.transform;
        while (path.Count > 0)
        {
            found = found.GetChild(path.Pop());
        }

        return found;
    }

    private static object ComponentAt(Component component, GameObject original, GameObject copy)
    {
        var owner = component.gameObject;
        var place = Place(owner.transform, original, copy);
        // Place gave back the same transform, so the owner lies outside the original.
        if (place == owner.transform)
        {
            return component;
        }

        var originals = new List<Component>();
        owner.GetComponents(originals);
        var copies = new List<Component>();
        place.gameObject.GetComponents(copies);
        // Matching by index tells two components of the same type apart, provided the copy keeps
        // their order.
        return copies[originals.IndexOf(component)];
    }

    private static int IndexIn(Transform parent, Transform child)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            if (parent.GetChild(i) == child)
            {
                return i;
            }
        }

        throw new InvalidOperationException($"'{child.name}' is not a child of '{parent.name}'.");
    }
}
