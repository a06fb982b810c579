using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Lugnut.Engine.Core;

/// <summary>
/// Which copy stands for which original while a live object is copied: the objects, transforms and
/// components of the copied hierarchy map to their copies, everything else to itself.
/// </summary>
internal sealed class CopyMap
{
    private static readonly ConcurrentDictionary<Type, bool> s_configurationTypes = new();
    private static readonly string s_engineName = typeof(CopyMap).Assembly.GetName().Name!;

    private readonly Dictionary<GameObject, GameObject> _objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Component, Component> _components = new(ReferenceEqualityComparer.Instance);

    // Plain configuration objects already copied: one shared by two fields stays one object in the copy.
    private readonly Dictionary<object, object> _objectCopies = new(ReferenceEqualityComparer.Instance);

    public void Add(GameObject original, GameObject copy) => _objects.Add(original, copy);

    public void Add(Component original, Component copy) => _components.Add(original, copy);

    /// <summary>The copy of <paramref name="original"/> when it belongs to the copied hierarchy, else <paramref name="original"/> itself.</summary>
    public T? Remap<T>(T? original)
        where T : class => original is null ? null : (T)Remap((object)original);

    /// <summary>
    /// The value a copy's field takes from the original's: references into the copied hierarchy go to their
    /// copies, arrays and lists are new ones whose elements are copied the same way (a copy never shares a
    /// list with its original; one of callbacks starts empty, as callbacks are not copied), and a plain
    /// configuration object of game code (a class that is no engine object, such as a reference through an
    /// interface or a speed factor told apart by identity, or a struct) is a new one with all its fields
    /// copied the same way. Assets, the engine's and the framework's own objects and values stay as they are.
    /// </summary>
    public object? CopyValue(object? value, FieldInfo field) => value switch
    {
        null => null,
        GameObject or Component or Transform => Remap(value),
        string or DataAsset => value,
        Array array => CopyArray(array, field),
        IList list when IsList(list.GetType()) => CopyList(list, field),
        IEnumerable => throw Unsupported(value, field),
        _ when IsConfigurationObject(value.GetType()) => CopyObject(value),
        _ => value,
    };

    /// <summary>A class or struct of code built on the engine (the game's, a level's), not the engine's or the framework's own.</summary>
    private static bool IsConfigurationObject(Type type) => (type.IsClass || (type.IsValueType && !type.IsEnum)) && !IsDelegate(type)
        && s_configurationTypes.GetOrAdd(type, static candidate => Array.Exists(candidate.Assembly.GetReferencedAssemblies(), static name => name.Name == s_engineName));

    private static bool IsDelegate(Type type) => typeof(Delegate).IsAssignableFrom(type);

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
        var elementType = array.GetType().GetElementType()!;
        if (IsDelegate(elementType))
        {
            return Array.CreateInstance(elementType, 0);
        }

        var copy = (Array)array.Clone();

        // Values of the framework's or the engine's own (numbers, vectors) hold no reference to remap.
        if (elementType.IsValueType && !IsConfigurationObject(elementType))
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

    private object CopyObject(object original)
    {
        if (_objectCopies.TryGetValue(original, out var done))
        {
            return done;
        }

        // Every field is set below, as a deserialiser would: no constructor needs to run. A struct is a
        // value, boxed afresh for every field, so only classes are remembered.
        var type = original.GetType();
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        if (!type.IsValueType)
        {
            _objectCopies.Add(original, copy);
        }

        foreach (var field in CopiedFields.AllOf(type))
        {
            field.SetValue(copy, CopyValue(field.GetValue(original), field));
        }

        return copy;
    }

    private IList CopyList(IList list, FieldInfo field)
    {
        var type = list.GetType();
        if (IsDelegate(type.GetGenericArguments()[0]))
        {
            return (IList)Activator.CreateInstance(type)!;
        }

        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        foreach (var item in list)
        {
            copy.Add(CopyValue(item, field));
        }

        return copy;
    }
}
