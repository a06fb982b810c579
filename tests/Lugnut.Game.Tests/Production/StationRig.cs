using Lugnut.Engine.Animations;
using Lugnut.Game.Presentation;
using Lugnut.Game.Production;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Stacking;
using Lugnut.Game.Tests.Support;
using Animation = Lugnut.Engine.Animations.Animation;

namespace Lugnut.Game.Tests.Production;

/// <summary>Which machine a test station works with.</summary>
public enum MachineKind
{
    Plain,
    Press,
}

/// <summary>
/// A producing station on an empty scene whose frames are hundredths of a second: input piles of springs,
/// a plain machine or a press, output piles, and a log of when items left the inputs, products reached
/// the outputs and the machine raised its events. Items are put in the machine at once unless a flight is asked for.
/// </summary>
internal sealed class StationRig : IDisposable
{
    public const float Frame = 0.01f;

    /// <summary>The press's up clip: its length is waited after it has been scrubbed.</summary>
    public const float PressUpSeconds = 0.5f;

    public static readonly ScriptableIDProvider Spring = new("Spring");

    public static readonly ScriptableIDProvider Damper = new("Damper");

    private readonly List<(string What, double Seconds, int Frame)> _log = new(1024);

    public StationRig(MachineKind kind = MachineKind.Plain, int inputs = 1, int outputs = 1, float duration = 1f, float flightSeconds = -1f, bool switchOn = true)
    {
        Run = new FixtureScene(static () => { }, frameDelta: Frame);
        Host.Step();
        Root = new GameObject("Station");
        Root.SetActive(false);
        for (var i = 0; i < inputs; i++)
        {
            Inputs.Add(NewPile($"Input {i}", 10, "take"));
        }

        for (var i = 0; i < outputs; i++)
        {
            Outputs.Add(NewPile($"Output {i}", 10, null));
        }

        var machineObject = new GameObject("Machine");
        machineObject.transform.SetParent(Root.transform);
        machineObject.transform.position = new Vector3(0f, 0f, 4f);
        Machine = kind == MachineKind.Plain ? machineObject.AddComponent<SimpleStackablesProcessor>() : NewPress(machineObject);
        InputPoint = new GameObject("Input point").transform;
        InputPoint.SetParent(machineObject.transform, worldPositionStays: false);
        InputPoint.localPosition = new Vector3(0f, 1f, -1f);
        Machine.m_InpuPointTransform = InputPoint;
        Machine.m_ProcessDuration = duration;
        Machine.m_OutputStackableTemplates.Add(new Template<Stackable>("Damper", static () => NewItem("Damper", Damper)));
        if (flightSeconds >= 0f)
        {
            Machine.m_MoveToProcessorAnimationLoop = PileRig.NewFlight(flightSeconds);
        }

        Machine.InputMaterialReachedToInputPoint += () => Note("reached");
        Machine.ProcessingDone += () => Note("done");
        Station = Root.AddComponent<StackedStackablesProcessor>();
        Station.m_StackablesProcessor = Machine;
        foreach (var pile in Inputs)
        {
            Station.m_InputStackHolders.Add(new IRef<IStackHolder>(pile));
        }

        foreach (var pile in Outputs)
        {
            Station.m_OutputStackHolders.Add(new IRef<IStackHolder>(pile));
        }

        if (switchOn)
        {
            Root.SetActive(true);
        }
    }

    public FixtureScene Run { get; }

    public HeadlessHost Host => Run.Host;

    public GameObject Root { get; }

    public StackedStackablesProcessor Station { get; }

    public StackablesProcessor Machine { get; }

    public Transform InputPoint { get; }

    public List<StackManager> Inputs { get; } = [];

    public List<StackManager> Outputs { get; } = [];

    /// <summary>Seconds of every logged moment of one kind, in order: "take", "deliver", "reached", "done".</summary>
    public List<double> Times(string what) => _log.Where(entry => entry.What == what).Select(entry => entry.Seconds).ToList();

    /// <summary>The frames of every logged moment of one kind, in order.</summary>
    public List<int> Frames(string what) => _log.Where(entry => entry.What == what).Select(entry => entry.Frame).ToList();

