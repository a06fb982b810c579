using Lugnut.Engine.Animations;
using Lugnut.Engine.Physics;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Machines;

namespace Lugnut.Levels.Building;

/// <summary>
/// The check-in desk in the front wall's window: a solid counter with a worktop, a diagnostic screen on a
/// stand facing the mechanic inside, the diagnostic plug on its cable that reaches out of the window to the
/// car at the desk (its clips: "Wire in", "Bounce", "Wire out"), and in front of it the mechanic's zone, a
/// pad with a trigger he stands on to check a car in.
/// </summary>
public static class CheckInDeskModel
{
    public const string ZoneName = "Check-in zone";
    public const string TriggerName = "Check-in trigger";
    public const string PlugName = "Plug";
    public const string ScreenName = "Screen";

    public const string WireInClip = "Wire in";
    public const string BounceClip = "Bounce";
    public const string WireOutClip = "Wire out";

    // The plug's rest on the worktop and its reach out of the window to a waiting car's side (0.8 m past the desk's back).
    private const float PlugRestZ = 0.1f;
    private const float PlugOutZ = -1.25f;

    // A quick reach: the check-in itself takes seconds, so the plug must not hold it up.
    private const float WireLength = 0.5f;

    // The screen's nod while the car is read: short enough to loop through a 2 s check-in.
    private const float BounceLength = 0.4f;

    public static CheckInDeskParts Build(GameAssets assets, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var desk = ServiceLayout.Desk;
        var root = Blocks.Group(desk, parent);
        var at = root.transform;
        var paint = MachineMaterials.ForRun();
        var height = ServiceLayout.DeskHeight;
        var counter = Blocks.Box("Counter", new Vector3(0f, height / 2f, 0f), new Vector3(desk.SizeX, height, desk.SizeZ), assets.Machine, at);
        counter.gameObject.AddComponent<BoxCollider>();
        Blocks.Box("Counter base", new Vector3(0f, 0.06f, 0f), new Vector3(desk.SizeX + 0.1f, 0.12f, desk.SizeZ + 0.1f), assets.MachineTrim, at);
        Blocks.Box("Worktop", new Vector3(0f, height + 0.03f, 0f), new Vector3(desk.SizeX + 0.1f, 0.06f, desk.SizeZ + 0.1f), assets.MachineTrim, at);

        // The screen faces the mechanic (+z is into the garage), a little left so the plug has room beside it.
        var screen = Blocks.Group(ScreenName, new Vector3(-0.5f, height + 0.06f, 0.05f), at).transform;
        Blocks.Box("Stand", new Vector3(0f, 0.15f, 0f), new Vector3(0.08f, 0.3f, 0.08f), paint.Steel, screen);
        Blocks.Box("Monitor", new Vector3(0f, 0.5f, 0f), new Vector3(0.9f, 0.55f, 0.08f), assets.MachineTrim, screen);
        Blocks.Box("Display", new Vector3(0f, 0.5f, 0.045f), new Vector3(0.8f, 0.45f, 0.01f), paint.Lamp, screen);

        var plug = Blocks.Group(PlugName, new Vector3(0.7f, height + 0.12f, PlugRestZ), at).transform;
        Blocks.Box("Plug head", Vector3.Zero, new Vector3(0.18f, 0.12f, 0.25f), assets.FloorStripe, plug);
        Blocks.Box("Cable", new Vector3(0f, 0f, 0.4f), new Vector3(0.05f, 0.05f, 0.6f), assets.MachineTrim, plug);

        var anim = MachineBody.Player(root, WireIn(), Bounce(), WireOut());
        var zone = Zone(at);
        Blocks.MarkStatic(at, plug, screen);
        return new CheckInDeskParts(root, anim, zone, screen, plug);
    }

    public static AnimationClip WireIn() =>
        new AnimationClip(WireInClip, WireLength).Position(PlugName, Axis.Z, AnimationCurve.EaseInOut(0f, PlugRestZ, WireLength, PlugOutZ));

    public static AnimationClip WireOut() =>
        new AnimationClip(WireOutClip, WireLength).Position(PlugName, Axis.Z, AnimationCurve.EaseInOut(0f, PlugOutZ, WireLength, PlugRestZ));

    public static AnimationClip Bounce() =>
        new AnimationClip(BounceClip, BounceLength, WrapMode.Loop).Scale(ScreenName, Axis.Y, AnimationCurve.EaseInOut((0f, 1f), (BounceLength / 2f, 1.08f), (BounceLength, 1f)));

    /// <summary>The pad and trigger in front of the desk, on the Triggers layer, in the desk's space.</summary>
    private static GameObject Zone(Transform desk)
    {
        var area = ServiceLayout.DeskZone;
        var local = new Vector3(area.CenterX - ServiceLayout.Desk.CenterX, 0f, area.CenterZ - ServiceLayout.Desk.CenterZ);
        var zone = Blocks.Group(ZoneName, local, desk);
        ZoneMarks.Build(area with { CenterX = 0f, CenterZ = 0f }, Palette.FloorStripe, zone.transform);
        var trigger = new GameObject(TriggerName) { layer = LayerMask.NameToLayer(Layers.Triggers) };
        trigger.transform.SetParent(zone.transform, worldPositionStays: false);
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(area.SizeX, PileLayout.ZoneHeight, area.SizeZ);
        box.center = new Vector3(0f, PileLayout.ZoneHeight / 2f, 0f);
        return zone;
    }
}
