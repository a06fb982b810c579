using Lugnut.Engine.Animations;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using static Lugnut.Levels.Templates.Machines.MachineBody;

namespace Lugnut.Levels.Templates.Machines;

/// <summary>
/// The damper factory, in the damper's yellow: a spring compressor (a ram between two posts over an anvil
/// the spring stands on) beside a drive housing with a spoked flywheel on its front and the damper's chute below it.
/// </summary>
internal static class DamperFactoryModel
{
    public const string Ram = "Ram";
    public const string Flywheel = "Flywheel";

    public const float Height = 2.35f;
    public const float RamTop = 2.15f;

    // The plate stops just above a spring on the anvil.
    public const float RamStroke = 0.3f;

    public static MachineParts Build(string name, Vector3 position, GameAssets assets, Transform parent)
    {
        var paint = MachineMaterials.ForRun();
        var items = assets.Items.Materials;
        var trim = assets.MachineTrim;
        var body = items.Damper;
        var root = Root(name, position, parent, Height, trim);
        var at = root.transform;

        Blocks.Box("Table", new Vector3(-0.55f, 0.525f, -0.05f), new Vector3(1.15f, 0.75f, 1.3f), body, at);
        Upright("Anvil", new Vector3(-0.55f, 0.9f, -0.2f), 0.5f, 0.06f, trim, at);
        var input = Point("Input point", new Vector3(-0.55f, 0.96f, -0.2f), at);
        foreach (var x in (ReadOnlySpan<float>)[-1f, -0.1f])
        {
            Upright("Post", new Vector3(x, 0.9f, -0.2f), 0.1f, 1.3f, paint.Steel, at);
        }

        Blocks.Box("Crown", new Vector3(-0.55f, 2.25f, -0.2f), new Vector3(1.15f, 0.2f, 0.35f), body, at);
        var ram = Point(Ram, new Vector3(-0.55f, RamTop, -0.2f), at);
        Upright("Ram rod", new Vector3(0f, -0.43f, 0f), 0.14f, 0.45f, items.Chrome, ram);
        Upright("Ram plate", new Vector3(0f, -0.48f, 0f), 0.42f, 0.06f, trim, ram);

        Blocks.Box("Housing", new Vector3(0.65f, 0.775f, 0.15f), new Vector3(1f, 1.25f, 1.5f), body, at);
        Blocks.Box("Vent", new Vector3(0.65f, 1.425f, 0.1f), new Vector3(0.6f, 0.05f, 0.4f), trim, at);
        Upright("Lamp", new Vector3(0.65f, 1.4f, 0.55f), 0.14f, 0.12f, paint.Lamp, at);

        // The wheel faces the front; its spoke and hub show it turning.
        var flywheel = Point(Flywheel, new Vector3(0.65f, 0.85f, -0.64f), at);
        AlongZ("Wheel", Vector3.Zero, 0.75f, 0.08f, trim, flywheel);
        Blocks.Box("Spoke", new Vector3(0f, 0f, -0.05f), new Vector3(0.65f, 0.1f, 0.04f), paint.Steel, flywheel);
        AlongZ("Hub", new Vector3(0f, 0f, -0.06f), 0.14f, 0.1f, items.Chrome, flywheel);

        var chute = Blocks.Box("Chute", new Vector3(0.65f, 0.25f, -0.78f), new Vector3(0.6f, 0.04f, 0.4f), paint.Steel, at);
        chute.transform.localRotation = Quaternion.Euler(-12f, 0f, 0f);
        var output = Point("Output point", new Vector3(0.65f, 0.3f, -0.82f), at);

        return new MachineParts(root, Player(root, WorkClip()), input, output);
    }

    /// <summary>The ram's stroke once a loop while the flywheel turns once: the machine at work, looping.</summary>
    public static AnimationClip WorkClip()
    {
        const float Length = MachineClips.DamperWorkLength;
        return new AnimationClip(MachineClips.DamperWork, Length, WrapMode.Loop)
            .Position(Ram, Axis.Y, Stroke(Length, RamTop, RamTop - RamStroke))
            .Rotation(Flywheel, Axis.Z, Turn(Length, -1f));
    }
}
