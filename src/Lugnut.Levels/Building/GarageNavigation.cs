using Lugnut.Engine.Navigation;
using Lugnut.Game.Progression;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// The garage's navigation surface, set up from <see cref="NavigationLayout"/>, and its baker. Every unlock
/// zone's callbacks (run the moment the bought part is shown, before it pops up) ask the baker for a bake:
/// from that frame on the grid blocks a bought machine or lift, as physics does.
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
            zone.Root.GetComponent<Unlocker_ObjectsActivator>()!.m_OnUnlockEventsToExecute.Add(baker.Rebake);
        }

        return surface;
    }
}
