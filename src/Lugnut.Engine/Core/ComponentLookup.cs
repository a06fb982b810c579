namespace Lugnut.Engine.Core;

/// <summary>
/// Guards the component lookups: they take any class so that an interface can be looked up, but a class
/// that no component can be (a <see cref="Transform"/>, a <see cref="GameObject"/>) would always find nothing
/// and let a caller check nothing without noticing. Such a lookup throws instead. Decided once per type.
/// </summary>
internal static class ComponentLookup<T>
    where T : class
{
    private static readonly string? s_misuse = CanBeComponent(typeof(T)) ? null : Misuse(typeof(T));

    public static void ThrowIfNeverAComponent()
    {
        if (s_misuse is not null)
        {
            throw new InvalidOperationException(s_misuse);
        }
    }

    /// <summary>An interface, a component class, or a class every component is (object, <see cref="EngineObject"/>).</summary>
    private static bool CanBeComponent(Type type) =>
        type.IsInterface || typeof(Component).IsAssignableFrom(type) || type.IsAssignableFrom(typeof(Component));

    private static string Misuse(Type type) => type == typeof(Transform)
        ? "A Transform is not a component: looking it up finds nothing. Use an object's transform and walk its children (childCount, GetChild, Find)."
        : $"{type.Name} is not a component: looking it up finds nothing. Look up a component class or an interface.";
}
