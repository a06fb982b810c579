using Lugnut.Engine.Core;
using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Interface;

/// <summary>
/// An image made in code for the host to upload as a texture: 8-bit RGBA, four bytes a pixel, straight
/// (not premultiplied) alpha, rows from the top of the image down (as PNG files and Raylib images store them).
/// </summary>
public sealed class Sprite : DataAsset
{
    private readonly byte[] _pixels;

    public Sprite(string name, int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} sprite needs {width * height * 4} bytes of RGBA, not {pixels.Length}.", nameof(pixels));
        }

        this.name = name;
        this.width = width;
        this.height = height;
        _pixels = pixels;
    }

    public int width { get; }

    public int height { get; }

    /// <summary>The RGBA bytes, read-only to everyone but the sprite's maker.</summary>
    public ReadOnlySpan<byte> pixels => _pixels;

    /// <summary>The pixel at column <paramref name="x"/> and row <paramref name="y"/> counted from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, height);
        var i = ((y * width) + x) * 4;
        return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
    }
}
