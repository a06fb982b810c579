using Lugnut.Engine.Audio;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Scenes;

/// <summary>The garage: its managers, the floor, the walls, the light and the camera (which carries the listener).</summary>
public static class GarageScene
{
    public const string Name = "Garage";

    public static void Build(GameAssets assets)
    {
        BuildManagers(assets);
        BuildShell(assets);
        BuildLightAndCamera();
    }

    private static void BuildManagers(GameAssets assets)
    {
        var managers = new GameObject("Managers");
        var resources = managers.AddComponent<GameResourceManager>();
        resources.cash = assets.Cash;
        resources.levelNumber = assets.LevelNumber;
        var events = managers.AddComponent<GameEventsManager>();
        events.gameStartEvent = assets.GameStartEvent;
        managers.AddComponent<SharedEvents>();
    }

    private static void BuildShell(GameAssets assets)
    {
        var shell = Blocks.Group("Garage shell").transform;

        // The floor is a slab whose top is at y = 0; outside the garage an apron of asphalt.
        Blocks.Box("Floor", new Vector3(0f, -0.05f, 0f), new Vector3(GarageLayout.Width, 0.1f, GarageLayout.Depth), assets.Floor, shell);
        Blocks.Box("Apron", new Vector3(0f, -0.08f, -GarageLayout.Depth / 2f - 6f), new Vector3(GarageLayout.Width + 16f, 0.1f, 12f), assets.Apron, shell);
        foreach (var stripe in GarageLayout.FloorStripes)
        {
            Blocks.Flat(stripe, 0.01f, assets.FloorStripe, shell);
        }

        foreach (var wall in GarageLayout.Walls)
        {
            Blocks.Standing(wall, GarageLayout.WallHeight, assets.Wall, shell);
            var trim = Blocks.Standing(wall with { Name = wall.Name + " trim" }, GarageLayout.TrimHeight, assets.WallTrim, shell);
            trim.transform.localScale += new Vector3(0.05f, 0f, 0.05f);
        }
    }

    private static void BuildLightAndCamera()
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(55f, 35f, 0f);
        sun.AddComponent<DirectionalLight>();

        // A three-quarter view from the entrance side, looking down at the garage floor.
        var camera = new GameObject("Main Camera");
        camera.transform.position = new Vector3(0f, 22f, -22f);
        camera.transform.LookAt(new Vector3(0f, 0f, 1.5f));
        var view = camera.AddComponent<Camera>();
        view.fieldOfView = 50f;
        view.backgroundColor = Palette.Sky;

        // The ears of the game: without a listener the mixer keeps every sound silent.
        camera.AddComponent<AudioListener>();
    }
}
