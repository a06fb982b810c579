using System.Numerics;
using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Interface;

/// <summary>
/// Paints shapes onto a square transparent image, each pixel covered by the part of the shape within half a
/// pixel of its centre, so edges come out anti-aliased. Paint is laid over what is there ("over" blending);
/// working values are premultiplied floats, and the finished sprite is straight-alpha bytes.
/// </summary>
public sealed class SpritePainter
{
    /// <summary>Icons are designed on a 64-pixel grid and scaled to the painter's size.</summary>
    public const float DesignSize = 64f;

    private readonly float[] _premultiplied;
    private readonly float _unitsPerPixel;

    public SpritePainter(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        this.size = size;
        _premultiplied = new float[size * size * 4];
        _unitsPerPixel = DesignSize / size;
    }

    public int size { get; }

    /// <summary>The dark edge most icons get, so they read on light and dark backgrounds alike.</summary>
    public static float OutlineWidth => 2.5f;

    public void Fill(Shape shape, Color color)
    {
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var coverage = Coverage(shape, x, y);
                if (coverage > 0f)
                {
                    Blend((((y * size) + x) * 4), color, coverage);
                }
            }
        }
    }

    /// <summary>Fills the shape with a dark edge <see cref="OutlineWidth"/> design units wide around it.</summary>
    public void FillOutlined(Shape shape, Color color, Color outline)
    {
        Fill(Shapes.Grow(shape, OutlineWidth), outline);
        Fill(shape, color);
    }

    /// <summary>Makes what the shape covers transparent again.</summary>
    public void Erase(Shape shape)
    {
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var keep = 1f - Coverage(shape, x, y);
                if (keep < 1f)
                {
                    var i = ((y * size) + x) * 4;
                    for (var c = 0; c < 4; c++)
                    {
                        _premultiplied[i + c] *= keep;
                    }
                }
            }
        }
    }

    public Sprite ToSprite(string name)
    {
        var bytes = new byte[_premultiplied.Length];
        for (var i = 0; i < bytes.Length; i += 4)
        {
            var alpha = Math.Clamp(_premultiplied[i + 3], 0f, 1f);
            bytes[i + 3] = ToByte(alpha);
            if (alpha > 0f)
            {
                bytes[i] = ToByte(_premultiplied[i] / alpha);
                bytes[i + 1] = ToByte(_premultiplied[i + 1] / alpha);
                bytes[i + 2] = ToByte(_premultiplied[i + 2] / alpha);
            }
        }

        return new Sprite(name, size, size, bytes);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private float Coverage(Shape shape, int x, int y)
    {
        // Distances are in design units; half a pixel either side of the edge is the blend band.
        var point = new Vector2(x + 0.5f, y + 0.5f) * _unitsPerPixel;
        return Math.Clamp(0.5f - (shape(point) / _unitsPerPixel), 0f, 1f);
    }

    private void Blend(int i, Color color, float coverage)
    {
        var alpha = color.a * coverage;
        var keep = 1f - alpha;
        _premultiplied[i] = (color.r * alpha) + (_premultiplied[i] * keep);
        _premultiplied[i + 1] = (color.g * alpha) + (_premultiplied[i + 1] * keep);
        _premultiplied[i + 2] = (color.b * alpha) + (_premultiplied[i + 2] * keep);
        _premultiplied[i + 3] = alpha + (_premultiplied[i + 3] * keep);
    }
}
