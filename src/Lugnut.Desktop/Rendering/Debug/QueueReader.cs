using Korvex;
using Lugnut.Engine.Core;

namespace Lugnut.Desktop.Rendering.Debug;

/// <summary>
/// Reads the points and the number waiting of a waiting queue whose item type is known only at run time:
/// one reader per closed queue type, made once, so reading a queue costs no reflection.
/// </summary>
internal abstract class QueueReader
{
    private static readonly Dictionary<Type, QueueReader?> s_byType = [];

    public abstract List<Transform> Points(Component queue);

    public abstract int WaitingCount(Component queue);

    /// <summary>The reader for a component's type, or null when it is no waiting queue (remembered per type).</summary>
    public static QueueReader? For(Component component)
    {
        var type = component.GetType();
        if (!s_byType.TryGetValue(type, out var reader))
        {
            var item = ItemTypeOf(type);
            reader = item is null ? null : (QueueReader)Activator.CreateInstance(typeof(QueueReader<>).MakeGenericType(item))!;
            s_byType[type] = reader;
        }

        return reader;
    }

    private static Type? ItemTypeOf(Type? type)
    {
        for (; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(WaitingQueue<>))
            {
                return type.GetGenericArguments()[0];
            }
        }

        return null;
    }
}
