using Lugnut.Engine.Audio;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Rendering.Cameras;
using Lugnut.Game.Movement;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Checks;
using Lugnut.Levels.Data;
using Lugnut.Levels.Hud;

namespace Lugnut.Levels.Scenes;

/// <summary>The garage: its managers, the shell, the floor (production lines, piles, bays), the mechanic, the joystick, the light, the follow camera and the screen interface; its level check runs when it starts.</summary>
public static class GarageScene
{
    public const string Name = "Garage";

    public static void Build(GameAssets assets)
    {
        SceneManagers.Build("Managers", assets).AddComponent<SharedEvents>();
        LayerRules.Apply();
        BuildShell(assets);
        Grounds.Build();
        var floor = GarageFloor.Build(assets);
        var hires = GarageHires.Build(assets, floor);
        VipArrivals.Build(assets, floor);
        var carriers = GarageCarriers.Build(assets);
        var zones = UnlockZoneStations.Build(assets, [.. floor.Buyables, .. hires, .. carriers]);
        CustomerArrivals.Build(assets, zones);
        var mechanic = BuildPlayer(assets);
        BuildLightAndCamera(mechanic);
        BuildWallFading(mechanic);
        var cash = GarageHud.Build(assets);
        PointWalletAtCounter(mechanic, cash);
        UpgradeWiring.Build(assets, floor, mechanic);
        UpgradeMenu.Build(assets);
        PauseMenu.Build();
        _ = floor;

        // After the zones, so the first bake sees the locked parts hidden; before the check, which looks at the baked grid.
        GarageNavigation.Build(zones);
        new GameObject("Level check").AddComponent<LevelCheck>();
    }

    private static void BuildShell(GameAssets assets)
    {
        var shell = Blocks.Group("Garage shell").transform;
        const float slab = 0.2f;

        // The floor is a slab whose top is at y = 0; outside, lower, an apron of asphalt reached by a ramp.
        Blocks.Box("Floor", new Vector3(0f, -slab / 2f, 0f), new Vector3(GarageLayout.Width, slab, GarageLayout.Depth), assets.Floor, shell).Solid(Layers.Ground);
        Blocks.Box("Apron", new Vector3(0f, -GarageLayout.ApronDrop - (slab / 2f), GroundsLayout.ApronCenterZ), new Vector3(GroundsLayout.ApronWidth, slab, GarageLayout.ApronDepth), assets.Apron, shell).Solid(Layers.Ground);
        BuildPlinth(assets, shell);
        Ramps.Build("Entrance ramp", GarageLayout.EntranceLeftX, GarageLayout.Width / 2f, assets, shell);

        foreach (var stripe in GarageLayout.FloorStripes)
        {
            Blocks.Flat(stripe, 0.01f, assets.FloorStripe, shell);
        }

        foreach (var wall in GarageLayout.Walls)
        {
            var block = Blocks.Standing(wall, GarageLayout.WallHeight, assets.Wall, shell).Solid();
            var trim = Blocks.Standing(wall with { Name = wall.Name + " trim" }, GarageLayout.TrimHeight, assets.WallTrim, shell);
            trim.transform.localScale += new Vector3(0.05f, 0f, 0.05f);
            SeeThrough.Make(block, trim);
        }

        // Over the desk's window the wall goes on above a car's roof, fading with the rest of the front wall.
        var lintel = GarageLayout.WindowLintel;
        var lintelHeight = GarageLayout.WallHeight - GarageLayout.WindowLintelBottom;
        var lintelCentre = new Vector3(lintel.CenterX, GarageLayout.WindowLintelBottom + (lintelHeight / 2f), lintel.CenterZ);
        var over = Blocks.Box(lintel.Name, lintelCentre, new Vector3(lintel.SizeX, lintelHeight, lintel.SizeZ), assets.Wall, shell).Solid();
        SeeThrough.Make(over);

        // Across the dock's opening, a low edge in the wall's line: the mechanic sees the truck over it but cannot walk out.
        Blocks.Standing(GarageLayout.DockEdge, ProductionLayout.DockEdgeHeight, assets.Wall, shell).Solid();
        Blocks.Standing(GarageLayout.DockEdge with { Name = "Dock edge trim" }, GarageLayout.TrimHeight, assets.WallTrim, shell).transform.localScale += new Vector3(0.05f, 0f, 0.05f);
        Blocks.MarkStatic(shell);
    }

