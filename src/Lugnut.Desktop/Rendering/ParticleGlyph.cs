namespace Lugnut.Desktop.Rendering;

/// <summary>
/// The white square a quad particle is drawn with: rounded corners and a soft rim in the alpha, bright
/// in the middle, so a spray of them reads as sparks rather than hard-edged tiles.
/// </summary>
internal static class ParticleGlyph
{
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var pixels = new byte[size * size * 4];
        var half = size * 0.5f;
        var corner = size * 0.34f;
        var soft = size * 0.2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Signed distance to a rounded square, negative inside.
                var qx = MathF.Abs(x + 0.5f - half) - (half - corner - 1f);
                var qy = MathF.Abs(y + 0.5f - half) - (half - corner - 1f);
                var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
                var distance = outside + MathF.Min(MathF.Max(qx, qy), 0f) - corner;
                var alpha = Math.Clamp(-distance / soft, 0f, 1f);
                var i = ((y * size) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * alpha * (3f - (2f * alpha)) * 255f);
            }
        }

        return pixels;
    }
}
