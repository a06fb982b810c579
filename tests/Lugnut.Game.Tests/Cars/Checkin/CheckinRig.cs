using Lugnut.Engine.Animations;
using Lugnut.Engine.Physics;
using Lugnut.Game.Cars;
using Lugnut.Game.Tests.Movement;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Cars.Checkin;

/// <summary>
/// A check-in desk on a walkable floor: its holder, a car queue of three points, the player's zone, the
/// clerk's point, and a screen with wire-in (0.5 s), bounce (looping) and wire-out clips. The mechanic is a
/// kinematic body that stands in or out of the zone; hired clerks walk on the floor; cars are a mover with a
/// check-in manager each, whose check-in times are logged.
/// </summary>
internal sealed class CheckinRig : IDisposable
{
    public const float WireInLength = 0.5f;

    /// <summary>Frame slack when timing a check-in: the zone is heard after a physics step and the end comes one frame after the progress is full.</summary>
    public const double FrameSlack = 4 * HeadlessHost.DefaultFrameDelta;

    private static readonly string[] ScreenClipNames = ["WireIn", "Bounce", "WireOut"];
    private static readonly Vector3 ZoneCentre = new(0f, 1f, -2f);
    private static readonly Vector3 Outside = new(6f, 1f, -2f);

    private readonly FixtureScene _fixture;
    private readonly Rigidbody _mechanic;

    public CheckinRig(bool withPersonManager = true)
    {
        _fixture = FixtureScene.Empty();
        WalkingFloor.Build();

        var lane = new GameObject("Lane");
        lane.SetActive(false);
        Queue = lane.AddComponent<CarWaitingQueue>();
        for (var i = 0; i < 3; i++)
        {
            Queue.m_Points.Add(Point("Q" + i, new Vector3(-4f, 0f, 4f * i), Vector3.UnitZ));
        }

        lane.SetActive(true);

        var deskObject = new GameObject("Desk");
        deskObject.SetActive(false);
        Desk = deskObject.AddComponent<CheckinDesk>();
        Desk.m_CheckinDeskHolder = Holder;
        Desk.m_CarWaitingQueue = Queue;
        if (withPersonManager)
        {
            var zone = new GameObject("PlayerZone");
            zone.transform.position = ZoneCentre;
            var volume = zone.AddComponent<BoxCollider>();
            volume.size = new Vector3(2f, 2f, 2f);
            volume.isTrigger = true;
            Zone = zone.AddComponent<TriggerHelper>();
            PersonManager = deskObject.AddComponent<CheckinPersonManager>();
            PersonManager.m_PlayerTrigger = Zone;
            PersonManager.m_CheckinDesk = Desk;
            PersonManager.CheckinManPoint = Point("ClerkPoint", new Vector3(0f, 0f, 2f), Vector3.UnitZ);
        }

        var screen = new GameObject("Screen");
        screen.SetActive(false);
        ScreenClips = screen.AddComponent<Animation>();
        ScreenClips.playAutomatically = false;
        Screen = screen.AddComponent<CheckinDiagManager>();
        Screen.m_Anim = ScreenClips;
        Screen.m_CheckinDesk = Desk;
        Screen.m_WireInClip = Clip(ScreenClips, "WireIn", WireInLength, WrapMode.Once);
        Screen.m_BounceClip = Clip(ScreenClips, "Bounce", 0.4f, WrapMode.Loop);
        Screen.m_WireOutClip = Clip(ScreenClips, "WireOut", 0.5f, WrapMode.Once);

        deskObject.SetActive(true);
        screen.SetActive(true);

        var mechanic = new GameObject("Mechanic") { layer = LayerMask.NameToLayer(Layers.Player) };
        mechanic.transform.position = Outside;
        mechanic.AddComponent<SphereCollider>().radius = 0.4f;
        _mechanic = mechanic.AddComponent<Rigidbody>();
        _mechanic.isKinematic = true;
        _mechanic.useGravity = false;
        Host.Step();
    }

    public HeadlessHost Host => _fixture.Host;

    public CheckinDeskHolder Holder { get; } = new();

    public CarWaitingQueue Queue { get; }

    public CheckinDesk Desk { get; }

    public TriggerHelper? Zone { get; }

    public CheckinPersonManager? PersonManager { get; }

    public CheckinDiagManager Screen { get; }

    public Animation ScreenClips { get; }

    public double Now => Host.Seconds;

    public GameObject Mechanic => _mechanic.gameObject;

