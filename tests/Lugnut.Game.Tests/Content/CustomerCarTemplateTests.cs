/*
 * Makes customer cars with the run's builder and checks how the template, the body and the driver
 * fit together. Each test gets its car from Make, which gives the builder one template, one body
 * and a factory for each listed line. The host then advances frames where a test needs them. The
 * cases are indexes into CarBodies.All that also pick from the asset bodies, so the two lists must
 * share one order.
 */
using Lugnut.Engine.Rendering;
using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Cars;

namespace Lugnut.Game.Tests.Content;

/// <summary>The customer car template copied by the run's car builder, with each body.</summary>
public sealed class CustomerCarTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameAssets _assets;

    public CustomerCarTemplateTests()
    {
        _host.Runtime.Scenes.Register("Empty", static () => { });
        _host.Start("Empty");
        // GameAssets is constructed only once the scene has started; a field initialiser would run
        // before that.
        _assets = new GameAssets();
    }

    public static TheoryData<int> Bodies => [.. Enumerable.Range(0, CarBodies.All.Count)];

    public void Dispose() => _host.Dispose();

    [Theory]
    [MemberData(nameof(Bodies))]
    public void The_driver_sits_in_the_seat_of_the_body_the_car_was_given_with_his_head_under_its_roof(int body)
    {
        var car = Make(body, "Wheel");
        _host.Step();

        var parts = car.CarData!.m_CarParts!;
        var driver = car.CarData.m_CarDriver!;
        Assert.Same(parts.SitPoint, driver.transform.parent);
        var top = driver.GetComponentsInChildren<MeshRenderer>().Max(renderer => renderer.bounds.max.Y);
        // Heights are taken from the car's own floor. With a belt at 1.0 and a roof at 1.5, the
        // top of the head would have to lie between 1.2 and 1.45.
        Assert.InRange(top - car.transform.position.Y, CarBodies.All[body].BeltHeight + 0.2f, CarBodies.All[body].RoofHeight - 0.05f);
    }

    /// <summary>Opening and closing play one clip: the door swings out about its front edge and shuts again.</summary>
    [Theory]
    [MemberData(nameof(Bodies))]
    public void The_door_animation_swings_the_drivers_door_of_the_body_out_and_shut(int body)
    {
        var car = Make(body, "Wheel");
        _host.Step();
        var door = car.CarData!.m_CarParts!.DriverDoor!.GetComponentInChildren<MeshRenderer>()!;
        // Distance of the door's centre beyond the car's −x side, valid because Make leaves the
        // car unrotated. With the car at x 2 and a width of 1.8 the side is at 1.1, so a door
        // centred at 0.7 is 0.4 out. Only differences from the shut value are compared, so the
        // door's resting offset cancels.
        float Out() => car.transform.position.X - (CarBodies.All[body].Width / 2f) - door.bounds.center.X;
        var shut = Out();

        car.CarData.CarAnimation!.OpenDriveDoor();
        _host.RunSeconds(0.6);
        Assert.InRange(Out() - shut, 0.3f, 0.6f);

        // Together with the 0.6 seconds already run, this goes past the end of the clip, so the
        // door is read at its final pose.
        _host.RunSeconds(CarClips.DoorLength);
        Assert.Equal(shut, Out(), 3);
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Every_broken_wheel_and_damper_can_blink_without_touching_the_garbage_already_on_a_pile(int body)
    {
        // This copy comes from the item's template and is never handed to a replacer; the last
        // assertion reads it to show that the swap stays on the car's own pieces.
        var onPile = EngineObject.Instantiate(_assets.Items.BrokenWheel.Template, Vector3.Zero, Quaternion.Identity);
        var car = Make(body, "Wheel Damper");
        var services = car.Repairable!.CarServicesManager!.m_CarServices;
        var blink = _assets.Cars.Blink;

        var pieces = services.SelectMany(service => service.BrokenItems).ToList();
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            var replacer = piece.GetComponent<RendererMaterialReplacer>();
            Assert.NotNull(replacer);
            replacer.ReplaceMaterial(blink.Normal, blink.NormalBlink);
            replacer.ReplaceMaterial(blink.Outline, blink.OutlineBlink);
            var slots = piece.GetComponentsInChildren<MeshRenderer>(includeInactive: true).SelectMany(renderer => renderer.sharedMaterials).ToList();
            Assert.Contains(slots, slot => slot == blink.NormalBlink || slot == blink.OutlineBlink);
            // Finding one blinking slot is not enough: a slot left on either steady material would
            // make the piece blink only in part.
            Assert.DoesNotContain(slots, slot => slot == blink.Normal || slot == blink.Outline);
        }

        Assert.Contains(onPile.GetComponentsInChildren<MeshRenderer>().SelectMany(renderer => renderer.sharedMaterials), slot => slot == blink.Normal);
    }

    /// <summary>A car from the run's builder with the listed lines working, the template and bodies under a switched-off group.</summary>
    private RepairableCar Make(int body, string lines)
    {
        var templates = new GameObject("Templates");
        templates.SetActive(false);
        var bill = EngineObject.Instantiate(_assets.Items.CashBill.Template, templates.transform);
        var enter = new GameObject("Enter point").transform;
        var builder = _assets.Cars.Builder;
        builder.m_RepairableCarTemplate = CustomerCarTemplate.Build(_assets, templates.transform, enter, bill);
        // With a single body on offer, the builder's random choice can only be the one under test.
        builder.m_AvailableCarMeshes = [EngineObject.Instantiate(_assets.Cars.Bodies[body], templates.transform)];
        foreach (var line in lines.Split(' '))
        {
            var factory = new GameObject(line + " line");
            // The factory stays off while its manager is added and filled in, so it becomes active
            // with its holder and product already set.
            factory.SetActive(false);
            var manager = factory.AddComponent<FactoryManager>();
            manager.m_FactoriesHolder = _assets.Factories;
            // Any word but "Wheel" selects the damper, so a misspelt line would quietly become a
            // damper line.
            manager.ProductIDProvider = line == "Wheel" ? _assets.Items.Wheel.Kind : _assets.Items.Damper.Kind;
            factory.SetActive(true);
        }

        return builder.CreateRandomRepairableCar(new Vector3(2f, 0f, 3f), Quaternion.Identity)!;
    }
}
