using Lugnut.Engine.Animations;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;

namespace Lugnut.Levels.Templates.Machines;

/// <summary>The production row's machines, each built at a place on the floor facing the front of the garage.</summary>
public static class MachineModels
{
    public static MachineParts WheelFactory(Vector3 position, GameAssets assets, Transform parent) => Placeholder("Wheel factory", position, assets, parent);

    public static MachineParts DamperFactory(Vector3 position, GameAssets assets, Transform parent) => Placeholder("Damper factory", position, assets, parent);

    public static MachineParts GasolineFactory(Vector3 position, GameAssets assets, Transform parent) => Placeholder("Gasoline factory", position, assets, parent);

    public static MachineParts WrenchPress(Vector3 position, GameAssets assets, Transform parent) => Placeholder("Wrench press", position, assets, parent);

    public static TruckParts TyreTruck(Vector3 dock, GameAssets assets, Transform parent)
    {
        var root = Blocks.Group("Tyre truck", dock, parent);
        Blocks.Box("Body", new Vector3(0f, 1f, 0f), new Vector3(2.2f, 2f, 5f), assets.Machine, root.transform);
        var bed = Blocks.Group("Bed", new Vector3(0f, 1.2f, -1f), root.transform).transform;
        var spawn = Blocks.Group("Spawn point", new Vector3(0f, 1.2f, 1.5f), root.transform).transform;
        return new TruckParts(root, root.AddComponent<Animation>(), bed, spawn);
    }

    private static MachineParts Placeholder(string name, Vector3 position, GameAssets assets, Transform parent)
    {
        var root = Blocks.Group(name, position, parent);
        Blocks.Box("Body", new Vector3(0f, 0.9f, 0f), new Vector3(2.4f, 1.8f, 2f), assets.Machine, root.transform).Solid();
        var input = Blocks.Group("Input point", new Vector3(-0.6f, 1.2f, -1.2f), root.transform).transform;
        var output = Blocks.Group("Output point", new Vector3(0.6f, 1.2f, -1.2f), root.transform).transform;
        return new MachineParts(root, root.AddComponent<Animation>(), input, output);
    }
}
