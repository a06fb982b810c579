using Lugnut.Engine.Animations;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Templates.Cars;

/// <summary>
/// A customer car's body from its <see cref="CarBodyRow"/>, facing +z with its root on the ground under its
/// middle: the painted lower body, the cabin (or the pickup's cab and bed, or the van's box) with dark
/// windows, lights, the hood on a hinge at the windscreen with its open and close clips, four wheels (a tyre
/// and a rim under a pivot that spins about x) with a damper inside each, and the serviceable parts: a
/// wheel and a damper part at each wheel, the gasoline point at the rear left and the wrenching point
/// under the hood. The wheel and damper parts' objects are the broken visuals (the garbage items a service
/// pulls off) and are built hidden, as are the used oil and the smoke: a service shows what it breaks.
/// </summary>
public static class CarBodyModel
{
    public const string HoodName = "Hood";

    /// <summary>The painted lower body, whose material is the body's paint.</summary>
    public const string LowerBodyName = "Lower body";
    public const string WheelsName = "Wheels";
    public const string GasolineName = "Gasoline point";
    public const string WrenchingName = "Wrenching point";
    public const string DirtyOilName = "Dirty oil";
    public const string DriverDoorName = "Driver door";

    /// <summary>The wheels in order: front left, front right, rear left, rear right (x side, z side).</summary>
    /// <summary>
    /// The car mover spins a main wheel backwards about its own forward axis and a broken wheel forwards about
    /// its holder's: a pivot's forward runs along the axle to the body's -x and a broken wheel's holder's to
    /// its +x, so both roll the way the car drives.
    /// </summary>
    private static readonly Quaternion s_mainWheelTurn = Quaternion.Euler(0f, -90f, 0f);

    private static readonly Quaternion s_brokenWheelHolderTurn = Quaternion.Euler(0f, 90f, 0f);

    private static readonly (string Name, float X, float Z)[] s_wheels = [("FL", -1f, 1f), ("FR", 1f, 1f), ("RL", -1f, -1f), ("RR", 1f, -1f)];

    public static CarParts Build(CarBodyRow row, GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(assets);
        var root = new GameObject(row.Name);
        var at = root.transform;
        var paint = new Material($"{row.Name} paint", row.Paint);
        var trim = new Material("Car trim", Palette.CarTrim);
        var glass = new Material("Car window", Palette.CarWindow);
        var parts = root.AddComponent<CarParts>();

        Shell(row, paint, trim, glass, at);
        var hoodBack = (row.Length / 2f) - row.HoodLength;
        var hood = Blocks.Group(HoodName, new Vector3(0f, row.BeltHeight, hoodBack), at);
        Blocks.Box("Hood panel", new Vector3(0f, 0.03f, row.HoodLength / 2f), new Vector3(row.Width * 0.94f, 0.06f, row.HoodLength * 0.98f), paint, hood.transform);
        parts.Hood = hood;
        var anim = root.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(HoodClip(CarClips.OpenHood, 0f, -CarBodies.HoodOpenDegrees));
        anim.AddClip(HoodClip(CarClips.CloseHood, -CarBodies.HoodOpenDegrees, 0f));
        var hoodManager = root.AddComponent<CarAnimationsManager>();
        hoodManager.m_Anim = anim;
        hoodManager.m_OpenHoodClip = anim.GetClip(CarClips.OpenHood);
        hoodManager.m_CloseHoodClip = anim.GetClip(CarClips.CloseHood);

        Wheels(row, parts, assets, at);
        parts.GasolinePart = Gasoline(row, assets, hoodManager, at);
        parts.WrenchingPart = Wrenching(row, hoodBack, trim, hoodManager, at);
        Driver(row, parts, paint, at);
        anim.AddClip(DoorClip());
        return parts;
    }

    /// <summary>The door's rear edge swings outwards (−x) about its hinge at the front and back shut.</summary>
    private static AnimationClip DoorClip() =>
        new AnimationClip(CarClips.DriverDoor, CarClips.DoorLength).Rotation(
            DriverDoorName,
            Axis.Y,
            AnimationCurve.EaseInOut((0f, 0f), (0.4f, CarBodies.DoorOpenDegrees), (0.8f, CarBodies.DoorOpenDegrees), (CarClips.DoorLength, 0f)));

