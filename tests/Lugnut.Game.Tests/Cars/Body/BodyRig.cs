using Lugnut.Engine.Animations;
using Lugnut.Engine.Mathematics;
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.Body;

/// <summary>
/// A car body standing raised and turned, as on a lift, with one wheel, one damper, the gasoline point
/// and the wrenching point. It is built hidden, as a body template's copy is, and shown with <see cref="Show"/>.
/// Every part's points hang 1.5 units above the body.
/// </summary>
public sealed class BodyRig : IDisposable
{
    /// <summary>A frame of 1/64 s: sums of frame times are exact, so waits end on the frame they should.</summary>
    public const float FrameDelta = 1f / 64f;

    public const float DirtyOilSeconds = 0.25f;

    private readonly List<Transform> _points = [];

    public BodyRig()
    {
        Run = new FixtureScene(static () => { }, frameDelta: FrameDelta);
        var root = new GameObject("Body");
        root.SetActive(false);
        root.transform.SetPositionAndRotation(new Vector3(3f, 2f, -1f), Quaternion.Euler(0f, 40f, 0f));
        Parts = root.AddComponent<CarParts>();

        WheelMesh = Child(root, "Wheel mesh").transform;
        Wheel = Child(root, "Broken wheel").AddComponent<WheelPart>();
        Wheel.WheelMesh = WheelMesh;
        Wheel.RepairPoint = Point(root, "Repair point", 1f);
        Wheel.DeliverPoint = Point(root, "Wheel deliver point", 2f);
        Wheel.ReplacePoint = Point(root, "Replace point", 3f);
        Wheel.m_FixedPoint = Point(root, "Fixed point", 4f);
        Parts.Wheels.Add(Wheel);

        Damper = Child(root, "Broken damper").AddComponent<DamperPart>();
        Damper.DeliverPoint = Point(root, "Damper deliver point", 5f);
        Damper.ReplacePoint = Point(root, "Damper replace point", 6f);
        Parts.Dampers.Add(Damper);

        Gasoline = Child(root, "Gasoline point").AddComponent<GasolinePart>();
        Gasoline.DeliverPoint = Point(root, "Gasoline deliver point", 7f);
        Gasoline.GasolinePoint = Point(root, "Gasoline nozzle point", 8f);
        Gasoline.m_SmokeEffect = Child(root, "Gasoline smoke");
        var oil = Child(root, "Dirty oil");
        Gasoline.m_DirtyOilAnim = oil.AddComponent<Animation>();
        Gasoline.m_DirtyOilAnim.clip = new AnimationClip("Oil spill", DirtyOilSeconds);
        Parts.GasolinePart = Gasoline;

        Wrenching = Child(root, "Wrenching point").AddComponent<WrenchingPart>();
        Wrenching.DeliverPoint = Point(root, "Wrenching deliver point", 9f);
        Wrenching.WrenchingPoint = Point(root, "Wrench point", 10f);
        Wrenching.WrenchingHoodPoint = Point(root, "Hood point", 11f);
        Wrenching.m_SmokeEffect = Child(root, "Engine smoke");
        Parts.WrenchingPart = Wrenching;
    }

    public FixtureScene Run { get; }

    public HeadlessHost Host => Run.Host;

    public CarParts Parts { get; }

    public Transform WheelMesh { get; }

    public WheelPart Wheel { get; }

    public DamperPart Damper { get; }

    public GasolinePart Gasoline { get; }

    public WrenchingPart Wrenching { get; }

    /// <summary>Every point of every part, in the order they were made.</summary>
    public IReadOnlyList<Transform> Points => _points;

    public void Show() => Parts.gameObject.SetActive(true);

    /// <summary>Game time until <paramref name="routine"/> has ended, stepping whole frames; 0 when it ended inside its start.</summary>
    public float SecondsToFinish(IEnumerator routine)
    {
        var running = Parts.StartRoutine(routine);
        var frames = 0;
        while (!running.IsDone)
        {
            Assert.True(frames < 1000, "the routine ends");
            Host.Step();
            frames++;
        }

        return frames * FrameDelta;
    }

    public void Dispose() => Run.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        return child;
    }

    private Transform Point(GameObject body, string name, float along)
    {
        var point = Child(body, name).transform;
        point.localPosition = new Vector3(along * 0.1f, 1.5f, along * 0.2f);
        _points.Add(point);
        return point;
    }
}
