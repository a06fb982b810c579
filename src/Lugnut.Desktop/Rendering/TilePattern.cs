namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Paints square floor tiles with grout lines into RGBA bytes (rows top down): near-white tiles, so the
/// material's colour gives the hue, each a touch lighter or darker than its neighbours, with a soft bevel
/// and a faint grain. The pattern repeats seamlessly.
/// </summary>
internal static class TilePattern
{
    /// <summary>Tiles along each side of the image.</summary>
    public const int TilesAcross = 4;

    /// <summary>Brightness of the grout.</summary>
    public const float Grout = 0.58f;

    /// <summary>Width of a grout line, as a fraction of a tile.</summary>
    public const float GroutFraction = 0.035f;

    /// <summary>Width of the bevel inside the grout, as a fraction of a tile.</summary>
    public const float BevelFraction = 0.05f;

    /// <summary>Brightness of a tile before its variation and bevel.</summary>
    public const float Tile = 0.93f;

    /// <summary>How much one tile differs from another, from darkest to lightest.</summary>
    public const float TileVariation = 0.05f;

    /// <summary>How much the bevel lightens or darkens at the grout.</summary>
    public const float Bevel = 0.05f;

    /// <summary>Levels (of 255) the blue channel sits above the others: a faint cool cast.</summary>
    public const int BlueLift = 2;

    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, TilesAcross * 8);
        var pixels = new byte[size * size * 4];
        var tileSize = size / (float)TilesAcross;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var value = Shade(x, y, tileSize);
                var i = ((y * size) + x) * 4;
                var level = (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
                pixels[i] = level;
                pixels[i + 1] = level;
                pixels[i + 2] = (byte)Math.Min(255, level + BlueLift);
                pixels[i + 3] = 255;
            }
        }

        return pixels;
    }

    private static float Shade(int x, int y, float tileSize)
    {
        var column = (int)(x / tileSize);
        var row = (int)(y / tileSize);
        var u = (x + 0.5f - (column * tileSize)) / tileSize;
        var v = (y + 0.5f - (row * tileSize)) / tileSize;

        // Grout is split over both edges of a tile so neighbouring copies of the image meet seamlessly.
        var edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
        var half = GroutFraction * 0.5f;
        if (edge < half)
        {
            return Grout + (0.04f * Hash(x, y, 7));
        }

        var tile = Tile + (TileVariation * (Hash(column, row, 1) - 0.5f));
        var grain = 0.025f * (Hash(x, y, 3) - 0.5f);

        // A soft bevel: lit along the top-left edges, shaded along the bottom-right ones.
        var bevel = 0f;
        var rim = half + BevelFraction;
        if (edge < rim)
        {
            var depth = 1f - ((edge - half) / BevelFraction);
            var lit = MathF.Min(u, v) <= MathF.Min(1f - u, 1f - v) ? 1f : -1f;
            bevel = Bevel * depth * lit;
        }

        return tile + grain + bevel;
    }

    /// <summary>A repeatable value in [0, 1) for a cell: the same pattern on every run.</summary>
    private static float Hash(int a, int b, int salt)
    {
        var h = (uint)((a * 73856093) ^ (b * 19349663) ^ (salt * 83492791));
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65536f;
    }
}
