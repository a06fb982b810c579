using System.Numerics;
using Lugnut.Engine.Rendering.Effects;
using Raylib_cs;

namespace Lugnut.Desktop.Rendering;

/// <summary>
/// Draws particle effects: opaque cubes at once, lit like meshes; see-through cubes and every quad (their
/// rims are soft) go to the transparent queue and are drawn from it, quads unlit and facing the camera.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    private const int GlyphSize = 64;

    private readonly Texture2D _glyph = TextureUpload.FromRgba(ParticleGlyph.Paint(GlyphSize), GlyphSize, GlyphSize, mipmaps: true, TextureWrap.Clamp);

    /// <param name="cameraPosition">Engine space, for the distance the queue sorts by.</param>
    public static void DrawOpaqueAndQueueRest(IReadOnlyList<ParticleEffect> effects, Vector3 cameraPosition, MeshDrawer meshes, TransparentQueue queue)
    {
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            if (!effect.gameObject.activeInHierarchy || effect.drawnInInterface)
            {
                continue;
            }

            var particles = effect.particles;
            var quads = effect.shape == ParticleShape.Quad;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var particle = ref particles[i];
                if (!(particle.size > 0f) || particle.color.a <= 0f)
                {
                    continue;
                }

                if (!quads && particle.color.a >= MeshDrawer.TransparencyThreshold)
                {
                    meshes.DrawCube(particle.position, particle.size, particle.color);
                    continue;
                }

                var kind = quads ? TransparentKind.QuadParticle : TransparentKind.CubeParticle;
                queue.Add(new TransparentItem(Vector3.Distance(cameraPosition, particle.position), kind, e, i));
            }
        }
    }

    /// <summary>Adds one camera-facing quad to Raylib's batch; flush the batch before drawing anything else.</summary>
    public void DrawQuad(in Particle particle, BillboardBasis basis)
    {
        var center = CoordinateMapping.Point(particle.position);
        var half = particle.size * 0.5f;
        var right = basis.Right * half;
        var up = basis.Up * half;
        var colour = ColorConversion.ToRaylib(particle.color);

        // Beginning a new kind of primitive resets the batch's texture, so the texture is set after it.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_glyph.Id);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);

        // Counter-clockwise on screen, so the quad is a front face.
        Corner(center - right - up, 0f, 1f);
        Corner(center + right - up, 1f, 1f);
        Corner(center + right + up, 1f, 0f);
        Corner(center - right + up, 0f, 0f);
        Rlgl.End();
    }

    public void Dispose() => Raylib.UnloadTexture(_glyph);

    private static void Corner(Vector3 point, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
