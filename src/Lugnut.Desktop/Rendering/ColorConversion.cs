/*
 * Converts each channel separately, alpha included, without premultiplying colour by alpha.
 */
using EngineColor = Lugnut.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Lugnut.Desktop.Rendering;

/// <summary>Engine colours (floats in [0, 1]) as Raylib's 8-bit colours.</summary>
internal static class ColorConversion
{
    public static RaylibColor ToRaylib(EngineColor color) => new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    /// <summary>
    /// NaN is caught first because Clamp would pass it through; 0.5 gives 127.5, which rounds to
    /// even, 128.
    /// </summary>
    public static byte ToByte(float channel) => float.IsNaN(channel) ? (byte)0 : (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
