/*
 * Holds a colour as four floats, which the constructor and WithAlpha store without clamping, and
 * builds new values by parsing hex text or mixing two colours.
 */
using System.Globalization;

namespace Lugnut.Engine.Rendering;

/// <summary>A linear RGBA colour with components in [0, 1].</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color White { get; } = new(1f, 1f, 1f);

    public static Color Black { get; } = new(0f, 0f, 0f);

    public static Color Clear { get; } = new(0f, 0f, 0f, 0f);

    /// <summary>A colour from a "#RRGGBB" or "#RRGGBBAA" string, as designers write them.</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        // The leading # is optional, since trimming removes however many there are before the
        // digits are counted.
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var packed))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }

        if (digits.Length == 6)
        {
            // Six digits gain an opaque alpha byte so that both forms unpack alike: FF8000 becomes
            // FF8000FF.
            packed = (packed << 8) | 0xFF;
        }

        // Red sits in the top byte and alpha in the lowest; a byte of 0x80 becomes 128 / 255,
        // about 0.502.
        return new Color(((packed >> 24) & 0xFF) / 255f, ((packed >> 16) & 0xFF) / 255f, ((packed >> 8) & 0xFF) / 255f, (packed & 0xFF) / 255f);
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.r + ((to.r - from.r) * t),
            from.g + ((to.g - from.g) * t),
            from.b + ((to.b - from.b) * t),
            from.a + ((to.a - from.a) * t));
    }
}
