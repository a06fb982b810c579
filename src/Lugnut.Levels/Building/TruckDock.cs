using Lugnut.Game.Production;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Machines;

namespace Lugnut.Levels.Building;

/// <summary>
/// The tyre delivery at the dock in the left wall: the truck parked outside, turned to face into the
/// garage, with its load on its bed; it unloads into the tyre pile inside the dock's edge.
/// </summary>
public static class TruckDock
{
    public const string GroupName = "Truck dock";
    public const string LoadName = "Truck load";

    // The load: flat tyres four to a layer on the bed, like the tyre pile it fills.
    private static readonly Vector3 LoadPitch = new(0.66f, ItemKinds.Tyre.Step.Y, 0.66f);

    public static TruckParts Build(GameAssets assets, Transform parent, StackManager tyrePile)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(tyrePile);
        var dock = Blocks.Group(GroupName, Vector3.Zero, parent).transform;
        var truck = MachineModels.TyreTruck(ProductionLayout.TruckDock, assets, dock, ProductionLayout.TruckYaw);
        var delivery = truck.Root.AddComponent<TireTruckManager>();
        delivery.m_InputStackManager = tyrePile;
        delivery.m_TruckStackManager = Load(truck, assets);
        delivery.m_TireTemplate = assets.Items.Tyre.Template;
        delivery.m_SpawnPoint = truck.SpawnPoint;
        delivery.m_Anim = truck.Anim;
        delivery.m_EnterAnimationClip = truck.Anim.GetClip(MachineClips.TruckEnter);
        delivery.m_ExitAnimationClip = truck.Anim.GetClip(MachineClips.TruckExit);
        delivery.m_UnloadInterval = ProductionLayout.TruckUnloadInterval;
        delivery.m_LoadingDuration = ProductionLayout.TruckLoadingDuration;
        return truck;
    }

    /// <summary>The truck's own pile on its bed: not saved (the truck loads itself), no zone (only the truck unloads it).</summary>
    private static StackManager Load(TruckParts truck, GameAssets assets)
    {
        var pile = new GameObject(LoadName);
        pile.transform.SetParent(truck.Bed, worldPositionStays: false);
        var holder = pile.AddComponent<StackManager>();
        holder.maxCapacity = ProductionLayout.TruckCapacity;
        var grid = pile.AddComponent<StackingLayout_Grid3D>();
        grid.rows = 2;
        grid.cols = 2;
        grid.cellsSize = LoadPitch;
        grid.m_StackHolder.target = holder;
        grid.m_ScriptableAnimationLoop = assets.Flights.Hop;
        grid.m_ScriptableImmediateAnimationLoop = assets.Flights.Immediate;
        return holder;
    }
}
