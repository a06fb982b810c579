using Lugnut.Engine.Animations;
using Lugnut.Game.Cars;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;

namespace Lugnut.Levels.Templates.Cars;

/// <summary>
/// The customer at the wheel: what shows through a car's windows, shoulders in a shirt and a head with
/// hair, standing on the seat's point (its pivot), the head under the lowest roof. The look is a child of its own, so a skin can replace it.
/// </summary>
public static class CarDriverModel
{
    public const string LookName = "Look";

    public static CarDriver Build(string name, GameAssets assets, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var root = Blocks.Group(name, Vector3.Zero, parent);
        var driver = root.AddComponent<CarDriver>();
        driver.m_Anim = root.AddComponent<Animator>();
        var look = Blocks.Group(LookName, Vector3.Zero, root.transform);
        var shirt = assets.Cars.DriverShirt;
        Blocks.Box("Torso", new Vector3(0f, 0.22f, 0f), new Vector3(0.4f, 0.44f, 0.24f), shirt, look.transform);
        Blocks.Shape("Head", PrimitiveMesh.Sphere, new Vector3(0f, 0.57f, 0f), new Vector3(0.22f, 0.24f, 0.22f), assets.Skin, look.transform);
        Blocks.Box("Hair", new Vector3(0f, 0.66f, -0.02f), new Vector3(0.23f, 0.07f, 0.23f), assets.Cars.DriverHair, look.transform);
        driver.m_CurrentSkin = look;
        return driver;
    }
}
