using Lugnut.Engine.Rendering.Effects;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Showcase;

/// <summary>The 3D half of the showcase: a tiled floor, one of each primitive, glass, a guide path and particles.</summary>
public static class ShowcaseWorld
{
    public const float RowZ = 1.5f;

    /// <summary>Builds the world and returns the objects the interface labels: the box and the sphere.</summary>
    public static (Transform Box, Transform Sphere) Build()
    {
        var floor = new Material("Showcase floor", Palette.Floor) { mainTexture = Surfaces.Tiles };
        Blocks.Box("Floor", new Vector3(0f, -0.05f, 0f), new Vector3(26f, 0.1f, 18f), floor);

        var box = Primitive("Box", PrimitiveMesh.Box, -5.5f, new Vector3(1.2f), 0.6f, Palette.Red);
        Primitive("Cylinder", PrimitiveMesh.Cylinder, -3.3f, new Vector3(1.1f, 1.4f, 1.1f), 0.7f, Palette.Orange);
        var sphere = Primitive("Sphere", PrimitiveMesh.Sphere, -1.1f, new Vector3(1.3f), 0.65f, Palette.Blue);
        Primitive("Capsule", PrimitiveMesh.Capsule, 1.1f, new Vector3(0.9f, 0.8f, 0.9f), 0.8f, Palette.Green);
        Primitive("Cone", PrimitiveMesh.Cone, 3.3f, new Vector3(1.2f, 1.4f, 1.2f), 0.7f, Palette.Purple);
        var plane = Primitive("Plane", PrimitiveMesh.Plane, 5.5f, new Vector3(1.5f, 1f, 1.5f), 0.95f, Palette.Teal);

        // Tipped towards the camera: a plane is one-sided and flat on the floor it would hardly show.
        plane.rotation = Quaternion.Euler(-60f, 0f, 0f);

        Blocks.Box("Glass", new Vector3(0f, 0.55f, -1.6f), new Vector3(1.8f, 1.1f, 0.9f), new Material("Glass", Palette.Glass));

        BuildGuidePath();
        BuildFountain();
        BuildBurst();
        BuildLightAndCamera();
        return (box, sphere);
    }

    private static Transform Primitive(string name, PrimitiveMesh mesh, float x, Vector3 size, float height, Color color)
    {
        var renderer = Blocks.Box(name, new Vector3(x, height, RowZ), size, new Material(name, color));
        renderer.mesh = mesh;
        return renderer.transform;
    }

    /// <summary>A yellow loop round the row of shapes, just above the floor: a rounded rectangle.</summary>
    private static void BuildGuidePath()
    {
        const int PointsPerCorner = 6;
        const float Radius = 0.9f;
        const float HalfWidth = 7f;
        const float Near = -0.4f;
        const float Far = 3.4f;
        var line = new GameObject("Guide path").AddComponent<LineRenderer>();
        line.width = 0.2f;
        line.loop = true;
        line.color = Palette.Yellow;
        line.positionCount = PointsPerCorner * 4;

        // Corner centres, counter-clockwise seen from above, each with the angle its arc starts at.
        Span<Vector3> centres =
        [
            new(HalfWidth - Radius, 0f, Near + Radius),
            new(HalfWidth - Radius, 0f, Far - Radius),
            new(-HalfWidth + Radius, 0f, Far - Radius),
            new(-HalfWidth + Radius, 0f, Near + Radius),
        ];
        for (var corner = 0; corner < 4; corner++)
        {
            for (var step = 0; step < PointsPerCorner; step++)
            {
                var degrees = (corner * 90f) - 90f + (90f * step / (PointsPerCorner - 1));
                var radians = degrees * Mathf.Deg2Rad;
                var point = centres[corner] + new Vector3(MathF.Cos(radians) * Radius, 0.02f, MathF.Sin(radians) * Radius);
                line.SetPosition((corner * PointsPerCorner) + step, point);
            }
        }
    }

    /// <summary>A looping spray of warm sparks drawn as camera-facing quads that fade out.</summary>
    private static void BuildFountain()
    {
        var fountain = new GameObject("Spark fountain");
        fountain.transform.position = new Vector3(7.4f, 0.1f, -1.6f);
        var sparks = fountain.AddComponent<ParticleEffect>();
        sparks.shape = ParticleShape.Quad;
        sparks.maxParticles = 160;
        sparks.loop = true;
        sparks.duration = 1f;
        sparks.burstCount = 0;
        sparks.emissionRate = 90f;
        sparks.lifetime = new FloatRange(0.9f, 1.4f);
        sparks.startSpeed = new FloatRange(3.5f, 5.5f);
        sparks.spreadAngle = 18f;
        sparks.gravity = new Vector3(0f, -7f, 0f);
        sparks.startSize = 0.3f;
        sparks.endSize = 0.1f;
        sparks.startColor = Palette.Yellow;
        sparks.endColor = Palette.Red.WithAlpha(0f);
    }

    /// <summary>A burst of lit cubes every 1.4 s, flung every way and falling.</summary>
    private static void BuildBurst()
    {
        var burst = new GameObject("Cube burst");
        burst.transform.position = new Vector3(-7.4f, 0.8f, -1.6f);
        var cubes = burst.AddComponent<ParticleEffect>();
        cubes.shape = ParticleShape.Cube;
        cubes.loop = true;
        cubes.duration = 1.4f;
        cubes.burstCount = 28;
        cubes.emissionRate = 0f;
        cubes.spread = ParticleSpread.Sphere;
        cubes.lifetime = new FloatRange(1f, 1.3f);
        cubes.startSpeed = new FloatRange(2f, 3.5f);
        cubes.gravity = new Vector3(0f, -6f, 0f);
        cubes.startSize = 0.22f;
        cubes.endSize = 0.08f;
        cubes.startColor = Palette.Teal;
        cubes.endColor = Palette.Green;
    }

    private static void BuildLightAndCamera()
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(50f, 30f, 0f);
        sun.AddComponent<DirectionalLight>();

        var camera = new GameObject("Main Camera");
        // Far enough back and a little left to take in the helpers' corner at the floor's left edge and the cars along its front.
        camera.transform.position = new Vector3(-1f, 13.5f, -19f);
        camera.transform.LookAt(new Vector3(-1f, 0.4f, -0.6f));
        var view = camera.AddComponent<Camera>();
        view.fieldOfView = 45f;
        view.backgroundColor = Palette.Sky;
    }
}
