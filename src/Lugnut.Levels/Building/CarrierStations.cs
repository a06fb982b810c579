using Lugnut.Game.Agents;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// Makes the garage's piles serve carriers: every pile a task picks from gets a
/// <see cref="Bearer_ResourceProvider_StackPlace"/>, every pile a task drops onto (and the bin) a
/// <see cref="Bearer_DeliveryTarget_StackPlace"/>, each on the pile's station with its stop from
/// <see cref="CarrierTasks.Stops"/> and an <see cref="AgentTrigger"/> on the station's zone. A carrier
/// announcing itself at a target's trigger is heard by the zone's own grabber (through a
/// <see cref="GrabberTrigger_Agent"/> on the zone's relay), which takes from its back as it takes from the
/// mechanic's; at a provider, the carrier's own grabber takes from the pile the zone names. The piles are
/// found by their stations' names, in one look over the scene once its objects are in the world (see <see cref="CarrierSetup"/>).
/// </summary>
public static class CarrierStations
{
    public const string StopName = "Carrier stop";

    /// <summary>The providers and targets of every pile the rows' tasks use, built once per pile.</summary>
    public static (IReadOnlyDictionary<PileRow, BearerResourceProvider> Providers, IReadOnlyDictionary<PileRow, BearerTarget> Targets) Build(IReadOnlyList<CarrierRow> carriers)
    {
        ArgumentNullException.ThrowIfNull(carriers);
        var piles = PilesByStation();
        var providers = new Dictionary<PileRow, BearerResourceProvider>();
        var targets = new Dictionary<PileRow, BearerTarget>();
        Target(CarrierTasks.TrashCan, piles, targets);
        foreach (var task in carriers.SelectMany(carrier => carrier.Tasks))
        {
            if (!providers.ContainsKey(task.From))
            {
                providers.Add(task.From, Provider(task.From, piles));
            }

            Target(task.To, piles, targets);
        }

        return (providers, targets);
    }

    /// <summary>The built pile of a station of <see cref="PileLayout"/>, found by the station's name.</summary>
    public static StackManager PileOf(PileRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return PileOf(row, PilesByStation());
    }

    private static StackManager PileOf(PileRow row, Dictionary<string, StackManager> piles) =>
        piles.TryGetValue(row.Name, out var pile) ? pile : throw new InvalidOperationException($"The garage has no pile station {row.Name} for carriers to serve.");

    /// <summary>Every built pile station's pile by the station's name, from one look over the scene (the first found where two share a name).</summary>
    private static Dictionary<string, StackManager> PilesByStation()
    {
        var piles = new Dictionary<string, StackManager>(StringComparer.Ordinal);
        foreach (var pile in EngineObject.FindObjectsByType<StackManager>(includeInactive: true))
        {
            if (pile.IsAlive() && pile.name == PileParts.PileName && pile.transform.parent is { } station)
            {
                piles.TryAdd(station.name, pile);
            }
        }

        return piles;
    }

    private static BearerResourceProvider Provider(PileRow row, Dictionary<string, StackManager> piles)
    {
        var pile = PileOf(row, piles);
        var station = pile.transform.parent!;
        var provider = station.gameObject.AddComponent<Bearer_ResourceProvider_StackPlace>();
        provider.stackPlace = pile;
        provider.m_StackHolder = pile;
        provider.m_pickPointTransform = Stop(row, station);

        // The zone already names its pile for whoever enters it: the carrier's grabber reads it the same way.
        provider.m_AgentTrigger = Trigger(station);
        return provider;
    }

    private static void Target(PileRow row, Dictionary<string, StackManager> piles, Dictionary<PileRow, BearerTarget> targets)
    {
        if (targets.ContainsKey(row))
        {
            return;
        }

        var pile = PileOf(row, piles);
        var station = pile.transform.parent!;
        var target = station.gameObject.AddComponent<Bearer_DeliveryTarget_StackPlace>();
        target.stackPlace = pile;
        target.m_DeliveryPointTransform = Stop(row, station);
        var trigger = Trigger(station);
        var relay = trigger.GetComponent<GrabberTriggersInterface>() ?? throw new InvalidOperationException($"{row.Name}'s zone takes nothing: it cannot take a carrier's load.");
        var hearing = trigger.gameObject.AddComponent<GrabberTrigger_Agent>();
        hearing.m_AgentTrigger = trigger;
        hearing.m_GrabberTriggerInterface = relay;

        // Added to a live zone, it was enabled (and subscribed to nothing) before its trigger was set.
        hearing.enabled = false;
        hearing.enabled = true;
        target.m_AgentTrigger = trigger;
        targets.Add(row, target);
    }

    /// <summary>The station zone's agent trigger, added once.</summary>
    private static AgentTrigger Trigger(Transform station)
    {
        var zone = station.Find(PileParts.ZoneName) ?? throw new InvalidOperationException($"{station.name} has no zone.");
        return zone.gameObject.GetComponent<AgentTrigger>() ?? zone.gameObject.AddComponent<AgentTrigger>();
    }

    private static Transform Stop(PileRow row, Transform station)
    {
        var stop = CarrierTasks.StopAt(row);
        return Blocks.Point(StopName, stop.Point, stop.Facing, station);
    }
}
