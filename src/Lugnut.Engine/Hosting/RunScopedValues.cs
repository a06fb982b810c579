namespace Lugnut.Engine.Hosting;

/// <summary>The values of every <see cref="RunScoped{T}"/> slot in one run, by slot number.</summary>
internal sealed class RunScopedValues
{
    private static int s_slotCount;

    private object?[] _values = [];

    /// <summary>A number for a new slot; slots are static, so there are only as many as the game declares.</summary>
    public static int NextIndex() => Interlocked.Increment(ref s_slotCount) - 1;

    public object? Get(int index) => index < _values.Length ? _values[index] : null;

    public void Set(int index, object? value)
    {
        if (index >= _values.Length)
        {
            if (value is null)
            {
                return;
            }

            Array.Resize(ref _values, Math.Max(index + 1, _values.Length * 2));
        }

        _values[index] = value;
    }
}