    private static AnimationClip HoodClip(string name, float from, float to) =>
        new AnimationClip(name, CarClips.HoodLength).Rotation(HoodName, Axis.X, AnimationCurve.EaseInOut(0f, from, CarClips.HoodLength, to));

    /// <summary>The painted lower body from the sills to the belt line, and what stands on it for the row's shape.</summary>
    private static void Shell(CarBodyRow row, Material paint, Material trim, Material glass, Transform at)
    {
        var bottom = CarBodies.GroundClearance;
        var lower = row.BeltHeight - bottom;
        Blocks.Box(LowerBodyName, new Vector3(0f, bottom + (lower / 2f), 0f), new Vector3(row.Width, lower, row.Length), paint, at);
        Blocks.Box("Bumper front", new Vector3(0f, bottom + 0.12f, row.Length / 2f), new Vector3(row.Width + 0.04f, 0.2f, 0.14f), trim, at);
        Blocks.Box("Bumper rear", new Vector3(0f, bottom + 0.12f, -row.Length / 2f), new Vector3(row.Width + 0.04f, 0.2f, 0.14f), trim, at);
        var lights = new Material("Car light", Palette.CarLight);
        var tail = new Material("Car tail light", Palette.CarTailLight);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Blocks.Box("Head light", new Vector3(side * row.Width * 0.34f, row.BeltHeight - 0.16f, (row.Length / 2f) + 0.01f), new Vector3(0.32f, 0.14f, 0.04f), lights, at);
            Blocks.Box("Tail light", new Vector3(side * row.Width * 0.38f, row.BeltHeight - 0.16f, (-row.Length / 2f) - 0.01f), new Vector3(0.22f, 0.16f, 0.04f), tail, at);
        }

        var front = (row.Length / 2f) - row.HoodLength;
        var cabinHeight = row.RoofHeight - row.BeltHeight;
        switch (row.Shape)
        {
            case CarShape.Pickup:
                var cab = 1.5f;
                Cabin(row, front - (cab / 2f), cab, cabinHeight, paint, glass, at);
                var bedLength = front - cab - (-row.Length / 2f) - 0.1f;
                var bedZ = front - cab - 0.05f - (bedLength / 2f);
                Blocks.Box("Bed floor", new Vector3(0f, row.BeltHeight + 0.01f, bedZ), new Vector3(row.Width - 0.2f, 0.02f, bedLength), trim, at);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    Blocks.Box("Bed rail", new Vector3(side * ((row.Width / 2f) - 0.05f), row.BeltHeight + 0.2f, bedZ), new Vector3(0.1f, 0.4f, bedLength), paint, at);
                }

