using System.Reflection;

namespace Lugnut.Game.Framework;

/// <summary>Reads the configured references of a manager component: its public fields of one kind, in declaration order.</summary>
internal static class PublicFields
{
    public static List<T> ValuesOf<T>(object owner)
        where T : class
    {
        var fields = owner.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public);

        // Reflection does not promise declaration order; metadata tokens follow it within a type, and base
        // types come first so that inherited fields precede the concrete manager's own.
        var ordered = fields
            .Where(field => typeof(T).IsAssignableFrom(field.FieldType) || field.FieldType.IsAssignableFrom(typeof(T)))
            .OrderBy(field => Depth(field.DeclaringType!))
            .ThenBy(field => field.MetadataToken);

        var values = new List<T>();
        foreach (var field in ordered)
        {
            if (field.GetValue(owner) is T value)
            {
                values.Add(value);
            }
        }

        return values;
    }

    private static int Depth(Type type)
    {
        var depth = 0;
        for (var current = type.BaseType; current is not null; current = current.BaseType)
        {
            depth++;
        }

        return depth;
    }
}
