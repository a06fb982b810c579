/*
 * Assembles one car for the visit tests and keeps its components at hand. The constructor adds the
 * components to the given root and wires them to each other; CarVisitRig.Car calls it while the
 * root is inactive, then adds the states and switches the car on. FitHoodAndGasoline and Service
 * are optional extras a test calls afterwards, before it runs the frames that need them.
 */
using Lugnut.Engine.Rendering;
using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;

namespace Lugnut.Game.Tests.Cars.States;

/// <summary>One fixture car: root handle, station link, services, frame and body, driven by its car mover.</summary>
public sealed class FixtureCar
{
    public FixtureCar(GameObject root, CarVisitRig rig)
    {
        Root = root;
        Mover = root.AddComponent<CarMover>();

        Car = root.AddComponent<RepairableCar>();
        Repairable = root.AddComponent<Repairable>();
        Services = root.AddComponent<CarServicesManager>();
        Repairable.CarServicesManager = Services;
        Data = root.AddComponent<CarDataHolder>();
        var body = new GameObject($"{root.name} body");
        // The body hangs on the root with no offset of its own, so the parts attached to it travel
        // with the car.
        body.transform.SetParent(root.transform, worldPositionStays: false);
        Parts = body.AddComponent<CarParts>();
        // Placed one unit above the root in world space, so the root must already stand at its
        // start position; from then on the point moves with the body.
        Parts.PaymentPoint = CarVisitRig.Point($"{root.name} payment", root.transform.position + Vector3.UnitY, body.transform);
        Data.m_CarParts = Parts;
        Data.CarMover = Mover;
        Mover.m_CarData = Data;
        Car.Repairable = Repairable;
        Car.CarData = Data;
        // The machine comes after the parts it refers to; its initial state is left to the rig,
        // which knows the chain.
        Machine = root.AddComponent<RepairableCarStateMachine>();
        Machine.CarMover = Mover;
        Machine.RepairableCar = Car;
        Rig = rig;
    }

    public GameObject Root { get; }

    public CarVisitRig Rig { get; }

    public CarMover Mover { get; }

    public RepairableCar Car { get; }

    public Repairable Repairable { get; }

    public CarServicesManager Services { get; }

    public CarDataHolder Data { get; }

    public CarParts Parts { get; }

    public RepairableCarStateMachine Machine { get; }

    /// <summary>Fits the body with a hood (no clips: it opens and closes at once), a wrenching part and a gasoline point, each with its smoke switched off.</summary>
    public CarAnimationsManager FitHoodAndGasoline(out GameObject gasolineSmoke, out GameObject hoodSmoke)
    {
        // Both parts share this one hood, so either service acts on the same open or closed state.
        var hood = Parts.gameObject.AddComponent<CarAnimationsManager>();
        var wrenching = new GameObject("wrenching part").AddComponent<WrenchingPart>();
        wrenching.transform.SetParent(Parts.transform, worldPositionStays: false);
        wrenching.CarAnimationsManager = hood;
        // The same object goes to the part and to the caller, so the test sees directly what the
        // part switches on.
        wrenching.m_SmokeEffect = hoodSmoke = Smoke("hood smoke", wrenching.transform);
        var gasoline = new GameObject("gasoline point").AddComponent<GasolinePart>();
        gasoline.transform.SetParent(Parts.transform, worldPositionStays: false);
        gasoline.CarAnimationsManager = hood;
        gasoline.m_SmokeEffect = gasolineSmoke = Smoke("gasoline smoke", gasoline.transform);
        Parts.WrenchingPart = wrenching;
        Parts.GasolinePart = gasoline;
        return hood;
    }

    /// <summary>Adds a service of <paramref name="cost"/> with one broken part that can blink and one without a swapper.</summary>
    public FixtureService Service(float cost, out MeshRenderer blinking)
    {
        var service = Root.AddComponent<FixtureService>();
        service.Cost = cost;
        // The service must be listed here as well as added to the root, because the cost and the
        // work of a visit are taken from this list.
        Services.m_CarServices.Add(service);
        var part = new GameObject("broken part");
        // Switched off until the renderer has its material and the swapper its list, since waking
        // earlier would record nothing.
        part.SetActive(false);
        part.transform.SetParent(Parts.transform, worldPositionStays: false);
        blinking = part.AddComponent<MeshRenderer>();
        blinking.sharedMaterial = Rig.BlinkOff;

        // The swapper records its renderers' slots when it wakes.
        part.AddComponent<RendererMaterialReplacer>().m_Renderers = [blinking];
        part.SetActive(true);
        // The blinking part is added before the bare one; tests rely on this order when they pick
        // a broken item by index.
        service.Break(part);
        var bare = new GameObject("broken part without a swapper");
        bare.transform.SetParent(Parts.transform, worldPositionStays: false);
        // Starts with the same material as the blinking part, so any difference afterwards comes
        // from the swapper.
        bare.AddComponent<MeshRenderer>().sharedMaterial = Rig.BlinkOff;
        service.Break(bare);
        return service;
    }

    private static GameObject Smoke(string name, Transform parent)
    {
        var smoke = new GameObject(name);
        smoke.transform.SetParent(parent, worldPositionStays: false);
        // Starts switched off, so smoke found active later was turned on by the code under test.
        smoke.SetActive(false);
        return smoke;
    }
}
