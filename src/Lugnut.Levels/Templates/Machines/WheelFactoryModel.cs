using Lugnut.Engine.Animations;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Templates.Items;
using static Lugnut.Levels.Templates.Machines.MachineBody;

namespace Lugnut.Levels.Templates.Machines;

/// <summary>
/// The wheel factory: a tyre-fitting cabinet in the wheel's silver with a turntable the tyre lies on under a
/// mounting head, and beside it an air pump (a barrel with a piston and a T handle) over its tank, a gauge on
/// the cabinet's front and the wheel's chute at the front right.
/// </summary>
internal static class WheelFactoryModel
{
    public const string Turntable = "Turntable";
    public const string Piston = "Piston";
    public const string Needle = "Gauge needle";

    public const float Height = 2.38f;
    public const float PistonTop = 1.05f;
    public const float PistonStroke = 0.35f;
    public const float NeedleStart = 70f;
    public const float NeedleEnd = -70f;

    public static MachineParts Build(string name, Vector3 position, GameAssets assets, Transform parent)
    {
        var paint = MachineMaterials.ForRun();
        var items = assets.Items.Materials;
        var trim = assets.MachineTrim;
        var root = Root(name, position, parent, Height, trim);
        var at = root.transform;

        Blocks.Box("Cabinet", new Vector3(-0.4f, 0.575f, 0.1f), new Vector3(1.4f, 0.85f, 1.5f), paint.WheelBody, at);

        // The tyre is parked on the turntable, so it turns with it; the jaws show the turn.
        var table = Point(Turntable, new Vector3(-0.4f, 1f, -0.05f), at);
        Upright("Table", Vector3.Zero, 1f, 0.08f, trim, table);
        foreach (var x in (ReadOnlySpan<float>)[-0.38f, 0.38f])
        {
            Blocks.Box("Jaw", new Vector3(x, 0.13f, 0f), new Vector3(0.12f, 0.1f, 0.22f), paint.Steel, table);
        }

        var input = Point("Input point", new Vector3(0f, 0.08f, 0f), table);

        Blocks.Box("Column", new Vector3(-0.4f, 1.61f, 0.75f), new Vector3(0.2f, 1.22f, 0.2f), trim, at);
        Blocks.Box("Arm", new Vector3(-0.4f, 2.12f, 0.375f), new Vector3(0.16f, 0.14f, 0.85f), trim, at);
        Upright("Mounting head", new Vector3(-0.4f, 1.62f, -0.05f), 0.14f, 0.45f, paint.Steel, at);
        Upright("Lamp", new Vector3(-0.4f, 2.22f, 0.75f), 0.14f, 0.12f, paint.Lamp, at);

        Blocks.Box("Gauge", new Vector3(0f, 0.65f, -0.67f), new Vector3(0.26f, 0.26f, 0.04f), items.Chrome, at);
        var needle = Point(Needle, new Vector3(0f, 0.65f, -0.695f), at);
        needle.localRotation = Quaternion.Euler(0f, 0f, NeedleStart);
        Blocks.Box("Needle", new Vector3(0f, 0.05f, 0f), new Vector3(0.03f, 0.11f, 0.01f), trim, needle);

        AlongZ("Air tank", new Vector3(0.75f, 0.45f, 0.4f), 0.5f, 1f, paint.WheelBody, at);
        Upright("Pump barrel", new Vector3(0.75f, PlinthHeight, -0.35f), 0.3f, PistonTop - PlinthHeight, paint.Steel, at);
        var piston = Point(Piston, new Vector3(0.75f, PistonTop, -0.35f), at);
        Upright("Rod", Vector3.Zero, 0.07f, 0.55f, items.Chrome, piston);
        Blocks.Box("Handle", new Vector3(0f, 0.58f, 0f), new Vector3(0.55f, 0.08f, 0.1f), trim, piston);
        ItemTemplate.Lying("Hose", new Vector3(0.35f, 1.03f, -0.35f), 0.06f, 0.5f, items.Tyre, at);

        var chute = Blocks.Box("Chute", new Vector3(0.75f, 0.25f, -0.76f), new Vector3(0.6f, 0.04f, 0.42f), paint.Steel, at);
        chute.transform.localRotation = Quaternion.Euler(-12f, 0f, 0f);
        var output = Point("Output point", new Vector3(0.75f, 0.3f, -0.8f), at);

        return new MachineParts(root, Player(root, PumpClip()), input, output);
    }

    /// <summary>One stroke of the pump while the turntable turns once and the gauge climbs: scrubbed over a cycle.</summary>
    public static AnimationClip PumpClip()
    {
        const float Length = MachineClips.WheelPumpLength;
        return new AnimationClip(MachineClips.WheelPump, Length)
            .Position(Piston, Axis.Y, Stroke(Length, PistonTop, PistonTop - PistonStroke))
            .Rotation(Turntable, Axis.Y, Turn(Length))
            .Rotation(Needle, Axis.Z, AnimationCurve.EaseInOut(0f, NeedleStart, Length, NeedleEnd));
    }
}
