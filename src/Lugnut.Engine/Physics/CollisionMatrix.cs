/*
 * Holds one 32-bit row per layer, which the pair and contact filters consult as they run.
 */
namespace Lugnut.Engine.Physics;

/// <summary>Which pairs of layers ignore each other; symmetric, everything collides by default.</summary>
internal sealed class CollisionMatrix
{
    /// <summary>
    /// Ignoring 6 and 7 sets bit 7 in entry 6 and bit 6 in entry 7.
    /// </summary>
    private readonly uint[] _ignored = new uint[32];

    public void SetIgnored(int layerA, int layerB, bool ignore)
    {
        // Both checks precede any write, so a throw leaves the rows symmetric.
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _ignored[layerA] |= 1u << layerB;
            _ignored[layerB] |= 1u << layerA;
        }
        else
        {
            _ignored[layerA] &= ~(1u << layerB);
            _ignored[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>
    /// Out-of-range layers give false rather than throw.
    /// </summary>
    public bool IsIgnored(int layerA, int layerB) =>
        (uint)layerA < 32 && (uint)layerB < 32 && (_ignored[layerA] & (1u << layerB)) != 0;

    private static void CheckLayer(int layer)
    {
        // The cast makes negatives huge, so one comparison covers both ends.
        if ((uint)layer >= 32)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        }
    }
}
