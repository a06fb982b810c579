using Lugnut.Engine.Animations;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Items;
using static Lugnut.Levels.Templates.Machines.MachineBody;

namespace Lugnut.Levels.Templates.Machines;

/// <summary>
/// The gasoline factory, in the gasoline's red: a banded tank with a stirrer on its dome, a sight tube with a
/// float on its front and a pipe to a nozzle the can fills under. On the left the oil drum stands on a
/// cradle whose spout pours a dark stream into a hopper piped to the tank; bubbles rise from the dome's neck.
/// </summary>
internal static class GasolineFactoryModel
{
    public const string Stirrer = "Stirrer";
    public const string Float = "Level float";
    public const string OilStream = "Input oil";
    public const string Bubbles = "Gasoline bubbles";

    public const float Height = 1.98f;
    public const float FloatLow = 0.65f;
    public const float FloatHigh = 1.05f;

    public static MachineParts Build(string name, Vector3 position, GameAssets assets, Transform parent)
    {
        var paint = MachineMaterials.ForRun();
        var items = assets.Items.Materials;
        var trim = assets.MachineTrim;
        var root = Root(name, position, parent, Height, trim);
        var at = root.transform;

        Upright("Tank", new Vector3(0.4f, PlinthHeight, 0.25f), 1.2f, 1.4f, items.Gasoline, at);
        // A low cone, not a flattened sphere: it reads the same from above at a sixteenth of the triangles.
        Blocks.Shape("Roof", PrimitiveMesh.Cone, new Vector3(0.4f, 1.55f + 0.11f, 0.25f), new Vector3(1.2f, 0.22f, 1.2f), items.Gasoline, at);
        foreach (var y in (ReadOnlySpan<float>)[0.5f, 1.15f])
        {
            Upright("Band", new Vector3(0.4f, y, 0.25f), 1.24f, 0.07f, items.GasolineDark, at);
        }

        var stirrer = Point(Stirrer, new Vector3(0.4f, 1.7f, 0.25f), at);
        Blocks.Box("Motor", new Vector3(0f, 0.12f, 0f), new Vector3(0.3f, 0.24f, 0.3f), trim, stirrer);
        Blocks.Box("Paddle", new Vector3(0f, 0.26f, 0f), new Vector3(0.8f, 0.04f, 0.1f), paint.Steel, stirrer);
        Upright("Neck", new Vector3(0.75f, 1.62f, 0f), 0.16f, 0.14f, trim, at);

        Blocks.Box("Sight tube", new Vector3(0.4f, 0.85f, -0.37f), new Vector3(0.08f, 0.9f, 0.05f), paint.Steel, at);
        Blocks.Box(Float, new Vector3(0.4f, FloatLow, -0.39f), new Vector3(0.14f, 0.06f, 0.07f), assets.FloorStripe, at);

        Blocks.Box("Cradle", new Vector3(-0.75f, 0.65f, 0.45f), new Vector3(0.8f, 1f, 0.7f), trim, at);
        var input = Point("Input point", new Vector3(-0.75f, 1.15f, 0.45f), at);
        AlongZ("Spout", new Vector3(-0.75f, 0.95f, -0.1f), 0.12f, 0.5f, paint.Steel, at);
        var stream = Upright(OilStream, new Vector3(-0.75f, 0.52f, -0.32f), 0.09f, 0.4f, items.Hole, at);
        var hopper = Blocks.Shape("Hopper", PrimitiveMesh.Cone, new Vector3(-0.75f, 0.375f, -0.32f), new Vector3(0.5f, 0.35f, 0.5f), paint.Steel, at);
        hopper.transform.localRotation = Quaternion.Euler(180f, 0f, 0f);
        ItemTemplate.Lying("Feed pipe", new Vector3(-0.27f, 0.25f, -0.32f), 0.12f, 0.96f, paint.Steel, at);

        AlongZ("Outlet pipe", new Vector3(0.75f, 1f, -0.52f), 0.12f, 0.56f, paint.Steel, at);
        var nozzle = Blocks.Shape("Nozzle", PrimitiveMesh.Cone, new Vector3(0.75f, 0.9f, -0.8f), new Vector3(0.18f, 0.16f, 0.18f), trim, at);
        nozzle.transform.localRotation = Quaternion.Euler(180f, 0f, 0f);
        var output = Point("Output point", new Vector3(0.75f, PlinthHeight, -0.8f), at);

        var bubbles = BuildBubbles(new Vector3(0.75f, 1.78f, 0f), at);
        return new MachineParts(root, Player(root, WorkClip()), input, output, stream.gameObject, bubbles);
    }

    /// <summary>The stirrer's slow turn and the float rising and falling in the sight tube, looping.</summary>
    public static AnimationClip WorkClip()
    {
        const float Length = MachineClips.GasolineWorkLength;
        return new AnimationClip(MachineClips.GasolineWork, Length, WrapMode.Loop)
            .Rotation(Stirrer, Axis.Y, Turn(Length))
            .Position(Float, Axis.Y, Stroke(Length, FloatLow, FloatHigh));
    }

    /// <summary>A few soft quads welling up out of the neck and fading: the tank bubbling while it works.</summary>
    private static GameObject BuildBubbles(Vector3 localPosition, Transform parent)
    {
        var neck = Blocks.Group(Bubbles, localPosition, parent);
        var bubbles = neck.AddComponent<ParticleEffect>();
        bubbles.shape = ParticleShape.Quad;
        bubbles.loop = true;
        bubbles.playOnAwake = true;
        bubbles.burstCount = 0;
        bubbles.emissionRate = 8f;
        bubbles.maxParticles = 16;
        bubbles.lifetime = new FloatRange(0.8f, 1.3f);
        bubbles.startSpeed = new FloatRange(0.3f, 0.6f);
        bubbles.spreadAngle = 20f;
        bubbles.emitRadius = 0.05f;
        bubbles.gravity = new Vector3(0f, 0.2f, 0f);
        bubbles.startSize = 0.08f;
        bubbles.endSize = 0.2f;
        bubbles.startColor = Palette.GasolineBubble;
        bubbles.endColor = Palette.GasolineBubbleGone;
        return neck;
    }
}
