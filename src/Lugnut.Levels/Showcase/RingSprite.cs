using Lugnut.Engine.Interface;

namespace Lugnut.Levels.Showcase;

/// <summary>A white anti-aliased ring, for progress rings drawn as radial fills and tinted by their image.</summary>
public static class RingSprite
{
    /// <param name="thickness">Width of the band as a fraction of the radius.</param>
    public static Sprite Create(int size, float thickness)
    {
        var pixels = new byte[size * size * 4];
        var radius = size * 0.5f;
        var outer = radius - 1f;
        var inner = outer * (1f - thickness);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(radius));

                // Coverage of the band within half a pixel of each edge.
                var coverage = Math.Clamp(outer - distance + 0.5f, 0f, 1f) * Math.Clamp(distance - inner + 0.5f, 0f, 1f);
                var i = ((y * size) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }

        return new Sprite("Ring", size, size, pixels);
    }
}
