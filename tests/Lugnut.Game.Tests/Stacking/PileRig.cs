using Lugnut.Engine.Animations;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Stacking;

/// <summary>Which layout shows the pile in a test.</summary>
public enum PileShape
{
    Grid,
    Column,
}

/// <summary>A holder with a grid (1 × 1 by default: one pitch of 1 up per slot) or a column layout, items that start away from it, and flights.</summary>
internal sealed class PileRig : IDisposable
{
    public const float FlightSeconds = 0.3f;

    private static readonly ScriptableIDProvider s_tyre = new("Tyre");

    public PileRig(PileShape shape, bool enableLayout = true)
    {
        Run = FixtureScene.Empty();
        Run.Host.Step();
        Holder = new GameObject("Pile").AddComponent<StackManager>();
        var layoutObject = new GameObject("Layout");
        layoutObject.transform.position = new Vector3(0f, 0f, 5f);
        layoutObject.SetActive(false);
        Layout = AddLayout(layoutObject, Holder, shape);
        if (Layout is StackingLayout_Grid3D grid)
        {
            grid.StackableReachedEvent += OnReached;
        }
        else
        {
            ((StackLayout_SingleColumn)Layout).StackableReachedEvent += OnReached;
        }

        Layout.enabled = enableLayout;
        layoutObject.SetActive(true);
    }

    public FixtureScene Run { get; }

    public HeadlessHost Host => Run.Host;

    public StackManager Holder { get; }

    public Component Layout { get; }

    public Transform LayoutTransform => Layout.transform;

    /// <summary>Every item the layout announced as landed, in order.</summary>
    public List<Stackable> Reached { get; } = [];

    /// <summary>Runs for each landing after it is noted, as a listener of the layout would.</summary>
    public Action<Stackable>? WhenReached { get; set; }

    public ScriptableAnimationLoop Flight { get; } = NewFlight(FlightSeconds);

    public ScriptableAnimationLoop ImmediateFlight { get; } = NewFlight(0f);

    public static ScriptableAnimationLoop NewFlight(float seconds) => new()
    {
        m_Duration = seconds,
        m_AnimationLoops =
        [
            new AnimationLoop_Move { collectSpeedCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f) },
            new AnimationLoop_Rotate(),
            new AnimationLoop_Scale(),
        ],
    };

    /// <summary>A tyre lying away from the pile; in a column it adds <paramref name="height"/>.</summary>
    public static Stackable Item(string name, float height = 1f)
    {
        var item = new GameObject(name).AddComponent<Stackable>();
        item.m_IDProvider = s_tyre;
        item.m_StackPosition = new Vector3(0f, height, 0f);
        item.transform.position = new Vector3(3f, 0f, -2f);
        return item;
    }

    public Stackable Add(string name, float height = 1f, bool isImmediate = false)
    {
        var item = Item(name, height);
        Holder.AddStackable(item, isImmediate);
        return item;
    }

    /// <summary>Runs until every flight has ended (landed and waited its frame).</summary>
    public void Settle() => Host.RunSeconds(FlightSeconds + 0.1);

    /// <summary>Where an item rests in the layout's frame, rounded to a millimetre.</summary>
    public Vector3 RestingAt(Stackable item)
    {
        Assert.Same(LayoutTransform, item.transform.parent);
        var at = LayoutTransform.InverseTransformPoint(item.transform.position);
        return new Vector3(MathF.Round(at.X, 3), MathF.Round(at.Y, 3), MathF.Round(at.Z, 3));
    }

    /// <summary>A second holder at the origin shown by a layout of <paramref name="shape"/> with the rig's flights.</summary>
    public (StackManager pile, Component layout) OtherPile(PileShape shape)
    {
        var pile = new GameObject("Other pile").AddComponent<StackManager>();
        var layoutObject = new GameObject("Other layout");
        layoutObject.SetActive(false);
        var layout = AddLayout(layoutObject, pile, shape);
        layoutObject.SetActive(true);
        return (pile, layout);
    }

    public void Dispose() => Run.Dispose();

    /// <summary>A 1 × 1 grid or a column on <paramref name="layoutObject"/> showing <paramref name="pile"/> with the rig's flights.</summary>
    private Component AddLayout(GameObject layoutObject, StackManager pile, PileShape shape)
    {
        if (shape == PileShape.Grid)
        {
            var grid = layoutObject.AddComponent<StackingLayout_Grid3D>();
            grid.rows = 1;
            grid.cols = 1;
            grid.m_StackHolder.target = pile;
            grid.m_ScriptableAnimationLoop = Flight;
            grid.m_ScriptableImmediateAnimationLoop = ImmediateFlight;
            return grid;
        }

        var column = layoutObject.AddComponent<StackLayout_SingleColumn>();
        column.m_StackHolder.target = pile;
        column.m_ScriptableAnimationLoop = Flight;
        column.m_ScriptableImmediateAnimationLoop = ImmediateFlight;
        return column;
    }

    private void OnReached(Stackable item)
    {
        Reached.Add(item);
        WhenReached?.Invoke(item);
    }
}
