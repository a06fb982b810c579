using Lugnut.Engine.Animations;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Rendering;
using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Cars;

namespace Lugnut.Game.Tests.Content;

public sealed class CarBodyTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameAssets _assets;

    public CarBodyTests()
    {
        _host.Runtime.Scenes.Register("Empty", static () => { });
        _host.Start("Empty");
        _assets = new GameAssets();
    }

    /// <summary>The customers' bodies and then the VIPs'.</summary>
    public static TheoryData<int> Bodies => [.. Enumerable.Range(0, Rows.Count)];

    private static IReadOnlyList<CarBodyRow> Rows => [.. CarBodies.All, .. VipCarBodies.All];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_bodies_differ_in_shape_and_paint()
    {
        Assert.True(CarBodies.All.Count >= 3);
        Assert.Equal(CarBodies.All.Count, CarBodies.All.Select(row => row.Shape).Distinct().Count());
        Assert.Equal(CarBodies.All.Count, CarBodies.All.Select(row => row.Paint).Distinct().Count());
    }

    [Fact]
    public void The_VIP_bodies_look_like_no_customer_and_not_like_each_other()
    {
        Assert.True(VipCarBodies.All.Count >= 2);
        Assert.Equal(Rows.Count, Rows.Select(row => row.Shape).Distinct().Count());
        Assert.Equal(Rows.Count, Rows.Select(row => row.Paint).Distinct().Count());
        Assert.Equal(Rows.Count, Rows.Select(row => row.Name).Distinct().Count());
        Assert.All(VipCarBodies.All, row => Assert.NotNull(Chrome(Build(Rows.ToList().IndexOf(row)))));
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_fits_a_lift_and_a_bay_door_with_room_to_walk_round_it(int body)
    {
        var car = Build(body);
        var bounds = Footprint(car.gameObject);

        Assert.InRange(bounds.size.Z, 0f, ServiceLayout.LiftSize.Y - 1f);
        Assert.InRange(bounds.size.X, 0f, GarageLayout.BayDoorWidth - 1.6f);
        Assert.Equal(0f, bounds.min.Y, 0.02f);
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Four_wheels_spin_under_their_own_pivots_with_a_tyre_and_a_rim_and_every_broken_part_is_hidden(int body)
    {
        var car = Build(body);

        Assert.Equal(4, car.MainWheels.Count);
        Assert.Equal(4, car.MainWheels.Select(wheel => wheel.position).Distinct().Count());
        Assert.All(car.MainWheels, wheel =>
        {
            Assert.NotNull(wheel.Find("Tyre"));
            Assert.NotNull(wheel.Find("Rim"));
            Assert.Equal(Rows[body].WheelRadius, wheel.position.Y, 3);
        });
        Assert.Equal(4, car.Wheels.Count);
        Assert.Equal(4, car.Dampers.Count);
        Assert.All(car.Wheels, part => Assert.False(part.gameObject.activeSelf));
        Assert.All(car.Wheels, part => Assert.NotNull(part.BrokenWheel));
        Assert.All(car.Dampers, part => Assert.False(part.gameObject.activeSelf));
        Assert.All(car.Dampers, part => Assert.NotNull(part.BrokenDamper));
        Assert.False(car.GasolinePart!.m_DirtyOilAnim!.gameObject.activeInHierarchy);
        Assert.False(car.GasolinePart.DirtyOil!.gameObject.activeInHierarchy);
        Assert.False(car.GasolinePart.m_SmokeEffect!.activeInHierarchy);
        Assert.False(car.WrenchingPart!.m_SmokeEffect!.activeInHierarchy);
        // The broken pieces spin on holders of their own: the worker's points on the parts stay where they are.
        Assert.Equal(car.BrokenWheels, car.Wheels.Select(part => part.BrokenWheel!.transform.parent));

        // A wheel turned about its axle keeps its hub where it is: the tyre spins in place.
        var wheel = car.MainWheels[0];
        var hub = wheel.position;
        wheel.localRotation = Quaternion.Euler(90f, 0f, 0f);
        Assert.True(Vector3.Distance(hub, wheel.Find("Tyre")!.position) < 1e-3f);
    }

    /// <summary>
    /// A body under a car mover driving ahead, turned off the world's axes: each tyre and a broken wheel keep
    /// their axles across the car and roll forward (their tops move the way the car drives).
    /// </summary>
    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_driven_bodys_tyres_and_broken_wheel_roll_forward_about_their_axles(int body)
    {
        var root = new GameObject("Car");
        root.SetActive(false);
        var car = root.transform;
        car.SetPositionAndRotation(new Vector3(3f, 0f, -2f), Quaternion.Euler(0f, 30f, 0f));
        var mover = root.AddComponent<CarMover>();
        var frame = root.AddComponent<CarDataHolder>();
        var parts = EngineObject.Instantiate(Template(body), car);
        frame.SetCarParts(parts);
        mover.m_CarData = frame;
        root.SetActive(true);
        parts.Wheels[0].OnActive();
        var destination = new GameObject("Destination").transform;
        destination.SetPositionAndRotation(car.TransformPoint(new Vector3(0f, 0f, 40f)), car.rotation);
        mover.SetDestination(destination, 0.2f, false);
        var spinning = parts.MainWheels.Select(wheel => (wheel.name, wheel.Find("Tyre")!))
            .Append(("broken wheel", parts.Wheels[0].BrokenWheel!.transform)).ToList();

        _host.RunSeconds(1);
        var before = spinning.Select(wheel => wheel.Item2.rotation).ToList();
        _host.Step();

        Assert.True(mover.m_Speed > 0f);
        for (var i = 0; i < spinning.Count; i++)
        {
            var (name, wheel) = spinning[i];

            // A tyre, like the broken wheel item, is a cylinder whose own up is its axle.
            Assert.True(MathF.Abs(Vector3.Dot(wheel.up, car.right)) > 0.99f, $"{name}'s axle points {wheel.up}, the car's right is {car.right}");
            var turn = wheel.rotation * Quaternion.Inverse(before[i]);
            var top = Vector3.Transform(car.up, turn);
            Assert.True(Vector3.Dot(top, car.forward) > 0.01f, $"{name}'s top turned to {top} while the car drove to {car.forward}");
        }

        // The places a worker stands and fits the new wheel at ride with the car but do not roll with the broken
        // wheel: the new wheel's places keep the car's facing, the worker's face in across the car at the wheel
        // (the front left one, so towards the car's right).
        var broken = parts.Wheels[0];
        var floor = car.position.Y;
        Assert.All((ValueTuple<Transform?, Vector3>[])[(broken.RepairPoint, car.right), (broken.DeliverPoint, car.right), (broken.ReplacePoint, car.forward), (broken.m_FixedPoint, car.forward)], pair =>
        {
            var (point, facing) = pair;
            Assert.True(MathF.Abs(Vector3.Dot(point!.forward, facing) - 1f) < 1e-3f, $"{point.name} faces {point.forward}, not {facing}");
        });
        Assert.Equal(floor, broken.RepairPoint!.position.Y, 3);
        Assert.Equal(floor, broken.DeliverPoint!.position.Y, 3);
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void The_hood_opens_its_front_upwards_and_closes_again(int body)
    {
        var car = Build(body);
        var hood = car.Hood!.transform;
        var front = hood.Find("Hood panel")!;
        var shut = front.position.Y;
        var manager = car.GetComponent<CarAnimationsManager>()!;
        Assert.Same(car.GetComponent<Animation>(), manager.m_Anim);

        manager.StartRoutine(manager.OpenHoodAnimation());
        _host.RunSeconds(CarClips.HoodLength + 0.1);
        Assert.True(manager.IsHoodOpen);
        Assert.True(front.position.Y > shut + 0.2f, $"the hood's middle rose only to {front.position.Y}");

        manager.StartRoutine(manager.CloseHoodAnimation());
        _host.RunSeconds(CarClips.HoodLength + 0.1);
        Assert.Equal(shut, front.position.Y, 2);
    }

    /// <summary>
    /// A worker's facing is part of arriving at a point, so every point beside a wheel or a damper faces in
    /// across the car at that part, whichever way the car stands (here turned on the floor), and it kneels
    /// at the wheel it works on rather than towards the car's front.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_worker_on_a_wheels_or_a_dampers_points_faces_that_part_across_the_car(int body)
    {
        var car = EngineObject.Instantiate(Template(body), new Vector3(3f, 0f, -2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
        var points = car.Wheels.SelectMany(wheel => new[] { ("repair", wheel.RepairPoint!, (BreakablePart)wheel), ("deliver", wheel.DeliverPoint!, wheel) })
            .Concat(car.Dampers.Select(damper => ("deliver", damper.DeliverPoint!, (BreakablePart)damper)));

        Assert.All(points, point =>
        {
            var (what, at, part) = point;
            var toPart = part.transform.position - at.position;
            var across = Vector3.Normalize(toPart with { Y = 0f });
            Assert.True(Vector3.Dot(across, at.forward) > 0.999f, $"the {what} point of {part.name} faces {at.forward}, not the part ({across})");
        });
    }

    private CarParts Build(int body) => EngineObject.Instantiate(Template(body), new Vector3(3f, 0f, -2f), Quaternion.Identity);

    /// <summary>The template of the customers' bodies and then the VIPs', in <see cref="Rows"/> order.</summary>
    private Template<CarParts> Template(int body)
    {
        var customers = _assets.Cars.Bodies;
        return body < customers.Count ? customers[body] : _assets.Cars.VipBodies[body - customers.Count];
    }

    /// <summary>A renderer of the body painted chrome, or null.</summary>
    private static MeshRenderer? Chrome(CarParts car) =>
        car.GetComponentsInChildren<MeshRenderer>().FirstOrDefault(renderer => renderer.sharedMaterial?.color == Palette.CarChrome);

    private static Bounds Footprint(GameObject car)
    {
        Bounds? all = null;
        foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            all = all is { } sofar ? sofar.Encapsulate(renderer.bounds) : renderer.bounds;
        }

        return all!.Value;
    }
}
