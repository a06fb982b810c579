using Lugnut.Engine.Navigation;
using Lugnut.Game.Progression;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// The garage's navigation surface, set up from <see cref="NavigationLayout"/>, and its baker. Every unlock
/// zone's callbacks (run when the bought part is shown) ask the baker for a new bake at the end of the
/// reveal, when the part stands at its full size: from then on the grid blocks a bought machine or lift.
/// </summary>
public static class GarageNavigation
{
    public const string Name = "Navigation";

    public static NavSurface Build(IReadOnlyList<UnlockZoneParts> zones)
    {
        ArgumentNullException.ThrowIfNull(zones);
        var root = new GameObject(Name);
        var surface = root.AddComponent<NavSurface>();
        var grid = surface.Grid;
        grid.min = NavigationLayout.Min;
        grid.max = NavigationLayout.Max;
        grid.cellSize = NavigationLayout.CellSize;
        grid.agentRadius = NavigationLayout.AgentRadius;
        grid.floorHeight = NavigationLayout.FloorHeight;
        grid.stepHeight = NavigationLayout.StepHeight;
        grid.headHeight = NavigationLayout.HeadHeight;

        var baker = root.AddComponent<NavigationBaker>();
        baker.m_Surface = surface;
        foreach (var zone in zones)
        {
            var unlocker = zone.Zone;
            zone.Root.GetComponent<Unlocker_ObjectsActivator>()!.m_OnUnlockEventsToExecute.Add(() => baker.RebakeOnceRevealed(unlocker));
        }

        return surface;
    }
}