    /// <summary>Every product in the scene, on a pile or not (active or not): a product made twice shows here.</summary>
    public int ProductsInScene() => EngineObject.FindObjectsByType<Stackable>(includeInactive: true).Count(item => item.IsAlive() && item.ID == Damper.ID);

    /// <summary>Steps until <paramref name="frame"/> frames have run since the run began.</summary>
    public void StepTo(int frame)
    {
        while (Host.Frames < frame)
        {
            Host.Step();
        }
    }

    public static Stackable NewItem(string name, ScriptableIDProvider kind)
    {
        var item = new GameObject(name).AddComponent<Stackable>();
        item.m_IDProvider = kind;
        item.transform.position = new Vector3(-3f, 0f, 0f);
        return item;
    }

    /// <summary>A spring whose own animation, a 1 s clip, the plain machine plays while it works on it.</summary>
    public static Stackable NewAnimatedItem(string name)
    {
        var item = NewItem(name, Spring);
        var player = item.gameObject.AddComponent<Animation>();
        player.playAutomatically = false;
        player.clip = new AnimationClip("Squash", 1f).Scale("", Axis.Y, AnimationCurve.Linear(0f, 1f, 1f, 0.5f));
        player.AddClip(player.clip);
        item.gameObject.AddComponent<ProductionAnimation>().m_Anim = player;
        return item;
    }

    /// <summary>Adds <paramref name="count"/> springs to input pile <paramref name="input"/>.</summary>
    public List<Stackable> Feed(int input, int count, bool animated = false)
    {
        var items = new List<Stackable>();
        for (var i = 0; i < count; i++)
        {
            var item = animated ? NewAnimatedItem($"Spring {input}.{i}") : NewItem($"Spring {input}.{i}", Spring);
            Inputs[input].AddStackable(item, false);
            items.Add(item);
        }

        return items;
    }

    /// <summary>Shows input pile <paramref name="input"/> on a one-slot-wide grid 2 m from the machine, its items hopping in over 0.3 s.</summary>
    public StackingLayout_Grid3D ShowInput(int input)
    {
        var layoutObject = new GameObject($"Input {input} layout");
        layoutObject.SetActive(false);
        layoutObject.transform.position = new Vector3(-2f, 0f, 4f);
        var grid = layoutObject.AddComponent<StackingLayout_Grid3D>();
        grid.rows = 1;
        grid.cols = 1;
        grid.m_StackHolder.target = Inputs[input];
        grid.m_ScriptableAnimationLoop = PileRig.NewFlight(PileRig.FlightSeconds);
        layoutObject.SetActive(true);
        return grid;
    }

    public void Dispose() => Run.Dispose();

    private static WrenchFactoryProcessor NewPress(GameObject machineObject)
    {
        var press = machineObject.AddComponent<WrenchFactoryProcessor>();
        var head = new GameObject("Head");
        head.transform.SetParent(machineObject.transform, worldPositionStays: false);
        press.m_PressAnimation = machineObject.AddComponent<Animation>();
        press.m_PressAnimation.playAutomatically = false;
        press.m_PressDownClip = new AnimationClip("Press down", 1f).Position("Head", Axis.Y, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        press.m_PressUpClip = new AnimationClip("Press up", PressUpSeconds).Position("Head", Axis.Y, AnimationCurve.Linear(0f, 0f, PressUpSeconds, 1f));
        press.m_PressAnimation.AddClip(press.m_PressDownClip);
        press.m_PressAnimation.AddClip(press.m_PressUpClip);
        return press;
    }

    private StackManager NewPile(string name, int capacity, string? takeNote)
    {
        var pile = new GameObject(name).AddComponent<StackManager>();
        pile.maxCapacity = capacity;
        if (takeNote is not null)
        {
            pile.StackableRemovedEvent += _ => Note(takeNote);
        }
        else
        {
            pile.NewStackableAddedEvent += (_, _) => Note("deliver");
        }

        return pile;
    }

    private void Note(string what) => _log.Add((what, Host.Seconds, Host.Frames));
}
