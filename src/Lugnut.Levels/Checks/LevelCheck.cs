using Lugnut.Engine.Navigation;
using Lugnut.Game.Cars;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;

namespace Lugnut.Levels.Checks;

/// <summary>
/// Looks over the built level when it starts and stops the run with a <see cref="BrokenLevelException"/>
/// naming every problem, by object path: a grid pile with fewer than one row or column, and a saved pile
/// that could receive an item of another kind than the one it is rebuilt with (only its count is saved, so
/// such an item would come back as the saver's kind): a grabber into it accepting every kind or another
/// kind, or a filler of another kind; a saver with no key or the key of another saver; a filler whose interval is not a positive number of seconds;
/// an unlock zone that bills cannot pay off, or whose saved identity is blank or another zone's; and an
/// order provider without a kind, a waiting queue with points or a pile to hand out from, a waiting
/// point of people off the walkable cells of the baked navigation grid, and a car queue without points,
/// with a missing one or with one on the people's walkable floor.
/// </summary>
public class LevelCheck : Component
{
    /// <summary>Every problem of the objects now in the run, inactive ones included; empty for a sound level.</summary>
    public static IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        foreach (var grid in FindObjectsByType<Talvik.Stacking.StackLayout_Grid3D>(includeInactive: true))
        {
            if (!grid.HasValidGrid)
            {
                problems.Add($"{ObjectPath.Of(grid)}: the grid has {grid.rows} rows and {grid.cols} columns; a pile needs at least one of each");
            }
        }

        var savers = FindObjectsByType<StackSaveLoader>(includeInactive: true);
        foreach (var saver in savers)
        {
            SavedPileProblems(saver, problems);
        }

        KeyProblems(savers, problems);

        foreach (var filler in FindObjectsByType<StackFiller>(includeInactive: true))
        {
            // A wait of no time would fill the pile at once; a wait that is not a number would never end.
            if (!(filler.m_SpawnInterval > 0f && float.IsFinite(filler.m_SpawnInterval)))
            {
                problems.Add($"{ObjectPath.Of(filler)}: the filler waits {filler.m_SpawnInterval} s between items; it needs a positive number of seconds");
            }
        }

        ZoneProblems(FindObjectsByType<Unlocker>(includeInactive: true), problems);
        foreach (var provider in FindObjectsByType<OrderProvider>(includeInactive: true))
        {
            ProviderProblems(provider, problems);
        }

        QueuePointProblems(FindObjectsByType<AgentWaitingQueue>(includeInactive: true), problems);
        foreach (var lane in FindObjectsByType<CarWaitingQueue>(includeInactive: true))
        {
            CarPointProblems(lane, problems);
        }

