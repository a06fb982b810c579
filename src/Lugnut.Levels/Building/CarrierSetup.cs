using Lugnut.Game.Agents;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// Points the carriers' tasks and bins at the garage's piles when the scene wakes. The piles are built by
/// the floor in groups of their own, and a scene's objects can only be looked up once its build is over, so
/// the carriers are built with their task lists from <see cref="CarrierTasks"/> and the piles filled in
/// here, before any carrier starts deciding (their loops begin at their start).
/// </summary>
public sealed class CarrierSetup : Component
{
    /// <summary>Every carrier task with the row it was made from, in the carriers' order.</summary>
    public List<(CarrierTask Row, ResourceBearerTask Task)> m_Tasks = [];

    /// <summary>Every carrier's trash-can state.</summary>
    public List<Bearer_State_TrashCan> m_Bins = [];

    /// <summary>The rows the tasks come from: which piles to make ready.</summary>
    public List<CarrierRow> m_Carriers = [];

    protected override void Awake()
    {
        var (providers, targets) = CarrierStations.Build(m_Carriers);
        foreach (var (row, task) in m_Tasks)
        {
            task.Provider = providers[row.From];
            task.Destination = targets[row.To];
        }

        var trash = targets[CarrierTasks.TrashCan];
        foreach (var bin in m_Bins)
        {
            bin.m_TrashCanTarget = trash;
        }
    }
}
