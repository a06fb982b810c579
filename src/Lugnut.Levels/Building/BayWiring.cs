using Lugnut.Engine.Animations;
using Lugnut.Engine.Physics;
using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Cars;

namespace Lugnut.Levels.Building;

/// <summary>
/// Makes a bay's lift a working repair bay: the <see cref="RepairingStationManager"/> on the bay's group with
/// its car point and path points, the jack clips, the see-through effect, its piles and to-do list, and the
/// pump and wrenching station of <see cref="BayLayout"/> as its two machines, each machine on the tool that
/// travels to the car and its zone on an object of its own that stays beside the lift. The bay is wired
/// switched off and switched on at the end, so it joins the run's free list only once it is whole (and a
/// locked bay, whose group the zone hides, never does).
/// </summary>
public static class BayWiring
{
    public const string StationName = "Repair station";
    public const string JackName = "Jack";
    public const string GasolineZoneName = "Gasoline zone";
    public const string WrenchingZoneName = "Wrenching zone";
    public const string EnteringPathName = "Entering path";

    /// <summary>How far the jack's pads rise while a car is on the lift.</summary>
    public const float JackRise = 0.12f;

    public static RepairingStationManager Build(BayRow bay, Transform group, Transform jack, StackManager cash, GameAssets assets, Transform labels)
    {
        ArgumentNullException.ThrowIfNull(bay);
        ArgumentNullException.ThrowIfNull(assets);
        var root = Blocks.Group(StationName, Vector3.Zero, group);
        root.SetActive(false);
        var station = root.AddComponent<RepairingStationManager>();
        station.m_RepairingStationsHolder = assets.Bays;
        station.CheckinDeskHolder = assets.CheckinDesk;
        station.MoneyStack = cash;
        station.m_CarRepairedTask = assets.Cars.RepairedTask;
        station.m_RepairablePoint = Blocks.Point("Car point", bay.CarPoint, Vector3.UnitZ, root.transform);
        station.CarEnterPathPoints.AddRange(bay.EnterPath.Select((at, i) => Blocks.Point($"Enter point {i + 1}", at, BayRow.EnterFacings[i], root.transform)));
        station.CarExitPathPoints.AddRange(bay.ExitPath.Select((at, i) => Blocks.Point($"Exit point {i + 1}", at, Vector3.UnitZ, root.transform)));
        station.m_StationAnimation = JackClips(jack);
        station.RepairingStationPathAnimator = EnteringPath(bay, jack, root);
        station.m_CarTransparencyEffect = SeeThroughEffect(root);
        var paint = root.AddComponent<BayPaint>();
        paint.m_Station = station;
        paint.m_Effect = station.m_CarTransparencyEffect;
        station.ServicingStack = root.AddComponent<ToDoServicesStack>();
        station.GarbageStack = PileStations.Build(PileLayout.GarbageOf(bay), assets, group, labels);
        station.OrdersStack = Orders(bay, assets, group);
        station.m_GasolineServiceManager = Gasoline(bay, assets, group);
        station.m_WrenchingServiceManager = Wrenching(bay, assets, group);
        root.SetActive(true);
        return station;
    }

    /// <summary>"jack animation up" and "down": the lift's pads rise under the car and settle again, on the jack's own player.</summary>
    private static Animation JackClips(Transform jack)
    {
        var anim = jack.gameObject.AddComponent<Animation>();
        anim.playAutomatically = false;
        var baseY = jack.localPosition.Y;
        anim.AddClip(new AnimationClip(RepairingStationManager.JackUpClipName, 1f)
            .Position("", Axis.Y, AnimationCurve.EaseInOut((0f, baseY), (1f, baseY + JackRise))));
        anim.AddClip(new AnimationClip(RepairingStationManager.JackDownClipName, 1f)
            .Position("", Axis.Y, AnimationCurve.EaseInOut((0f, baseY + JackRise), (1f, baseY))));
        return anim;
    }