    /// <summary>
    /// The plinth the garage stands on, from the ground up to just under the floor, as a skirt round the
    /// floor's edges rather than a block under it (a hidden top would still be drawn). Its front is the
    /// solid face the mechanic meets on the apron below the front wall; it starts a hair in front of the
    /// floor so the two faces do not flicker, and stays under the ramp's surface there.
    /// </summary>
    private static void BuildPlinth(GameAssets assets, Transform shell)
    {
        var bottom = GroundsLayout.GroundLevel - GroundsLayout.GrassBelowApron;
        const float top = -0.01f;
        var halfWidth = GarageLayout.Width / 2f;
        var halfDepth = GarageLayout.Depth / 2f;
        var overhang = GroundsLayout.PlinthOverhang;
        var front = -halfDepth - 0.02f;
        void Skirt(string name, float left, float right, float near, float back) =>
            Blocks.Box(name, new Vector3((left + right) / 2f, (bottom + top) / 2f, (near + back) / 2f), new Vector3(right - left, top - bottom, back - near), assets.Plinth, shell).Solid();

        Skirt("Plinth front", -halfWidth - overhang, halfWidth + overhang, front, -halfDepth + overhang);
        Skirt("Plinth back", -halfWidth - overhang, halfWidth + overhang, halfDepth, halfDepth + overhang);
        Skirt("Plinth left", -halfWidth - overhang, -halfWidth, front, halfDepth + overhang);
        Skirt("Plinth right", halfWidth, halfWidth + overhang, front, halfDepth + overhang);
    }

    private static Transform BuildPlayer(GameAssets assets)
    {
        var joystick = new GameObject("Joystick").AddComponent<TouchInputManager>();
        joystick._dragMin = PlayerTuning.DragMin;
        joystick._dragMax = PlayerTuning.DragMax;
        joystick._followingMode = PlayerTuning.FollowingMode;
        joystick._handleFollowSpeed = PlayerTuning.HandleFollowSpeed;
        joystick._sendDragLength = PlayerTuning.SendDragLength;

        var mechanic = EngineObject.Instantiate(assets.Mechanic, PlayerTuning.SpawnPoint, Quaternion.Identity);
        mechanic.m_InputManager = joystick;
        return mechanic.transform;
    }

    /// <summary>Collected bills fly from the mechanic to the counter's bill icon, which bursts as each lands.</summary>
    private static void PointWalletAtCounter(Transform mechanic, CashCounterParts cash)
    {
        var wallet = mechanic.gameObject.GetComponentInChildren<GameResourceStack>(includeInactive: true)!;
        wallet.uiPoint = cash.BillIcon;
        wallet.m_CashUIManager = cash.Counter;
    }

    private static void BuildLightAndCamera(Transform mechanic)
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(55f, 35f, 0f);
        sun.AddComponent<DirectionalLight>();

        var camera = new GameObject("Main Camera");
        var view = camera.AddComponent<Camera>();
        view.fieldOfView = CameraTuning.FieldOfView;
        view.backgroundColor = Palette.Sky;
        camera.AddComponent<CameraBrain>().defaultBlend = CameraTuning.BlendSeconds;

        // The ears of the game: without a listener the mixer keeps every sound silent.
        camera.AddComponent<AudioListener>();

        // A three-quarter view from the entrance side that follows the mechanic. Its yaw is 0, so screen up
        // is world +z and the mover's control angle offset stays zero.
        var rig = new GameObject("Follow camera").AddComponent<FollowRig>();
        rig.Follow = mechanic;
        rig.pitch = CameraTuning.Pitch;
        rig.distance = CameraTuning.Distance;
        rig.smoothTime = CameraTuning.SmoothTime;
        rig.fieldOfView = CameraTuning.FieldOfView;
    }

    /// <summary>Watches the sight lines from the camera to the mechanic and fades the walls across them.</summary>
    private static void BuildWallFading(Transform mechanic)
    {
        var fader = new GameObject("Wall fader").AddComponent<WallFader>();
        fader.m_Target = mechanic;
        fader.m_TargetHeight = PlayerTuning.BodyHeight;
        fader.m_Margin = WallFading.Margin;
    }
}
