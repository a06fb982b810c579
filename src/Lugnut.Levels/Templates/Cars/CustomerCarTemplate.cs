using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;

namespace Lugnut.Levels.Templates.Cars;

/// <summary>
/// The ordinary customer's car, kept switched off under a parent of the level's as the car builder's
/// template: the visit of <see cref="CarVisitRig"/> without a body (the builder picks one per car).
/// </summary>
public static class CustomerCarTemplate
{
    public const string Name = "Customer car";

    public static RepairableCar Build(GameAssets assets, Transform parent, Transform enterPoint, Stackable billTemplate)
    {
        var root = new GameObject(Name);
        root.SetActive(false);
        root.transform.SetParent(parent, worldPositionStays: false);
        return CarVisitRig.Build(root, assets, enterPoint, billTemplate).Car;
    }
}
