using Lugnut.Engine.Animations;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using static Lugnut.Levels.Templates.Machines.MachineBody;

namespace Lugnut.Levels.Templates.Machines;

/// <summary>
/// The wrench press, in the wrench's teal: two columns and a crown over a bolster with a die the iron lies
/// on, a striped press head on a ram between them, a control box on the right column and the wrench's chute.
/// </summary>
internal static class WrenchPressModel
{
    public const string Head = "Press head";

    public const float Height = 2.35f;
    public const float HeadUp = 1.9f;

    // The punch's face, 0.45 m below the head's pivot, comes down onto an iron bar on the die.
    public const float HeadDown = 1.51f;

    public static MachineParts Build(string name, Vector3 position, GameAssets assets, Transform parent)
    {
        var paint = MachineMaterials.ForRun();
        var items = assets.Items.Materials;
        var trim = assets.MachineTrim;
        var body = items.Wrench;
        var root = Root(name, position, parent, Height, trim);
        var at = root.transform;

        Blocks.Box("Bolster", new Vector3(0f, 0.475f, -0.025f), new Vector3(1.7f, 0.65f, 1.15f), body, at);
        Blocks.Box("Die", new Vector3(0f, 0.84f, -0.2f), new Vector3(0.7f, 0.08f, 0.5f), trim, at);
        var input = Point("Input point", new Vector3(0f, 0.88f, -0.2f), at);
        foreach (var x in (ReadOnlySpan<float>)[-0.95f, 0.95f])
        {
            Blocks.Box("Column", new Vector3(x, 1.1f, -0.1f), new Vector3(0.3f, 1.9f, 0.4f), body, at);
        }

        Blocks.Box("Crown", new Vector3(0f, 2.2f, -0.15f), new Vector3(2.2f, 0.3f, 0.6f), body, at);

        var head = Point(Head, new Vector3(0f, HeadUp, -0.2f), at);
        Upright("Ram", new Vector3(0f, -0.15f, 0f), 0.22f, 0.5f, items.Chrome, head);
        Blocks.Box("Head", new Vector3(0f, -0.2f, 0f), new Vector3(1.2f, 0.3f, 0.55f), trim, head);
        Blocks.Box("Stripe", new Vector3(0f, -0.2f, 0f), new Vector3(1.22f, 0.08f, 0.57f), assets.FloorStripe, head);
        Blocks.Box("Punch", new Vector3(0f, -0.4f, 0f), new Vector3(0.5f, 0.1f, 0.3f), paint.Steel, head);

        Blocks.Box("Control box", new Vector3(0.95f, 1.2f, -0.4f), new Vector3(0.25f, 0.4f, 0.2f), trim, at);
        AlongZ("Button", new Vector3(0.95f, 1.25f, -0.52f), 0.1f, 0.04f, paint.Lamp, at);

        var chute = Blocks.Box("Chute", new Vector3(0.45f, 0.5f, -0.78f), new Vector3(0.55f, 0.04f, 0.4f), paint.Steel, at);
        chute.transform.localRotation = Quaternion.Euler(-12f, 0f, 0f);
        var output = Point("Output point", new Vector3(0.45f, 0.54f, -0.8f), at);

        return new MachineParts(root, Player(root, DownClip(), UpClip()), input, output);
    }

    public static AnimationClip DownClip() =>
        new AnimationClip(MachineClips.PressDown, MachineClips.PressDownLength)
            .Position(Head, Axis.Y, AnimationCurve.EaseInOut(0f, HeadUp, MachineClips.PressDownLength, HeadDown));

    public static AnimationClip UpClip() =>
        new AnimationClip(MachineClips.PressUp, MachineClips.PressUpLength)
            .Position(Head, Axis.Y, AnimationCurve.EaseInOut(0f, HeadDown, MachineClips.PressUpLength, HeadUp));
}
