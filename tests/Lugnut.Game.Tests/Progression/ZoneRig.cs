using Lugnut.Engine.Animations;
using Lugnut.Engine.Interface;
using Lugnut.Game.Movement;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Stacking;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Assets;

namespace Lugnut.Game.Tests.Progression;

/// <summary>
/// An unlock zone built with its scene, as a level wires one: the zone with its content (money stack,
/// its counter and layout flying with the game's hop, a price label with a fill ring), a bought object the
/// scene holds in its bought state, an object the purchase replaces, and the activator. A restart is a new
/// rig on the same store.
/// </summary>
public sealed class ZoneRig : IDisposable
{
    public const string ZoneId = "Bay2";

    private readonly Action<ZoneRig>? _configure;
    private readonly int _capacity;
    private readonly int _firstUnlockValue;
    private readonly int _startingCash;
    private readonly bool _active;

    /// <param name="configure">Runs in the scene's build, after the zone is made and before anything wakes.</param>
    /// <param name="active">False builds the zone inactive: it is created only when the test shows it.</param>
    public ZoneRig(ISettingsStore? store = null, int capacity = 150, int firstUnlockValue = 0, int startingCash = 0, Action<ZoneRig>? configure = null, bool active = true)
    {
        Store = store ?? new MemorySettingsStore();
        _capacity = capacity;
        _firstUnlockValue = firstUnlockValue;
        _startingCash = startingCash;
        _configure = configure;
        _active = active;
        Fixture = new FixtureScene(Build, Store);
    }

    public ISettingsStore Store { get; }

    public FixtureScene Fixture { get; }

    public HeadlessHost Host => Fixture.Host;

    public Cash Cash { get; private set; } = null!;

    public Unlocker Zone { get; private set; } = null!;

    public GameObject Content { get; private set; } = null!;

    public StackManager MoneyStack { get; private set; } = null!;

    public Unlocker_MoneyStack Counter { get; private set; } = null!;

    public Unlocker_MoneyStackLayout Layout { get; private set; } = null!;

    public Unlocker_MoneyUI Label { get; private set; } = null!;

    public Text PriceText { get; private set; } = null!;

    public Image Ring { get; private set; } = null!;

    public Unlocker_ObjectsActivator Activator { get; private set; } = null!;

    /// <summary>What the zone sells: active in the scene, as a bought zone leaves it.</summary>
    public GameObject Lift { get; private set; } = null!;

    /// <summary>What the purchase takes away (a barrier): hidden in the scene, shown while the zone is locked.</summary>
    public GameObject Barrier { get; private set; } = null!;

    /// <summary>The effect template, a live scene object.</summary>
    public GameObject Sparkle { get; private set; } = null!;

    /// <summary>The frame-clock seconds at which the unlock callbacks ran, and the moment the content was gone.</summary>
    public List<double> CallbackTimes { get; } = [];

    public string Shown => PriceText.characters.ToString();

    public int Saved => Store.GetInt(Unlocker.PrefsKeyPrefix + ZoneId, -1);

    public static AnimationClip Clip(string name, float seconds) =>
        new AnimationClip(name, seconds).Scale("", Axis.Y, AnimationCurve.Linear(0f, 1f, seconds, 0.5f));

    /// <summary>A bill added to the money stack as the wallet grabber adds one.</summary>
    public Stackable Bill(int number = 0)
    {
        var bill = new GameObject($"Bill {number}").AddComponent<Stackable>();
        bill.transform.position = new Vector3(0f, 1f, -3f);
        MoneyStack.AddStackable(bill, false);
        return bill;
    }

    public void Bills(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Bill(i);
        }
    }

    /// <summary>The live bills still in the air or resting (destroyed ones and empty entries not counted).</summary>
    public int LiveBills => MoneyStack.StackedItems.Count(item => item is not null && item.IsAlive());

    public int Placeholders => MoneyStack.StackedItems.Count(item => item is null);

    /// <summary>
    /// The mechanic with a wallet of cash standing still in the zone: the game's wallet grabber pays one
    /// bill every 0.1 s into the money stack while he has cash and the stack has room.
    /// </summary>
    public GrabberRig StandInZone()
    {
        var mechanic = new GrabberRig(Fixture);
        var wallet = mechanic.Back.AddComponent<GameResourceStack>();
        wallet.m_StackedItems.Add(mechanic.Currency(Cash));
        mechanic.Grabber<GameResourceStackablesGrabber>(grabber =>
        {
            grabber.m_GrabbingTriggerInterface = mechanic.Relay;
            grabber.m_TargetStackHolder = MoneyStack;
            grabber.m_PlayerMovementHelper = new PlayerMovementHelper();
        });
        mechanic.Relay.StartGrabbing(mechanic.Character);
        return mechanic;
    }

    public void Dispose() => Fixture.Dispose();

    private void Build()
    {
        Cash = new Cash { defaultValue = _startingCash };
        var manager = new GameObject("Resources").AddComponent<GameResourceManager>();
        manager.cash = Cash;
        manager.levelNumber = new LevelNumber { InitOrder = 1 };

        var root = new GameObject("Bay 2 zone");
        root.SetActive(_active);
        Zone = root.AddComponent<Unlocker>();
        Zone.m_UnlockerID = ZoneId;
        Zone.m_FirstUnlockValue = _firstUnlockValue;

        Content = new GameObject("Content");
        Content.transform.SetParent(root.transform, false);
        Zone.m_Content = Content;

        var pile = new GameObject("Money stack");
        pile.transform.SetParent(Content.transform, false);
        MoneyStack = pile.AddComponent<StackManager>();
        MoneyStack.maxCapacity = _capacity;
        Counter = pile.AddComponent<Unlocker_MoneyStack>();
        Counter.m_Unlocker = Zone;
        Counter.m_UnlockerMoneyStack = MoneyStack;
        Layout = pile.AddComponent<Unlocker_MoneyStackLayout>();
        Layout.m_Unlocker = Zone;
        Layout.m_StackHolder = MoneyStack;
        Layout.m_ScriptableAnimationLoop = new ItemFlights().Hop;

        var label = new GameObject("Price label");
        label.transform.SetParent(Content.transform, false);
        PriceText = label.AddComponent<Text>();
        Ring = new GameObject("Ring").AddComponent<Image>();
        Ring.transform.SetParent(label.transform, false);
        Label = label.AddComponent<Unlocker_MoneyUI>();
        Label.m_Unlocker = Zone;
        Label.m_UnlockerMoneyStack = MoneyStack;
        Label.m_MoneyText = PriceText;
        Label.m_ProgressImage = Ring;

        Lift = new GameObject("Lift 2");
        Lift.transform.position = new Vector3(6f, 0f, 2f);
        Barrier = new GameObject("Barrier");
        Barrier.SetActive(false);
        Sparkle = new GameObject("Sparkle");

        var reveal = new GameObject("Reveal");
        reveal.transform.SetParent(root.transform, false);
        Activator = reveal.AddComponent<Unlocker_ObjectsActivator>();
        Activator.m_Unlocker = Zone;
        Activator.m_OnUnlockObjectsToUnlock.Add(Lift);
        Activator.m_BeforeUnlockObjectsToShow.Add(Barrier);
        Activator.m_OnUnlockObjectsToHide.Add(Barrier);
        Activator.m_UnlockEffect = Sparkle;
        Activator.m_OnUnlockEventsToExecute.Add(() => CallbackTimes.Add(Host.Seconds));

        _configure?.Invoke(this);
    }
}