                Blocks.Box("Tailgate", new Vector3(0f, row.BeltHeight + 0.2f, (-row.Length / 2f) + 0.05f), new Vector3(row.Width, 0.4f, 0.1f), paint, at);
                break;
            case CarShape.Van:
                var box = front + (row.Length / 2f) - 0.05f;
                Cabin(row, front - (box / 2f), box, cabinHeight, paint, glass, at);
                break;
            case CarShape.Coupe:
                VipShells.Coupe(row, front, paint, glass, at);
                break;
            case CarShape.Limousine:
                VipShells.Limousine(row, front, paint, glass, at);
                break;
            default:
                var rest = front + (row.Length / 2f) - 0.25f;
                Cabin(row, front - (rest / 2f) - 0.1f, rest, cabinHeight, paint, glass, at);
                break;
        }
    }

    /// <summary>A cabin of <paramref name="length"/> on the belt line with a windscreen, a rear window and side windows.</summary>
    internal static void Cabin(CarBodyRow row, float centreZ, float length, float height, Material paint, Material glass, Transform at)
    {
        var y = row.BeltHeight + (height / 2f);
        Blocks.Box("Cabin", new Vector3(0f, y, centreZ), new Vector3(row.Width * 0.9f, height, length), paint, at);
        Blocks.Box("Windscreen", new Vector3(0f, y + 0.03f, centreZ + (length / 2f) + 0.01f), new Vector3(row.Width * 0.8f, height * 0.7f, 0.03f), glass, at);
        Blocks.Box("Rear window", new Vector3(0f, y + 0.05f, centreZ - (length / 2f) - 0.01f), new Vector3(row.Width * 0.7f, height * 0.55f, 0.03f), glass, at);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Blocks.Box("Side window", new Vector3(side * ((row.Width * 0.45f) + 0.01f), y + 0.05f, centreZ), new Vector3(0.03f, height * 0.55f, length * 0.8f), glass, at);
        }
    }

    /// <summary>
    /// Each wheel: a pivot at its hub holding the tyre and rim (the pivots are the car's main wheels, which
    /// spin), a damper standing inside it, and hidden under the car's wheels group its wheel part (its broken
    /// piece on a holder under an axle along x, which it spins about) and damper part, each holding the garbage item a service
    /// pulls off there.
    /// </summary>
    private static void Wheels(CarBodyRow row, CarParts parts, GameAssets assets, Transform at)
    {
        var items = assets.Items;
        var tyre = items.Materials.Tyre;
        var rim = items.Materials.Chrome;
        var wheels = Blocks.Group(WheelsName, Vector3.Zero, at).transform;
        var r = row.WheelRadius;
        foreach (var (name, sideX, sideZ) in s_wheels)
        {
            var hub = new Vector3(sideX * row.Track / 2f, r, sideZ * row.WheelBase / 2f);
            var pivot = Blocks.Group($"Wheel {name}", hub, wheels).transform;
            AlongX("Tyre", Vector3.Zero, 2f * r, CarBodies.TyreWidth, tyre, pivot);
            AlongX("Rim", new Vector3(sideX * 0.02f, 0f, 0f), 1.2f * r, CarBodies.TyreWidth * 0.9f, rim, pivot);
            Blocks.Box("Spoke", new Vector3(sideX * 0.13f, 0f, 0f), new Vector3(0.02f, 1.1f * r, 0.08f), tyre, pivot);
            TurnKeepingChildren(pivot, s_mainWheelTurn);
            parts.MainWheels.Add(pivot);

            var damper = Blocks.Group($"Damper {name}", hub + new Vector3(-sideX * 0.3f, 0.1f, 0f), wheels).transform;
            Blocks.Shape("Coil", PrimitiveMesh.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.14f, 0.4f, 0.14f), items.Materials.Spring, damper);
            Blocks.Shape("Rod", PrimitiveMesh.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.05f, 0.55f, 0.05f), items.Materials.Chrome, damper);

            var wheelPart = WheelPart(name, hub, sideX, pivot, items.BrokenWheel, wheels);
            parts.Wheels.Add(wheelPart);
            parts.BrokenWheels.Add(wheelPart.BrokenWheel!.transform.parent!);
            parts.Dampers.Add(DamperPart(name, damper.localPosition, sideX, items.BrokenDamper, wheels));
        }
    }

    /// <summary>
    /// Turns <paramref name="holder"/> by <paramref name="turn"/> in its own frame and its children back, so
    /// everything under it stands where it was built while the holder's axes point elsewhere.
    /// </summary>
    private static void TurnKeepingChildren(Transform holder, Quaternion turn)
    {
        holder.localRotation *= turn;
        var back = Quaternion.Inverse(turn);
        for (var i = 0; i < holder.childCount; i++)
        {
            var child = holder.GetChild(i);
            child.localPosition = Vector3.Transform(child.localPosition, back);
            child.localRotation = back * child.localRotation;
        }
    }

    /// <summary>A cylinder lying along x (a wheel's axle), <paramref name="diameter"/> across and <paramref name="width"/> wide.</summary>
    private static void AlongX(string name, Vector3 centre, float diameter, float width, Material material, Transform parent) =>
        Blocks.Shape(name, PrimitiveMesh.Cylinder, centre, new Vector3(diameter, width, diameter), material, parent).transform.localRotation = Quaternion.Euler(0f, 0f, 90f);

    /// <summary>The broken wheel <paramref name="name"/> at <paramref name="hub"/>, its piece on a spinning holder under an axle along x.</summary>
    private static WheelPart WheelPart(string name, Vector3 hub, float sideX, Transform wheel, ItemAsset broken, Transform parent)
    {
        var group = Blocks.Group($"Broken wheel {name}", hub, parent);
        var part = group.AddComponent<WheelPart>();
        part.WheelMesh = wheel;

        // The broken wheel spins on a holder of its own, so the worker's points beside it stay put while a car drives in.
        var axle = Blocks.Group($"Axle {name}", Vector3.Zero, group.transform).transform;
        var spinner = Blocks.Group($"Broken wheel spin {name}", Vector3.Zero, axle).transform;
        part.BrokenWheel = Item(broken, spinner, tipped: true);
        TurnKeepingChildren(axle, s_brokenWheelHolderTurn);
        var outside = new Vector3(sideX * 0.9f, -hub.Y, 0f);
        part.RepairPoint = FacingIn(Point("Repair point", outside + new Vector3(sideX * 0.3f, 0f, 0f), group.transform), sideX);
        part.DeliverPoint = FacingIn(Point("Deliver point", outside, group.transform), sideX);
        part.ReplacePoint = Point("Replace point", new Vector3(sideX * 0.6f, 0f, 0f), group.transform);
        part.m_FixedPoint = Point("Fixed point", Vector3.Zero, group.transform);
        group.SetActive(false);
        return part;
    }

    private static DamperPart DamperPart(string name, Vector3 at, float sideX, ItemAsset broken, Transform parent)
    {
        var group = Blocks.Group($"Broken damper {name}", at, parent);
        var part = group.AddComponent<DamperPart>();
        part.BrokenDamper = Item(broken, group.transform, tipped: false);
        part.DeliverPoint = FacingIn(Point("Deliver point", new Vector3(sideX * 1.2f, -at.Y, 0f), group.transform), sideX);
        part.ReplacePoint = Point("Replace point", Vector3.Zero, group.transform);
        group.SetActive(false);
        return part;
    }

    /// <summary>The rear-left filler cap, where the used oil comes out and the gasoline machine's nozzle goes.</summary>
    private static GasolinePart Gasoline(CarBodyRow row, GameAssets assets, CarAnimationsManager hood, Transform at)
    {
        var cap = new Vector3(-row.Width / 2f, row.BeltHeight - 0.2f, (-row.Length / 2f) + 0.9f);
        Blocks.Shape("Filler cap", PrimitiveMesh.Cylinder, cap, new Vector3(0.16f, 0.03f, 0.16f), assets.Items.Materials.Gasoline, at).transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        var group = Blocks.Group(GasolineName, cap, at);
        var part = group.AddComponent<GasolinePart>();
        part.CarAnimationsManager = hood;
        part.DeliverPoint = Point("Deliver point", new Vector3(-0.9f, -cap.Y, 0f), group.transform);
        part.GasolinePoint = Point("Nozzle point", new Vector3(-0.25f, 0f, 0f), group.transform);
        part.m_SmokeEffect = Smoke("Smoke", new Vector3(-0.2f, 0.1f, 0f), group.transform);

        // The used oil and its drop to the floor, on an object of their own: the part shows and hides it.
        var oil = Blocks.Group(DirtyOilName, Vector3.Zero, group.transform);
        part.DirtyOil = Item(assets.Items.DirtyOil, oil.transform, tipped: false);
        part.DirtyOil.transform.localPosition = new Vector3(-0.4f, -cap.Y + 0.4f, 0f);
        var anim = oil.AddComponent<Animation>();
        anim.playAutomatically = false;
        var drop = new AnimationClip(CarClips.DirtyOil, CarClips.DirtyOilLength)
            .Position(part.DirtyOil.name, Axis.Y, AnimationCurve.EaseInOut(0f, -cap.Y + 0.4f, CarClips.DirtyOilLength, -cap.Y));
        anim.AddClip(drop);
        anim.clip = drop;
        part.m_DirtyOilAnim = anim;
        oil.SetActive(false);
        return part;
    }

    /// <summary>The engine under the hood (always there) and the wrenching point over it, where the machine and the big wrench go.</summary>
    private static WrenchingPart Wrenching(CarBodyRow row, float hoodBack, Material trim, CarAnimationsManager hood, Transform at)
    {
        var engine = new Vector3(0f, row.BeltHeight - 0.15f, hoodBack + (row.HoodLength / 2f));
        Blocks.Box("Engine", engine, new Vector3(row.Width * 0.6f, 0.3f, row.HoodLength * 0.7f), trim, at);
        var group = Blocks.Group(WrenchingName, engine + new Vector3(0f, 0.2f, 0f), at);
        var part = group.AddComponent<WrenchingPart>();
        part.CarAnimationsManager = hood;
        part.DeliverPoint = Point("Deliver point", new Vector3(0f, -engine.Y - 0.2f, (row.HoodLength / 2f) + 0.9f), group.transform);
        part.WrenchingPoint = Point("Machine point", new Vector3(0f, -engine.Y - 0.2f, (row.HoodLength / 2f) + 0.5f), group.transform);
        part.WrenchingHoodPoint = Point("Hood point", new Vector3(0f, 0.3f, 0f), group.transform);
        part.m_SmokeEffect = Smoke("Smoke", Vector3.Zero, group.transform);
        return part;
    }

    /// <summary>The driver's door on the left, where the driver sits, gets off and pays.</summary>
    private static void Driver(CarBodyRow row, CarParts parts, Material paint, Transform at)
    {
        var front = (row.Length / 2f) - row.HoodLength;
        var door = Blocks.Group(DriverDoorName, new Vector3(-row.Width / 2f, CarBodies.GroundClearance, front - 0.1f), at);
        Blocks.Box("Door panel", new Vector3(-0.02f, (row.BeltHeight - CarBodies.GroundClearance) / 2f, -0.5f), new Vector3(0.04f, row.BeltHeight - CarBodies.GroundClearance - 0.1f, 0.95f), paint, door.transform);
        parts.DriverDoor = door;
        parts.SitPoint = Point("Sit point", new Vector3(-row.Width * 0.22f, row.BeltHeight - 0.3f, front - 0.6f), at);
        parts.GetOffPoint = Point("Get off point", new Vector3((-row.Width / 2f) - 0.6f, 0f, front - 0.6f), at);
        parts.PaymentPoint = Point("Payment point", new Vector3((-row.Width / 2f) - 0.4f, 1f, front - 0.6f), at);
    }

    private static Stackable Item(ItemAsset asset, Transform parent, bool tipped)
    {
        var item = EngineObject.Instantiate(asset.Template, parent);
        var centre = asset.Data.Center.Y;
        item.transform.localRotation = tipped ? Quaternion.Euler(0f, 0f, 90f) : Quaternion.Identity;
        item.transform.localPosition = tipped ? new Vector3(centre, 0f, 0f) : new Vector3(0f, -centre, 0f);

        // A broken piece blinks while its car waits in the bay: the car swaps its paint through this.
        item.gameObject.AddComponent<RendererMaterialReplacer>().m_Renderers = [.. item.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        return item;
    }

    private static Transform Point(string name, Vector3 localPosition, Transform parent) =>
        Blocks.Group(name, localPosition, parent).transform;

    /// <summary>
    /// Turns a point beside the wheel on the <paramref name="sideX"/> side to face in across the car: a worker
    /// arriving there (its facing is part of arriving) kneels towards the wheel, not towards the car's front.
    /// </summary>
    private static Transform FacingIn(Transform point, float sideX)
    {
        point.localRotation = Quaternion.LookRotation(new Vector3(-sideX, 0f, 0f));
        return point;
    }

    /// <summary>Grey puffs rising and fading: a part that needs work. Built hidden; the part shows it.</summary>
    private static GameObject Smoke(string name, Vector3 localPosition, Transform parent)
    {
        var smoke = Blocks.Group(name, localPosition, parent);
        var puffs = smoke.AddComponent<ParticleEffect>();
        puffs.shape = ParticleShape.Quad;
        puffs.loop = true;
        puffs.playOnAwake = true;
        puffs.burstCount = 0;
        puffs.emissionRate = 6f;
        puffs.maxParticles = 12;
        puffs.lifetime = new FloatRange(0.9f, 1.4f);
        puffs.startSpeed = new FloatRange(0.4f, 0.7f);
        puffs.spreadAngle = 25f;
        puffs.emitRadius = 0.1f;
        puffs.gravity = new Vector3(0f, 0.3f, 0f);
        puffs.startSize = 0.15f;
        puffs.endSize = 0.45f;
        puffs.startColor = Palette.CarSmoke;
        puffs.endColor = Palette.CarSmokeGone;
        smoke.SetActive(false);
        return smoke;
    }
}
