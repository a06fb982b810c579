using System.Numerics;
using Lugnut.Engine.Rendering;

namespace Lugnut.Desktop.Rendering;

/// <summary>The light the shader uses this frame, in engine space; a scene without a light gets a soft sun from above.</summary>
internal readonly record struct LightParameters(Vector3 Direction, Vector3 Color, float Ambient)
{
    public static LightParameters Default { get; } = new(Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)), Vector3.One, 0.4f);

    public static LightParameters From(RenderWorld world)
    {
        var lights = world.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.gameObject.activeInHierarchy)
            {
                var tint = light.color;
                var colour = new Vector3(tint.r, tint.g, tint.b) * MathF.Max(light.intensity, 0f);
                return new LightParameters(light.transform.forward, colour, Math.Clamp(light.ambient, 0f, 1f));
            }
        }

        return Default;
    }
}
