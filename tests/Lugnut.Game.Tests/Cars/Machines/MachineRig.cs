using Lugnut.Engine.Animations;
using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Cars.Services;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.Machines;

/// <summary>
/// A car in a bay with a gasoline and a wrenching machine, carriers with items on their backs, and a log
/// of the machines' clips in the order they started. Flights take no time unless set, clips a tenth of a second.
/// </summary>
internal sealed class MachineRig : IDisposable
{
    public const float ClipSeconds = 0.1f;

    private readonly FixtureScene _run = FixtureScene.Empty();

    public MachineRig(int clips = 5)
    {
        Body = BodyRig.Body();
        Car = BodyRig.CarWith(Body);
        Car.transform.position = new Vector3(4f, 0f, 2f);
        Gasoline = Machine<SingleCarServiceManager_Gasoline>("Gasoline machine", out var gasolineAnimation);
        Gasoline.m_GasolineAnimation = gasolineAnimation;
        Gasoline.m_AnimationsClips.AddRange(ClipsOf("Pour", clips));
        Wrenching = Machine<SingleCarServiceManager_Wrenching>("Wrenching machine", out var wrenchAnimation);
        Wrenching.m_WrenchAnimation = wrenchAnimation;
        Wrenching.m_AnimationsClips.AddRange(ClipsOf("Turn", clips));
        _animations = [gasolineAnimation, wrenchAnimation];
        _clips = [.. Gasoline.m_AnimationsClips, .. Wrenching.m_AnimationsClips];
    }

    private readonly Animation[] _animations;
    private readonly AnimationClip[] _clips;

    public HeadlessHost Host => _run.Host;

    public CarParts Body { get; }

    public RepairableCar Car { get; }

    public SingleCarServiceManager_Gasoline Gasoline { get; }

    public SingleCarServiceManager_Wrenching Wrenching { get; }

    public CarAnimationsManager Hood => Body.GasolinePart!.CarAnimationsManager!;

    /// <summary>The clips of both machines by name, each time one started playing.</summary>
    public List<string> Played { get; } = [];

    /// <summary>A carrier's back holding <paramref name="gasoline"/> gasoline units, <paramref name="wrenches"/> wrenches and a tyre.</summary>
    public StackManager Carrier(string name, int gasoline, int wrenches = 0)
    {
        var back = new GameObject(name).AddComponent<StackManager>();
        back.maxCapacity = 20;
        back.AddStackable(BodyRig.Item(new ScriptableIDProvider("Tyre"), name + " tyre"), true);
        for (var i = 0; i < gasoline; i++)
        {
            back.AddStackable(BodyRig.Item(BodyRig.Gasoline, $"{name} gasoline {i}"), true);
        }

        for (var i = 0; i < wrenches; i++)
        {
            back.AddStackable(BodyRig.Item(BodyRig.Wrench, $"{name} wrench {i}"), true);
        }

        return back;
    }

    public static int Count(StackManager back, ScriptableIDProvider kind) => back.StackedItems.Count(item => item?.m_IDProvider == kind);

    /// <summary>Gives the gasoline machine's items a straight flight of <paramref name="seconds"/>.</summary>
    public void GasolineFlightsTake(float seconds) =>
        Gasoline.m_ScriptableAnimationLoop = new ScriptableAnimationLoop { m_Duration = seconds, m_AnimationLoops = [new AnimationLoop_Move()] };

    public CarService_FillGasoline GasolineService(int units) => BodyRig.AddService<CarService_FillGasoline>(Car, BodyRig.Gasoline, 1f, units);

    public CarService_Wrenching WrenchingService(int wrenches) => BodyRig.AddService<CarService_Wrenching>(Car, BodyRig.Wrench, 1f, wrenches);

    /// <summary>Runs frames, logging the clips that start, until <paramref name="condition"/> holds.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 10) => Host.RunUntil(() => LogClips() && condition(), maxSeconds);

    /// <summary>Runs frames for <paramref name="seconds"/>, logging the clips that start.</summary>
    public void Run(double seconds)
    {
        var end = Host.Seconds + seconds;
        Host.RunUntil(() => LogClips() && Host.Seconds >= end, seconds + 1);
    }

    public void Dispose() => _run.Dispose();

    private bool LogClips()
    {
        foreach (var animation in _animations)
        {
            foreach (var clip in _clips)
            {
                if (animation.IsPlaying(clip.name) && (_playing.GetValueOrDefault(animation) != clip.name))
                {
                    Played.Add(clip.name);
                }
            }

            _playing[animation] = _clips.FirstOrDefault(clip => animation.IsPlaying(clip.name))?.name;
        }

        return true;
    }

    private readonly Dictionary<Animation, string?> _playing = [];

    private static T Machine<T>(string name, out Animation animation)
        where T : SingleCarServiceManager, new()
    {
        var machine = new GameObject(name).AddComponent<T>();
        machine.transform.position = new Vector3(-3f, 0f, 0f);
        machine.m_ScriptableAnimationLoop = new ScriptableAnimationLoop();
        animation = machine.gameObject.AddComponent<Animation>();
        animation.playAutomatically = false;
        return machine;
    }

    /// <summary>A machine's clips of <see cref="ClipSeconds"/> each: "verb 0" … "verb count−2" for the items, then "verb end", the closing clip.</summary>
    public static IEnumerable<AnimationClip> ClipsOf(string verb, int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return new AnimationClip(i == count - 1 ? $"{verb} end" : $"{verb} {i}", ClipSeconds);
        }
    }
}
