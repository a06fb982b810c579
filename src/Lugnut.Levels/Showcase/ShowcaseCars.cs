using Lugnut.Engine.Animations;
using Lugnut.Game.Cars;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;

namespace Lugnut.Levels.Showcase;

/// <summary>
/// The car row of the showcase, along its front edge: every customer car body side on to the camera, its
/// wheels turning, and the VIP bodies right of the shapes, facing the camera. The first opens and closes its hood; the second shows what services break: a broken
/// wheel, a broken damper, the used oil at its gasoline point and smoke from it and from under the hood.
/// Beside them a bay's gasoline pump and wrenching station work on a loop.
/// </summary>
public static class ShowcaseCars
{
    public const string GroupName = "Car corner";
    public const float RowZ = -5.7f;
    public const float FirstX = -8f;
    public const float Pitch = 5.6f;
    public const float MachinesZ = -3.3f;
    public const float VipRowZ = -0.6f;
    public const float VipFirstX = 9.7f;
    public const float VipPitch = 2.5f;

    public static IReadOnlyList<CarParts> Build(GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var corner = Blocks.Group(GroupName).transform;
        var cars = new List<CarParts>();
        var bodies = assets.Cars.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            // Facing left (−x): the camera in front sees the driver's side, where the gasoline point is.
            var car = EngineObject.Instantiate(bodies[i], new Vector3(FirstX + (i * Pitch), 0f, RowZ), Quaternion.Euler(0f, -90f, 0f), corner);
            var loop = car.gameObject.AddComponent<ShowcaseCarLoop>();
            loop.Car = car;
            loop.Anim = car.GetComponent<Animation>();
            loop.HoodPeriod = i == 0 ? 2f : 0f;
            cars.Add(car);
        }

        cars[1].GetComponent<ShowcaseCarLoop>()!.ShowBroken = true;

        // The VIP bodies right of the shapes' loop, noses to the camera, their wheels turning too.
        var vips = assets.Cars.VipBodies;
        for (var i = 0; i < vips.Count; i++)
        {
            var car = EngineObject.Instantiate(vips[i], new Vector3(VipFirstX + (i * VipPitch), 0f, VipRowZ), Quaternion.Euler(0f, 200f, 0f), corner);
            var loop = car.gameObject.AddComponent<ShowcaseCarLoop>();
            loop.Car = car;
            loop.Anim = car.GetComponent<Animation>();
            cars.Add(car);
        }

        // A bay's two machines behind the last car, right of the item row, working on a loop.
        const float machinesX = 6.2f;
        foreach (var (machine, clip) in (ReadOnlySpan<(Templates.Cars.BayMachineParts, string)>)[
            (Templates.Cars.BayMachineModels.GasolinePump("Gasoline pump", new Vector3(machinesX, 0f, MachinesZ), assets, corner), Templates.Cars.BayMachineClips.PumpFill),
            (Templates.Cars.BayMachineModels.WrenchingStation("Wrenching station", new Vector3(machinesX + 1.2f, 0f, MachinesZ), assets, corner), Templates.Cars.BayMachineClips.WrenchTurn)])
        {
            machine.Anim[clip].wrapMode = WrapMode.Loop;
            machine.Anim.Play(clip);
        }

        return cars;
    }
}