    /// <summary>
    /// The path a car is hung on when it is handed to the bay: it starts just inside the door, where the car
    /// parked, and its clip rolls it up onto the lift's middle. It hangs under the jack, so the car then
    /// rises and settles with the lift.
    /// </summary>
    private static RepairingStationPathAnimator EnteringPath(BayRow bay, Transform jack, GameObject root)
    {
        var path = Blocks.Group(EnteringPathName, Vector3.Zero, jack).transform;
        var door = jack.InverseTransformPoint(bay.DoorPoint);
        path.localPosition = door;
        var anim = path.gameObject.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(new AnimationClip(RepairingStationPathAnimator.EnterClipName, BayLayout.RollOnSeconds)
            .Position("", Axis.Y, AnimationCurve.EaseInOut((0f, door.Y), (BayLayout.RollOnSeconds, 0f)))
            .Position("", Axis.Z, AnimationCurve.EaseInOut((0f, door.Z), (BayLayout.RollOnSeconds, 0f))));
        var animator = root.AddComponent<RepairingStationPathAnimator>();
        animator.m_EnteringPath = path;
        animator.m_Anim = anim;
        return animator;
    }

    private static CarTransparencyEffect SeeThroughEffect(GameObject root)
    {
        var effect = root.AddComponent<CarTransparencyEffect>();
        effect.m_CarTransparentMaterial = new Material("Car see-through", new Color(1f, 1f, 1f, 0.3f));
        return effect;
    }

    /// <summary>The orders pile: a pallet and a grid, no zone: the bay's workers will put deliveries on it.</summary>
    private static StackManager Orders(BayRow bay, GameAssets assets, Transform group)
    {
        var row = PileLayout.OrdersOf(bay);
        var station = PileParts.Station(row, Palette.FloorStripe, group);
        var floor = PileParts.Pallet(row, station);
        return PileParts.Pile(row, station, floor, assets.Flights).GetComponent<StackManager>()!;
    }

    private static SingleCarServiceManager_Gasoline Gasoline(BayRow bay, GameAssets assets, Transform group)
    {
        var parts = BayMachineModels.GasolinePump($"{bay.Name} pump", BayLayout.At(bay, BayLayout.Pump), assets, group);
        parts.Root.transform.rotation = Quaternion.LookRotation(-Vector3.UnitZ); // its display (local −x) towards the car, on its right
        var machine = parts.Tool.gameObject.AddComponent<SingleCarServiceManager_Gasoline>();
        machine.m_GasolineAnimation = parts.Anim;
        machine.m_AnimationsClips.AddRange(Enumerable.Repeat(parts.Anim.GetClip(BayMachineClips.PumpFill)!, BayLayout.MachineClipCount));
        Zone(GasolineZoneName, BayLayout.At(bay, BayLayout.PumpZone), machine, group);
        return machine;
    }

    private static SingleCarServiceManager_Wrenching Wrenching(BayRow bay, GameAssets assets, Transform group)
    {
        var parts = BayMachineModels.WrenchingStation($"{bay.Name} wrenching station", BayLayout.At(bay, BayLayout.WrenchCart), assets, group);
        parts.Root.transform.rotation = Quaternion.LookRotation(-Vector3.UnitX); // its drawers (local −x) towards the car, in front of it; its length across the lift
        var machine = parts.Tool.gameObject.AddComponent<SingleCarServiceManager_Wrenching>();
        machine.m_WrenchAnimation = parts.Anim;
        machine.m_AnimationsClips.AddRange(Enumerable.Repeat(parts.Anim.GetClip(BayMachineClips.WrenchTurn)!, BayLayout.MachineClipCount));
        Zone(WrenchingZoneName, BayLayout.At(bay, BayLayout.WrenchZone), machine, group);
        return machine;
    }

    private static void Zone(string name, Vector3 at, SingleCarServiceManager machine, Transform group)
    {
        var zone = new GameObject(name) { layer = LayerMask.NameToLayer(Layers.Triggers) };
        zone.transform.SetParent(group, worldPositionStays: false);
        zone.transform.position = at;
        var volume = zone.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(BayLayout.MachineZoneSize.X, BayLayout.MachineZoneHeight, BayLayout.MachineZoneSize.Y);
        volume.center = new Vector3(0f, BayLayout.MachineZoneHeight / 2f, 0f);
        zone.AddComponent<PhysxTrigger_SingleCarServiceManager>().m_CarServiceManager = machine;
    }
}