    /// <summary>The name of the screen clip playing, or "none".</summary>
    public string ScreenPlaying =>
        ScreenClipNames.FirstOrDefault(ScreenClips.IsPlaying) ?? "none";

    public float BounceSpeed => ScreenClips["Bounce"].speed;

    /// <summary>Moves the mechanic into the zone and steps until the desk has heard it.</summary>
    public void MechanicIn()
    {
        _mechanic.transform.position = ZoneCentre;
        Host.RunUntil(() => Desk.CheckinMans.ContainsKey(Mechanic), 1, "The mechanic reaching the desk");
    }

    public void MechanicOut()
    {
        _mechanic.transform.position = Outside;
        Host.RunUntil(() => !Desk.CheckinMans.ContainsKey(Mechanic), 1, "The mechanic leaving the desk");
    }

    /// <summary>A kinematic body on <paramref name="layer"/> (a trigger itself when <paramref name="isTrigger"/>) moved into the zone.</summary>
    public GameObject WalkIntoZone(string layer, bool isTrigger)
    {
        var visitor = new GameObject(layer + " visitor") { layer = LayerMask.NameToLayer(layer) };
        visitor.transform.position = Outside;
        var sphere = visitor.AddComponent<SphereCollider>();
        sphere.radius = 0.4f;
        sphere.isTrigger = isTrigger;
        var body = visitor.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        Host.Step();
        visitor.transform.position = ZoneCentre;
        return visitor;
    }

    /// <summary>A hired clerk configured before it wakes, standing <paramref name="fromPoint"/> units behind its point, facing the way it faces.</summary>
    public Clerk HireClerk(float checkinDuration, float fromPoint = 0f)
    {
        var clerk = new GameObject("Clerk");
        clerk.SetActive(false);
        clerk.transform.position = new Vector3(0f, 0f, 2f - fromPoint);
        var mover = WalkingFloor.Walker(clerk);
        mover.m_RotatingBody!.forward = Vector3.UnitZ;
        var anim = clerk.AddComponent<Animator>();
        var manager = clerk.AddComponent<CheckinManManager>();
        manager.m_Anim = anim;
        manager.mover = mover;
        manager.m_CheckinPersonManager = PersonManager;
        manager.m_CheckinDuraion = checkinDuration;
        clerk.SetActive(true);
        return new Clerk(manager, anim);
    }

    /// <summary>A car that has joined the queue.</summary>
    public Car NewCar(string name)
    {
        var car = new GameObject(name);
        var mover = car.AddComponent<CarMover>();
        var checkin = car.AddComponent<CarServiceCheckinManager>();
        var made = new Car(this, mover, checkin);
        checkin.CheckinStartedEvent += () => made.StartedAt = Now;
        checkin.CheckinDoneEvent += () => made.DoneAt = Now;
        Queue.GetWaitingPosition(mover);
        return made;
    }

    public void Dispose() => _fixture.Dispose();

    private static Transform Point(string name, Vector3 position, Vector3 facing)
    {
        var point = new GameObject(name).transform;
        point.position = position;
        point.forward = facing;
        return point;
    }

    private static AnimationClip Clip(Animation player, string name, float length, WrapMode wrapMode)
    {
        var clip = new AnimationClip(name, length, wrapMode);
        player.AddClip(clip);
        return clip;
    }

    public sealed record Clerk(CheckinManManager Manager, Animator Animator)
    {
        public bool Typing => Animator.GetBool(CheckinManManager.TypingParameter);
    }

    public sealed class Car(CheckinRig rig, CarMover mover, CarServiceCheckinManager checkin)
    {
        public CarMover Mover { get; } = mover;

        public CarServiceCheckinManager Checkin { get; } = checkin;

        public double? StartedAt { get; set; }

        public double? DoneAt { get; set; }

        public bool Done => DoneAt is not null;

        public float Progress => Checkin.ChekcinProgressValue;

        /// <summary>What the car does at the desk: tells the queue it is there, then runs its check-in.</summary>
        public void Arrive()
        {
            rig.Queue.ReachedToWaitingPosition(Mover);
            Checkin.StartRoutine(Checkin.CheckinLoop(rig.Desk));
        }

        public void Leave() => rig.Queue.LeaveWaitingPosition(Mover);

        /// <summary>Seconds from the start of check-in to its end.</summary>
        public double Took => DoneAt!.Value - StartedAt!.Value;
    }
}
