using Lugnut.Engine.Physics;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Stacking;

/// <summary>
/// A zone with a relay, a character whose data holder is his back, piles made of named items, and a log of
/// when each item reached a pile. Objects are made after the fixture starts, so they wake at once.
/// </summary>
public sealed class GrabberRig : IDisposable
{
    public static readonly ScriptableIDProvider Tyre = new("Tyre");
    public static readonly ScriptableIDProvider Wheel = new("Wheel");
    public static readonly ScriptableIDProvider Bill = new("CashBill");

    private readonly FixtureScene? _ownFixture;

    /// <param name="fixture">A running fixture to build in (its owner disposes it); null makes an empty one.</param>
    public GrabberRig(FixtureScene? fixture = null)
    {
        _ownFixture = fixture is null ? FixtureScene.Empty() : null;
        Host = (fixture ?? _ownFixture!).Host;
        Relay = new GameObject("Zone").AddComponent<GrabberTriggersInterface>();
        Character = new GameObject("Mechanic");
        Back = new GameObject("Back");
        Character.AddComponent<TriggerDataProvider>().m_DataHolderObject = Back;
    }

    public HeadlessHost Host { get; }

    public GrabberTriggersInterface Relay { get; }

    /// <summary>The object that enters zones; its data holder is <see cref="Back"/>.</summary>
    public GameObject Character { get; }

    public GameObject Back { get; }

    /// <summary>Seconds since the start of the run at which each named item arrived, in order.</summary>
    public List<(string Name, double Seconds)> Arrivals { get; } = [];

    public double Now => Host.Seconds;

    /// <summary>The resource the bills made from now on belong to.</summary>
    public GameResource<int>? BillResource { get; set; }

    /// <summary>The character's back as a pile holding items named by <paramref name="items"/> (bottom first).</summary>
    public StackManager BackPile(int capacity, params string[] items) => Fill(Back.AddComponent<StackManager>(), capacity, items);

    /// <summary>A pile that logs its arrivals.</summary>
    public StackManager Pile(string name, int capacity, params string[] items)
    {
        var pile = Fill(new GameObject(name).AddComponent<StackManager>(), capacity, items);
        pile.NewStackableAddedEvent += (item, _) => Arrivals.Add((item.name, Now));
        return pile;
    }

    /// <summary>A grabber configured before it wakes, so that it subscribes to what it was given.</summary>
    public T Grabber<T>(Action<T> configure)
        where T : Component, new()
    {
        var holder = new GameObject(typeof(T).Name);
        holder.SetActive(false);
        var grabber = holder.AddComponent<T>();
        configure(grabber);
        holder.SetActive(true);
        return grabber;
    }

    /// <summary>An item named "kind letter + number": T tyre, W wheel, B bill (with its bill component), X an item of the bill's kind without one.</summary>
    public Stackable Item(string name)
    {
        var item = new GameObject(name).AddComponent<Stackable>();
        item.m_IDProvider = name[0] switch
        {
            'T' => Tyre,
            'W' => Wheel,
            _ => Bill,
        };
        if (name[0] == 'B')
        {
            var bill = item.gameObject.AddComponent<StackableGameResource>();
            bill.m_IDProvider = Bill;
            bill.m_GameResource = BillResource;
        }

        return item;
    }

    /// <summary>A template of bills of <paramref name="resource"/>, counting the bills it builds.</summary>
    public CurrencyTemplate Currency(GameResource<int> resource, string name = "Bill")
    {
        var template = new Template<StackableGameResource>(name, () =>
        {
            BillsMade++;
            var item = new GameObject($"{name} paid {BillsMade}").AddComponent<Stackable>();
            item.m_IDProvider = Bill;
            var bill = item.gameObject.AddComponent<StackableGameResource>();
            bill.m_IDProvider = Bill;
            bill.m_GameResource = resource;
            return bill;
        });
        return new CurrencyTemplate(name, resource, template);
    }

    public int BillsMade { get; private set; }

    /// <summary>Gaps between successive arrivals, rounded to milliseconds.</summary>
    public List<double> Gaps()
    {
        var gaps = new List<double>();
        for (var i = 1; i < Arrivals.Count; i++)
        {
            gaps.Add(Math.Round(Arrivals[i].Seconds - Arrivals[i - 1].Seconds, 3));
        }

        return gaps;
    }

    /// <summary>Makes <paramref name="volume"/> a trigger box at <paramref name="position"/> that tells the rig's relay who enters and leaves.</summary>
    public GameObject ZoneVolume(GameObject volume, Vector3 position, Vector3 size)
    {
        volume.transform.position = position;
        var box = volume.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        volume.AddComponent<GrabberTrigger_Physics>().m_GrabberTriggerInterface = Relay;
        return volume;
    }

    /// <summary>
    /// Gives <see cref="Character"/> a weightless body at <paramref name="position"/> with two colliders that
    /// both name <see cref="Back"/>: its own and a nose 1 m ahead along +z.
    /// </summary>
    public (Rigidbody Body, GameObject Nose) TwoColliderWalker(Vector3 position)
    {
        Character.transform.position = position;
        var body = Character.AddComponent<Rigidbody>();
        body.useGravity = false;
        Character.AddComponent<SphereCollider>().radius = 0.3f;
        var nose = new GameObject("Nose");
        nose.transform.SetParent(Character.transform, false);
        nose.transform.localPosition = new Vector3(0f, 0f, 1f);
        nose.AddComponent<SphereCollider>().radius = 0.3f;
        nose.AddComponent<TriggerDataProvider>().m_DataHolderObject = Back;
        return (body, nose);
    }

    public void Dispose() => _ownFixture?.Dispose();

    private StackManager Fill(StackManager pile, int capacity, string[] items)
    {
        pile.maxCapacity = capacity;
        foreach (var name in items)
        {
            pile.AddStackable(Item(name), true);
        }

        return pile;
    }
}
