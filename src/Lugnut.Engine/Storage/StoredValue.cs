using System.Text.Json;

namespace Lugnut.Engine.Storage;

/// <summary>
/// One value in the settings store: an integer held as it is, so setting one every frame allocates nothing,
/// or a reference to text or to a value of another kind read from a file (kept so that nothing is lost).
/// </summary>
public readonly struct StoredValue : IEquatable<StoredValue>
{
    private readonly int _integer;
    private readonly object? _other;

    private StoredValue(int integer, object? other)
    {
        _integer = integer;
        _other = other;
    }

    /// <summary>The integer; 0 when the value is not one.</summary>
    public int Integer => _integer;

    /// <summary>The text, or null when the value is not text.</summary>
    public string? Text => _other as string;

    /// <summary>Text, or a kept <see cref="JsonElement"/> (boxed), or null for an integer.</summary>
    public object? Other => _other;

    public static StoredValue FromInteger(int value) => new(value, null);

    public static StoredValue FromText(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(0, value);
    }

    /// <summary>A value read from a file that is neither a 32-bit integer nor text, kept as it was written.</summary>
    public static StoredValue FromElement(JsonElement element) => new(0, element);

    public bool Equals(StoredValue other) => _integer == other._integer && Equals(_other, other._other);

    public override bool Equals(object? obj) => obj is StoredValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_integer, _other);

    public override string ToString() => StoredInteger.Describe(this);

    public static bool operator ==(StoredValue left, StoredValue right) => left.Equals(right);

    public static bool operator !=(StoredValue left, StoredValue right) => !left.Equals(right);
}
