using System.Numerics;
using Lugnut.Engine.Interface;
using Raylib_cs;

namespace Lugnut.Desktop.Interface;

/// <summary>
/// Interface rectangles, which the engine keeps in screen pixels from the bottom-left with y up, as Raylib's
/// rectangles from the top-left with y down; and the part of a sprite that a fill area shows.
/// </summary>
internal static class ScreenRects
{
    public static Rectangle ToRaylib(Rect rect, float screenHeight) =>
        new(rect.x, screenHeight - rect.yMax, rect.width, rect.height);

    /// <summary>The part of <paramref name="rect"/> covered by a fill area given as fractions of it (x right, y up).</summary>
    public static Rect Part(Rect rect, Rect fraction) => new(
        rect.x + (fraction.x * rect.width),
        rect.y + (fraction.y * rect.height),
        fraction.width * rect.width,
        fraction.height * rect.height);

    /// <summary>A point given as fractions of a Raylib rectangle with y up (the engine's way), in Raylib's pixels.</summary>
    public static Vector2 PointIn(Rectangle rect, Vector2 fraction) =>
        new(rect.X + (fraction.X * rect.Width), rect.Y + ((1f - fraction.Y) * rect.Height));

    /// <summary>The pixels of a sprite (rows top down) under a fill area given as fractions of it (x right, y up).</summary>
    public static Rectangle SpriteSource(Rect fraction, int width, int height) => new(
        fraction.x * width,
        (1f - fraction.yMax) * height,
        fraction.width * width,
        fraction.height * height);
}
