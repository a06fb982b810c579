using System.Collections;
using System.Reflection;

namespace Lugnut.Engine.Core;

/// <summary>
/// Which copy stands for which original while a live object is copied: the objects, transforms and
/// components of the copied hierarchy map to their copies, everything else to itself.
/// </summary>
internal sealed class CopyMap
{
    private readonly Dictionary<GameObject, GameObject> _objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Component, Component> _components = new(ReferenceEqualityComparer.Instance);

    public void Add(GameObject original, GameObject copy) => _objects.Add(original, copy);

    public void Add(Component original, Component copy) => _components.Add(original, copy);

    /// <summary>The copy of <paramref name="original"/> when it belongs to the copied hierarchy, else <paramref name="original"/> itself.</summary>
    public T? Remap<T>(T? original)
        where T : class => original is null ? null : (T)Remap((object)original);

    /// <summary>
    /// The value a copy's field takes from the original's: references into the copied hierarchy go to their
    /// copies, arrays and lists are new ones whose elements are copied the same way (a copy never shares a
    /// list with its original), assets and other values stay as they are.
    /// </summary>
    public object? CopyValue(object? value, FieldInfo field) => value switch
    {
        null => null,
        GameObject or Component or Transform => Remap(value),
        string or DataAsset => value,
        Array array => CopyArray(array, field),
        IList list when IsList(list.GetType()) => CopyList(list, field),
        IEnumerable => throw Unsupported(value, field),
        _ => value,
    };

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static NotSupportedException Unsupported(object value, FieldInfo field) =>
        new($"A copy cannot take {field.DeclaringType?.Name}.{field.Name}: it holds a {value.GetType().Name}, and only arrays and lists are copied as collections.");

    private object Remap(object original) => original switch
    {
        GameObject gameObject => _objects.GetValueOrDefault(gameObject, gameObject),
        Component component => _components.GetValueOrDefault(component, component),
        Transform transform => _objects.TryGetValue(transform.gameObject, out var copy) ? copy.transform : transform,
        _ => original,
    };

    private Array CopyArray(Array array, FieldInfo field)
    {
        var copy = (Array)array.Clone();
        if (array.GetType().GetElementType()!.IsValueType)
        {
            return copy;
        }

        if (array.Rank != 1)
        {
            throw Unsupported(array, field);
        }

        for (var i = 0; i < copy.Length; i++)
        {
            copy.SetValue(CopyValue(array.GetValue(i), field), i);
        }

        return copy;
    }

    private IList CopyList(IList list, FieldInfo field)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        foreach (var item in list)
        {
            copy.Add(CopyValue(item, field));
        }

        return copy;
    }
}
