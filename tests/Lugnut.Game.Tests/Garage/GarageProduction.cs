using Lugnut.Game.Cars;
using Lugnut.Game.Production;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The garage's production as a test sees it: the station of a line, and a switch that stops everything making or moving items by itself.</summary>
public static class GarageProduction
{
    /// <summary>The station of <paramref name="line"/>, on its machine.</summary>
    public static StackedStackablesProcessor Station(ProductionLine line) =>
        EngineObject.FindObjectsByType<StackedStackablesProcessor>(includeInactive: true).Single(station => station.transform.parent?.name == line.Name);

    /// <summary>Shows the group of a line sold at a zone, as a purchase does: the line in its bought state.</summary>
    public static GameObject Buy(ProductionLine line)
    {
        var group = Station(line).transform.parent!.gameObject;
        group.SetActive(true);
        return group;
    }

    /// <summary>
    /// Switches off the fillers, the truck, every station and the customers (the spawner, and any car already
    /// come), so a measure of the mechanic's or the interface's frames counts only them (a new item is an
    /// object, not a frame's cost) and the piles keep what he brings.
    /// </summary>
    public static void Quiet()
    {
        foreach (var filler in EngineObject.FindObjectsByType<StackFiller>(includeInactive: true))
        {
            filler.enabled = false;
        }

        foreach (var truck in EngineObject.FindObjectsByType<TireTruckManager>(includeInactive: true))
        {
            truck.enabled = false;
        }

        foreach (var station in EngineObject.FindObjectsByType<StackedStackablesProcessor>(includeInactive: true))
        {
            station.enabled = false;
        }

        foreach (var spawner in EngineObject.FindObjectsByType<CustomersSpawner>())
        {
            spawner.gameObject.SetActive(false);
        }

        foreach (var car in EngineObject.FindObjectsByType<RepairableCarStateMachine>())
        {
            EngineObject.Destroy(car.gameObject);
        }
    }
}
