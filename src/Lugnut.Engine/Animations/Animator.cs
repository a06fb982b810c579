using System.Diagnostics;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Animations;

/// <summary>
/// Named bool and float parameters of an animated character, written by gameplay and read by the
/// procedural poses that animate it (there is no state graph). Parameters are declared first, each as a
/// bool or a float, with the value it starts at. Reading or writing a name that is not declared as that
/// type is a mistake: a debug build throws, a release build reads the declared default (false, 0) and
/// drops the write. Setting or reading a declared parameter allocates nothing.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <summary>Declares a bool parameter; declaring it again keeps its value.</summary>
    public void DeclareBool(string name, bool defaultValue = false)
    {
        EnsureNotOtherType(name, _floats, "float");
        _bools.TryAdd(name, defaultValue);
    }

    /// <summary>Declares a float parameter; declaring it again keeps its value.</summary>
    public void DeclareFloat(string name, float defaultValue = 0f)
    {
        EnsureNotOtherType(name, _bools, "bool");
        _floats.TryAdd(name, defaultValue);
    }

    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_bools.ContainsKey(name))
        {
            _bools[name] = value;
        }
        else
        {
            Undeclared(name, "bool");
        }
    }

    public bool GetBool(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_bools.TryGetValue(name, out var value))
        {
            return value;
        }

        Undeclared(name, "bool");
        return false;
    }

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_floats.ContainsKey(name))
        {
            _floats[name] = value;
        }
        else
        {
            Undeclared(name, "float");
        }
    }

    public float GetFloat(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_floats.TryGetValue(name, out var value))
        {
            return value;
        }

        Undeclared(name, "float");
        return 0f;
    }

    /// <summary>True when <paramref name="name"/> is declared, as a bool or a float.</summary>
    public bool HasParameter(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _bools.ContainsKey(name) || _floats.ContainsKey(name);
    }

    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        var source = (Animator)original;
        foreach (var (name, value) in source._bools)
        {
            _bools[name] = value;
        }

        foreach (var (name, value) in source._floats)
        {
            _floats[name] = value;
        }
    }

    private static void EnsureNotOtherType<T>(string name, Dictionary<string, T> other, string otherType)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (other.ContainsKey(name))
        {
            throw new ArgumentException($"Animator parameter '{name}' is already declared as a {otherType}.", nameof(name));
        }
    }

    // A misspelt name would otherwise read as a silent false or 0 and the pose would just never move.
    // Calls compile away in release builds.
    [Conditional("DEBUG")]
    private void Undeclared(string name, string type) =>
        throw new KeyNotFoundException($"The animator on '{gameObject.name}' has no {type} parameter '{name}'.");
}
