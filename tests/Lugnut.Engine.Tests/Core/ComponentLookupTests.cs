/*
 * Drives each lookup the engine offers through the same two theories, one expecting a refusal and
 * one expecting a find. The strings in Lookups are handed to Lookup, whose switch turns each into
 * one engine call on the hierarchy built by Assembly. That hierarchy is three levels deep with a
 * single component in the middle, so upward and downward searches both have to travel, and any
 * broad search has one right answer. Each test creates its EngineRig before it builds objects and
 * keeps it until the test ends.
 */
using Lugnut.Engine.Core;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Core;

/// <summary>
/// Every way of looking components up: a class no component can be (a transform, an object) is refused
/// loudly rather than found nowhere, while component classes, the classes every component is and
/// interfaces are found.
/// </summary>
public sealed class ComponentLookupTests
{
    /// <summary>
    /// These strings are the case labels of the switch in Lookup. A name added here without a
    /// matching case fails both theories with ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Lookups =>
    [
        "GetComponent", "TryGetComponent", "GetComponents", "GetComponentInChildren", "GetComponentsInChildren",
        "GetComponentsInChildren into a list", "GetComponentInParent", "Component.GetComponent",
        "Component.GetComponentsInChildren", "FindAnyObjectByType", "FindObjectsByType", "FindObjectsByType into a list",
    ];

    private interface IMarked;

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Looking_up_a_class_no_component_can_be_throws_and_names_it(string how)
    {
        using var rig = new EngineRig();
        var (root, _) = Assembly();

        // Single on an empty list also throws InvalidOperationException, so the message checks are
        // what tell a refusal from a search that merely found nothing.
        var transform = Assert.Throws<InvalidOperationException>(() => Lookup<Transform>(how, root));
        Assert.Contains("Transform is not a component", transform.Message, StringComparison.Ordinal);
        Assert.Contains("GetChild", transform.Message, StringComparison.Ordinal);
        var gameObject = Assert.Throws<InvalidOperationException>(() => Lookup<GameObject>(how, root));
        Assert.Contains("GameObject is not a component", gameObject.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Looking_up_a_component_class_a_class_every_component_is_or_an_interface_finds_it(string how)
    {
        using var rig = new EngineRig();
        var (root, marked) = Assembly();

        Assert.Same(marked, Lookup<Marked>(how, root));
        Assert.Same(marked, Lookup<IMarked>(how, root));
        // The wide types would match any component, so these lines hold only while Marked is the
        // sole one in the scene. They also show that a lookup by EngineObject or object yields the
        // component, not the object or transform carrying it.
        Assert.Same(marked, Lookup<Component>(how, root));
        Assert.Same(marked, Lookup<EngineObject>(how, root));
        Assert.Same(marked, Lookup<object>(how, root));
    }

    /// <summary>A root holding one marked component on its child, which holds nothing below it.</summary>
    private static (GameObject Root, Marked Marked) Assembly()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform);
        var marked = child.AddComponent<Marked>();
        new GameObject("Leaf").transform.SetParent(child.transform);
        return (root, marked);
    }

    /// <summary>The one <typeparamref name="T"/> the lookup named <paramref name="how"/> finds from the object holding the mark (or its root, for the downward ones).</summary>
    private static object? Lookup<T>(string how, GameObject root)
        where T : class
    {
        // Relies on the shape made by Assembly: Child is the first child of Root, and Leaf the
        // first child of Child.
        var child = root.transform.GetChild(0).gameObject;
        var leaf = child.transform.GetChild(0).gameObject;
        var list = new List<T>();
        switch (how)
        {
            case "GetComponent":
                return child.GetComponent<T>();
            case "TryGetComponent":
                return child.TryGetComponent<T>(out var found) ? found : null;
            case "GetComponents":
                child.GetComponents(list);
                // Single fails on two matches as well as on none, so a component reported twice is
                // caught.
                return list.Single();
            case "GetComponentInChildren":
                return root.GetComponentInChildren<T>();
            case "GetComponentsInChildren":
                return root.GetComponentsInChildren<T>().Single();
            case "GetComponentsInChildren into a list":
                root.GetComponentsInChildren(list);
                return list.Single();
            case "GetComponentInParent":
                // Leaf has no component of its own, so the search must climb one level to succeed.
                return leaf.GetComponentInParent<T>();
            case "Component.GetComponent":
                return child.GetComponent<Marked>()!.GetComponent<T>();
            case "Component.GetComponentsInChildren":
                return child.GetComponent<Marked>()!.GetComponentsInChildren<T>().Single();
            case "FindAnyObjectByType":
                // Takes no starting object, so a second component anywhere in the scene could be
                // returned instead of the marked one.
                return EngineObject.FindAnyObjectByType<T>();
            case "FindObjectsByType":
                return EngineObject.FindObjectsByType<T>().Single();
            case "FindObjectsByType into a list":
                EngineObject.FindObjectsByType(list);
                return list.Single();
            default:
                throw new ArgumentOutOfRangeException(nameof(how), how, "no such lookup");
        }
    }

    private sealed class Marked : Component, IMarked;
}
