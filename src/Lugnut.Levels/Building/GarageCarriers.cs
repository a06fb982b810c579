using Lugnut.Game.Agents;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;

namespace Lugnut.Levels.Building;

/// <summary>
/// The garage's hired carriers of <see cref="CarrierTasks"/>: the piles they serve made ready
/// (<see cref="CarrierStations"/>, once the scene wakes: <see cref="CarrierSetup"/>), one carrier per row at its rest point under a "Carriers" group, each sold
/// at its own unlock zone there. Built in the bought state, like everything a zone sells.
/// </summary>
public static class GarageCarriers
{
    public const string GroupName = "Carriers";
    public const string SamplesName = "Carried kinds";

    /// <summary>Builds every carrier after the floor; returns what their zones sell.</summary>
    public static IReadOnlyList<BuyablePart> Build(GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var group = Blocks.Group(GroupName).transform;
        var setup = group.gameObject.AddComponent<CarrierSetup>();
        setup.m_Carriers.AddRange(CarrierTasks.All);
        var kinds = Samples(assets, group);
        var parts = new List<BuyablePart>(CarrierTasks.All.Count);
        foreach (var row in CarrierTasks.All)
        {
            var tasks = new List<ResourceBearerTask>(row.Tasks.Count);
            foreach (var line in row.Tasks)
            {
                var task = new ResourceBearerTask { Resource = line.Kind is { } kind ? kinds[kind] : null };
                tasks.Add(task);
                setup.m_Tasks.Add((line, task));
            }

            var hire = CarrierWiring.Build(row, tasks, assets, group);
            setup.m_Bins.Add(hire.GetComponentInChildren<Bearer_State_TrashCan>(includeInactive: true)!);
            parts.Add(new BuyablePart(row.Id, row.Title, hire, row.ZonePoint, Icon(row)));
        }

        return parts;
    }

    /// <summary>
    /// One item of every kind a task names, kept switched off under the group: a task names the kind it
    /// carries by an item of it, and these never show, move or count among the garage's items.
    /// </summary>
    private static Dictionary<ItemKind, Stackable> Samples(GameAssets assets, Transform group)
    {
        var holder = Blocks.Group(SamplesName, Vector3.Zero, group);
        holder.SetActive(false);
        var samples = new Dictionary<ItemKind, Stackable>();
        foreach (var kind in CarrierTasks.All.SelectMany(row => row.Tasks).Select(task => task.Kind).OfType<ItemKind>().Distinct())
        {
            samples.Add(kind, EngineObject.Instantiate(assets.Items.Of(kind).Template, holder.transform));
        }

        return samples;
    }

    /// <summary>The zone shows what the carrier looks after: its first task's kind, the bin for garbage.</summary>
    private static IconKind Icon(CarrierRow row) => row.Tasks[0].Kind is { } kind ? kind.Icon : IconKind.Trash;
}
