using System.Numerics;
using Lugnut.Desktop.Rendering;
using Raylib_cs;
using EngineColor = Lugnut.Engine.Rendering.Color;
using Image = Lugnut.Engine.Interface.Image;

namespace Lugnut.Desktop.Interface;

/// <summary>
/// Draws an <see cref="Image"/>: its colour, or its sprite times its colour, over its rectangle; a horizontal
/// fill shows the part of the rectangle (and sprite) its fill area names, a radial fill a pie slice of it.
/// Expects premultiplied blending (sprites are uploaded premultiplied, colours are premultiplied here).
/// </summary>
internal sealed class ImageDrawer
{
    private readonly SpriteTextures _sprites;
    private readonly Vector2[] _rim = new Vector2[RadialFan.MaxPoints];

    public ImageDrawer(SpriteTextures sprites) => _sprites = sprites;

    public static Color Premultiplied(EngineColor color)
    {
        var alpha = Math.Clamp(color.a, 0f, 1f);
        return new Color(
            ColorConversion.ToByte(color.r * alpha),
            ColorConversion.ToByte(color.g * alpha),
            ColorConversion.ToByte(color.b * alpha),
            ColorConversion.ToByte(alpha));
    }

    public void Draw(Image image, float screenHeight)
    {
        var colour = image.drawColor;
        if (colour.a <= 0f)
        {
            return;
        }

        var rect = image.rectTransform.GetScreenRect();
        if (!(rect.width > 0f) || !(rect.height > 0f))
        {
            return;
        }

        var tint = Premultiplied(colour);
        var sprite = image.sprite;
        if (image.GetRadialFill(out var start, out var sweep))
        {
            var texture = sprite is null ? default : _sprites.Get(sprite);
            DrawSlice(ScreenRects.ToRaylib(rect, screenHeight), start, sweep, sprite is null ? Rlgl.GetTextureIdDefault() : texture.Id, tint);
            return;
        }

        var fill = image.GetFillArea();
        if (!(fill.width > 0f))
        {
            return;
        }

        var destination = ScreenRects.ToRaylib(ScreenRects.Part(rect, fill), screenHeight);
        if (sprite is null)
        {
            Raylib.DrawRectangleRec(destination, tint);
            return;
        }

        var spriteTexture = _sprites.Get(sprite);
        var source = ScreenRects.SpriteSource(fill, spriteTexture.Width, spriteTexture.Height);
        Raylib.DrawTexturePro(spriteTexture, source, destination, Vector2.Zero, 0f, tint);
    }

    /// <summary>
    /// A fan of triangles from the centre; texture coordinates follow the rectangle, rows top down. Slices
    /// sweep either way round, so each triangle is put in the winding the batch keeps: switching culling off
    /// instead would flush the batch twice a slice, and on a software renderer each flush waits for the
    /// rasterising of what came before.
    /// </summary>
    private void DrawSlice(Rectangle rect, float startDegrees, float sweepDegrees, uint textureId, Color tint)
    {
        var count = RadialFan.Build(startDegrees, sweepDegrees, _rim);
        if (count < 2)
        {
            return;
        }

        // Beginning a new kind of primitive resets the batch's texture, so the texture is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var center = ScreenRects.PointIn(rect, RadialFan.Center);
        for (var i = 0; i + 1 < count; i++)
        {
            var a = _rim[i];
            var b = _rim[i + 1];
            if (!RadialFan.IsKeptWinding(center, ScreenRects.PointIn(rect, a), ScreenRects.PointIn(rect, b)))
            {
                (a, b) = (b, a);
            }

            Corner(rect, RadialFan.Center);
            Corner(rect, a);
            Corner(rect, b);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <param name="fraction">x right and y up, as fractions of the rectangle.</param>
    private static void Corner(Rectangle rect, Vector2 fraction)
    {
        var point = ScreenRects.PointIn(rect, fraction);
        Rlgl.TexCoord2f(fraction.X, 1f - fraction.Y);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
