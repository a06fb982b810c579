namespace Lugnut.Engine.Physics;

/// <summary>
/// A set of layers as a bit mask (bit n is layer n). Layer names come from a small fixed table that every
/// level shares (<see cref="Layers"/>), so a mask built from names means the same thing in every scene.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    private static readonly string[] s_names = Layers.BuildTable();

    public LayerMask(int value) => this.value = value;

    public int value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public static bool operator ==(LayerMask left, LayerMask right) => left.value == right.value;

    public static bool operator !=(LayerMask left, LayerMask right) => left.value != right.value;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var layerName in layerNames)
        {
            var layer = NameToLayer(layerName);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>The layer index of <paramref name="layerName"/>, or -1 when the table has no such layer.</summary>
    public static int NameToLayer(string layerName) => string.IsNullOrEmpty(layerName) ? -1 : Array.IndexOf(s_names, layerName);

    /// <summary>The name of layer <paramref name="layer"/>, or an empty string for an unnamed or invalid layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? s_names[layer] : string.Empty;

    public static LayerMask FromInt32(int value) => new(value);

    public readonly int ToInt32() => value;

    /// <summary>True when layer <paramref name="layer"/> is in the mask.</summary>
    public readonly bool Contains(int layer) => layer is >= 0 and < 32 && (value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => value;

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
