using Lugnut.Engine.Core;

namespace Lugnut.Engine.Animations;

/// <summary>
/// Named bool and float parameters of an animated character, written by gameplay and read by the
/// procedural poses that animate it (there is no state graph). Bools and floats are separate: a name set
/// as a bool reads 0 as a float. Unknown names read false and 0. Setting or reading a name that was set
/// before allocates nothing.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _bools[name] = value;
    }

    public bool GetBool(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _bools.TryGetValue(name, out var value) && value;
    }

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _floats[name] = value;
    }

    public float GetFloat(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _floats.TryGetValue(name, out var value) ? value : 0f;
    }

    /// <summary>True when <paramref name="name"/> has been set as a bool or a float.</summary>
    public bool HasParameter(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _bools.ContainsKey(name) || _floats.ContainsKey(name);
    }
}
