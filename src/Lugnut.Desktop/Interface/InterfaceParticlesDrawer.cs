using System.Numerics;
using Lugnut.Desktop.Rendering;
using Lugnut.Engine.Interface;
using Lugnut.Engine.Rendering.Effects;
using Raylib_cs;

namespace Lugnut.Desktop.Interface;

/// <summary>
/// Draws the particles of an effect shown in the interface as flat squares on the screen: quads with the soft
/// spark glyph the world's quads use, cubes solid. Expects premultiplied blending: a particle covers what is
/// under it by only half its opacity and adds its light to the rest, so sparks glow over the panel and the icon.
/// </summary>
internal sealed class InterfaceParticlesDrawer : IDisposable
{
    private const int GlyphSize = 64;

    /// <summary>How much of what lies under a particle it hides; the rest of its colour is added.</summary>
    private const float Cover = 0.5f;

    private readonly Texture2D _glyph = TextureUpload.FromRgba(Premultiplied(ParticleGlyph.Paint(GlyphSize)), GlyphSize, GlyphSize, mipmaps: true, TextureWrap.Clamp);

    public void Draw(InterfaceParticles view, float screenHeight)
    {
        var effect = view.effect;
        if (effect is null || !effect.isActiveAndEnabled || effect.particleCount == 0)
        {
            return;
        }

        view.GetScreenMapping(out var origin, out var pixelsPerUnit);
        var emitter = effect.transform.position;
        var sizeScale = MathF.Abs(pixelsPerUnit.Y);
        var source = new Rectangle(0f, 0f, GlyphSize, GlyphSize);
        var particles = effect.particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            var side = particle.size * sizeScale;
            if (!(side > 0f) || particle.color.a <= 0f)
            {
                continue;
            }

            var offset = particle.position - emitter;
            var centre = origin + (new Vector2(offset.X, offset.Y) * pixelsPerUnit);
            var destination = new Rectangle(centre.X - (side * 0.5f), screenHeight - centre.Y - (side * 0.5f), side, side);
            var c = particle.color;
            var alpha = Math.Clamp(c.a, 0f, 1f);
            var colour = new Color(ColorConversion.ToByte(c.r * alpha), ColorConversion.ToByte(c.g * alpha), ColorConversion.ToByte(c.b * alpha), ColorConversion.ToByte(alpha * Cover));
            if (effect.shape == ParticleShape.Quad)
            {
                Raylib.DrawTexturePro(_glyph, source, destination, Vector2.Zero, 0f, colour);
            }
            else
            {
                Raylib.DrawRectangleRec(destination, colour);
            }
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_glyph);

    private static byte[] Premultiplied(byte[] pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var alpha = pixels[i + 3];
            pixels[i] = (byte)((pixels[i] * alpha) / 255);
            pixels[i + 1] = (byte)((pixels[i + 1] * alpha) / 255);
            pixels[i + 2] = (byte)((pixels[i + 2] * alpha) / 255);
        }

        return pixels;
    }
}
