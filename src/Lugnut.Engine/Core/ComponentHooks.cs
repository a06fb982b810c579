/*
 * Finds by reflection which per-frame methods a component type overrides and caches the flags by
 * type, so attaching further components of that type costs only a lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lugnut.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, so the frame loop visits only those.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

internal static class ComponentHooksExtensions
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> s_byType = new();

    extension(ComponentHooks)
    {
        public static ComponentHooks Of(Type componentType) => s_byType.GetOrAdd(componentType, Inspect);
    }

    private static ComponentHooks Inspect(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, "Update"))
        {
            hooks |= ComponentHooks.Update;
        }

        if (Overrides(type, "LateUpdate"))
        {
            hooks |= ComponentHooks.LateUpdate;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            hooks |= ComponentHooks.FixedUpdate;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string hook)
    {
        // The names passed in must match Component's protected methods exactly, or the hook is
        // silently never flagged. The empty parameter list skips overloads that take arguments.
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override in an intermediate base class counts; the inherited empty method and an
        // unrelated method that merely hides the hook do not.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