        return problems;
    }

    protected override void Start()
    {
        var problems = Problems();
        if (problems.Count > 0)
        {
            throw new BrokenLevelException(problems);
        }
    }

    private static void SavedPileProblems(StackSaveLoader saver, List<string> problems)
    {
        var where = ObjectPath.Of(saver);
        if (saver.m_StackManager is not { } pile)
        {
            problems.Add($"{where}: the saver has no pile");
            return;
        }

        if (saver.GetSavedKind() is not { } saved)
        {
            problems.Add($"{where}: the saver has no item kind to rebuild the pile with");
            return;
        }

        void Foreign(Component feeder, string what) =>
            problems.Add($"{ObjectPath.Of(feeder)}: {what} into the saved pile of {where}, which is rebuilt as {saved.ID} only");

        foreach (var grabber in FindObjectsByType<StackedStackablesGrabber>(includeInactive: true))
        {
            if (ReferenceEquals(grabber.m_TargetStackHolder?.target, pile))
            {
                KindsProblem(grabber, grabber.m_AccpetedStackables, saved, Foreign);
            }
        }

        foreach (var grabber in FindObjectsByType<FreeStackablesGrabber>(includeInactive: true))
        {
            if (ReferenceEquals(grabber.m_TargetStackHolder?.target, pile))
            {
                KindsProblem(grabber, grabber.m_AccpetedStackables.Select(item => item.IDProvider).ToList(), saved, Foreign);
            }
        }

        foreach (var grabber in FindObjectsByType<GameResourceStackablesGrabber>(includeInactive: true))
        {
            if (ReferenceEquals(grabber.m_TargetStackHolder?.target, pile))
            {
                KindsProblem(grabber, grabber.m_AccpetedStackables.Select(currency => TemplateKinds.Of(currency.m_Template)).ToList(), saved, Foreign);
            }
        }

        foreach (var filler in FindObjectsByType<StackFiller>(includeInactive: true))
        {
            if (ReferenceEquals(filler.m_StackManager, pile) && filler.m_TargetStackableTemplate is { } template && TemplateKinds.Of(template) is var made && !SameKind(made, saved))
            {
                Foreign(filler, $"a filler makes {made?.ID ?? "items of no kind"}");
            }
        }
    }

    /// <summary>Two savers under one key would each load the other's count and overwrite it; a blank key names no entry.</summary>
    private static void KeyProblems(StackSaveLoader[] savers, List<string> problems)
    {
        for (var i = 0; i < savers.Length; i++)
        {
            var key = savers[i].m_StackID;
            if (string.IsNullOrWhiteSpace(key))
            {
                problems.Add($"{ObjectPath.Of(savers[i])}: the saver has no key to store its pile's count under");
                continue;
            }

            for (var j = 0; j < i; j++)
            {
                if (string.Equals(savers[j].m_StackID, key, StringComparison.Ordinal))
                {
                    problems.Add($"{ObjectPath.Of(savers[i])}: the saver's key \"{key}\" is also the key of {ObjectPath.Of(savers[j])}; each saved pile needs its own");
                    break;
                }
            }
        }
    }

    /// <summary>
    /// A provider registers under its kind, sends people to its queue and hands out from its pile: without
    /// any one of them an agent sent there waits forever or the registry breaks.
    /// </summary>
    private static void ProviderProblems(OrderProvider provider, List<string> problems)
    {
        var where = ObjectPath.Of(provider);
        if (provider.m_ProvidingOrder is null)
        {
            problems.Add($"{where}: the order provider has no kind to hand out");
        }

        if (provider.m_AgentWaitingQueue is not { } queue || !queue.IsAlive())
        {
            problems.Add($"{where}: the order provider has no waiting queue for the people it serves");
        }
        else if (queue.m_Points.Count == 0)
        {
            var which = queue.gameObject == provider.gameObject ? string.Empty : $" {ObjectPath.Of(queue)}";
            problems.Add($"{where}: the order provider's waiting queue{which} has no points; joining it would fail");
        }

        switch (provider.m_OrderContainer)
        {
            case null:
                problems.Add($"{where}: the order provider has no container to hand out from");
                break;
            case OrderProviderContainer_StackHolder holder when holder.m_StackHolder?.Alive is null:
                problems.Add($"{where}: the order provider's container hands out from no pile");
                break;
        }
    }

    /// <summary>
    /// People walk the baked grid: a waiting point off its walkable cells (inside the margin of a machine or
    /// of furniture's footprint, off the floor) is one they never reach, and the line behind it never moves up. Cars have their own lane
    /// and are not walked on this grid, so only the people's queues are looked at.
    /// </summary>
    private static void QueuePointProblems(AgentWaitingQueue[] queues, List<string> problems)
    {
        var surface = NavSurface.Current;
        var baked = surface is not null && surface.IsBaked;
        if (!baked && queues.Any(queue => queue.m_Points.Count > 0))
        {
            problems.Add("the level has waiting points for people but no baked navigation grid to walk to them on");
            return;
        }

        foreach (var queue in queues)
        {
            for (var i = 0; i < queue.m_Points.Count; i++)
            {
                var point = queue.m_Points[i];
                if (point is null || !point.gameObject.IsAlive())
                {
                    problems.Add($"{ObjectPath.Of(queue)}: waiting point {i + 1} is missing");
                }
                else if (!surface!.Grid.IsWalkable(point.position))
                {
                    var p = point.position;
                    problems.Add($"{ObjectPath.Of(point.gameObject)}: the waiting point at ({p.X:0.##}, {p.Z:0.##}) is not on a walkable cell of the navigation grid; nobody could walk there");
                }
            }
        }
    }

    /// <summary>
    /// A car joining a line without points has nowhere to wait, and one sent to a missing point drives
    /// nowhere. Cars keep to the lot outside and the bays: a point on the people's walkable floor parks a
    /// car where people walk, through the lines and piles.
    /// </summary>
    private static void CarPointProblems(CarWaitingQueue lane, List<string> problems)
    {
        var surface = NavSurface.Current;
        var grid = surface is not null && surface.IsBaked ? surface.Grid : null;
        if (lane.m_Points.Count == 0)
        {
            problems.Add($"{ObjectPath.Of(lane)}: the car queue has no points; a car joining it would have nowhere to wait");
        }

        for (var i = 0; i < lane.m_Points.Count; i++)
        {
            if (lane.m_Points[i] is not { } point || !point.gameObject.IsAlive())
            {
                problems.Add($"{ObjectPath.Of(lane)}: car point {i + 1} is missing");
            }
            else if (grid is not null && grid.IsWalkable(point.position))
            {
                var p = point.position;
                problems.Add($"{ObjectPath.Of(point.gameObject)}: the car point at ({p.X:0.##}, {p.Z:0.##}) is on the floor people walk; cars keep to the lot and the bays");
            }
        }
    }

    /// <summary>
    /// A zone whose price bills cannot reach 0 is never bought; two zones under one identity share one saved
    /// price, so paying one pays both, and a blank identity names no entry of its own.
    /// </summary>
    private static void ZoneProblems(Unlocker[] zones, List<string> problems)
    {
        for (var i = 0; i < zones.Length; i++)
        {
            var zone = zones[i];
            if (PaymentProblem(zone) is { } payment)
            {
                problems.Add($"{ObjectPath.Of(zone)}: the zone cannot be paid off by bills: {payment}");
            }

            if (string.IsNullOrWhiteSpace(zone.m_UnlockerID))
            {
                problems.Add($"{ObjectPath.Of(zone)}: the zone has no id to save its price under");
                continue;
            }

            for (var j = 0; j < i; j++)
            {
                if (string.Equals(zones[j].m_UnlockerID, zone.m_UnlockerID, StringComparison.Ordinal))
                {
                    problems.Add($"{ObjectPath.Of(zone)}: the zone's id \"{zone.m_UnlockerID}\" is also the id of {ObjectPath.Of(zones[j])}; each zone needs its own");
                    break;
                }
            }
        }
    }

    /// <summary>
    /// A zone that has been created knows its money stacks and says itself; one still inactive (never
    /// created) has not added its money stacks yet, so only its configured part beyond the bills is judged.
    /// </summary>
    private static string? PaymentProblem(Unlocker zone)
    {
        if (zone.BillRoom > 0 || zone.gameObject.activeInHierarchy)
        {
            return zone.PaymentProblem;
        }

        return zone.m_FirstUnlockValue > 0
            ? $"m_FirstUnlockValue is {zone.m_FirstUnlockValue}: bills fill only the money stack, so that part of the price is never paid"
            : null;
    }

    /// <summary>An empty accepted list takes every kind; otherwise each kind it lists must be the saved one.</summary>
    private static void KindsProblem(Component grabber, IReadOnlyList<ScriptableIDProvider?> accepted, ScriptableIDProvider saved, Action<Component, string> report)
    {
        if (accepted.Count == 0)
        {
            report(grabber, "a grabber accepting every kind grabs");
            return;
        }

        foreach (var kind in accepted)
        {
            if (!SameKind(kind, saved))
            {
                report(grabber, $"a grabber accepting {kind?.ID ?? "an item of no kind"} grabs");
            }
        }
    }

    /// <summary>Grabbers match kinds by their identifier, so the check does too.</summary>
    private static bool SameKind(ScriptableIDProvider? kind, ScriptableIDProvider saved) => string.Equals(kind?.ID, saved.ID, StringComparison.Ordinal);
}
