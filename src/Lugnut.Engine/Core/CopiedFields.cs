using System.Collections.Concurrent;
using System.Reflection;

namespace Lugnut.Engine.Core;

/// <summary>
/// The fields a copy of a live component takes over: its configuration as the code declares it, that is
/// public fields and the values behind public read-write auto-properties, on every type from the concrete
/// one up to <see cref="Component"/>. Private fields are runtime state and start as a new component's do;
/// delegates (events, callbacks) are never copied. Engine types copy their private configuration in their
/// own <see cref="Component.CopyStateFrom"/>. A plain configuration object such a field holds is copied
/// with all its fields (<see cref="AllOf"/>). The list of each type is worked out once.
/// </summary>
internal static class CopiedFields
{
    private const string BackingFieldSuffix = ">k__BackingField";

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_byType = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_allByType = new();

    /// <summary>The configured fields of a component type.</summary>
    public static FieldInfo[] Of(Type componentType) =>
        s_byType.GetOrAdd(componentType, static type => Collect(type, typeof(Component), IsConfiguration));

    /// <summary>Every instance field of a plain configuration object's type, its base types' too, but delegates.</summary>
    public static FieldInfo[] AllOf(Type objectType) =>
        s_allByType.GetOrAdd(objectType, static type => Collect(type, typeof(object), static (_, _) => true));

    /// <summary>The fields but delegates that <paramref name="keep"/> takes, declared from <paramref name="type"/> up to (not on) <paramref name="upTo"/>.</summary>
    private static FieldInfo[] Collect(Type type, Type upTo, Func<Type, FieldInfo, bool> keep)
    {
        var fields = new List<FieldInfo>();
        for (var declaring = type; declaring is not null && declaring != upTo; declaring = declaring.BaseType)
        {
            foreach (var field in declaring.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!typeof(Delegate).IsAssignableFrom(field.FieldType) && keep(declaring, field))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    }

    private static bool IsConfiguration(Type declaringType, FieldInfo field)
    {
        if (field.IsPublic)
        {
            return true;
        }

        // The compiler names an auto-property's hidden field "<name>k__BackingField".
        var name = field.Name;
        var end = name.IndexOf(BackingFieldSuffix, StringComparison.Ordinal);
        if (name.Length == 0 || name[0] != '<' || end < 0)
        {
            return false;
        }

        var property = declaringType.GetProperty(name[1..end], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return property is { GetMethod.IsPublic: true, SetMethod.IsPublic: true };
    }
}
