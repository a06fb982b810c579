using Lugnut.Game.Framework;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>
/// What keeps a carrier from working, for the level check. A carrier wired wrong does not fail: it walks
/// back and forth and moves nothing (no grabber hears its transfers) or stands at its rest point, so the
/// gaps are named here instead: missing states, mover or back, a back no target's grabber can find, a grab
/// trigger no grabber onto the back hears, and tasks whose provider's zone names no pile or whose
/// destination's trigger no grabber hears (an agent zone given its trigger after it was enabled hears none).
/// </summary>
internal static class BearerWiringCheck
{
    public static List<string> Problems(Bearer_StateMachine machine)
    {
        var problems = new List<string>();
        var agentZones = EngineObject.FindObjectsByType<GrabberTrigger_Agent>(includeInactive: true);
        var grabbers = EngineObject.FindObjectsByType<StackedStackablesGrabber>(includeInactive: true);
        if (machine.Idle_State is null || machine.Pick_State is null || machine.Deliver_State is null || machine.TrashCan_State is null)
        {
            problems.Add("the carrier lacks one of its idle, pick, deliver and trash-can states");
        }

        if (machine.initialState is null)
        {
            problems.Add("the carrier has no initial state");
        }

        if (machine.BearerMover is null)
        {
            problems.Add("the carrier has no mover");
        }

        var back = machine.Bearer_StackPlace;
        if (back is null)
        {
            problems.Add("the carrier has no back (a pile on it or below it)");
        }
        else if (!ReferenceEquals(PileNamedBy(back.gameObject), back))
        {
            problems.Add("the carrier's back names no pile, or another one, to the zones it enters: no target can take from it");
        }

        if (machine.Pick_State is { } pick && back is not null && !Hears(pick.m_AgentTrigger, agentZones, grabbers, back))
        {
            problems.Add("no grabber onto the carrier's back hears its grab trigger: it would pick nothing");
        }

        if (machine.Idle_State is { } idle)
        {
            if (idle.m_RestPointTransform is null)
            {
                problems.Add("the carrier has no rest point");
            }

            for (var i = 0; i < idle.m_ResourceBearerTasks.Count; i++)
            {
                TaskProblems(idle.m_ResourceBearerTasks[i], $"task {i + 1}", agentZones, grabbers, problems);
            }
        }

        if (machine.TrashCan_State is { } trash)
        {
            TargetProblems(trash.m_TrashCanTarget, "the trash can", agentZones, grabbers, problems);
        }

        return problems;
    }

    private static void TaskProblems(ResourceBearerTask? task, string which, GrabberTrigger_Agent[] agentZones, StackedStackablesGrabber[] grabbers, List<string> problems)
    {
        if (task is null)
        {
            problems.Add($"{which} is empty");
            return;
        }

        if (task.Provider is not { } provider)
        {
            problems.Add($"{which} has no provider");
        }
        else
        {
            if (provider.PickPointTransform is null)
            {
                problems.Add($"{which}'s provider has no pick point");
            }

            var pile = provider.StackHolder;
            if (provider.AgentTrigger is not { } trigger || pile is null || !ReferenceEquals(PileNamedBy(trigger.gameObject), pile))
            {
                problems.Add($"{which}'s provider zone does not name its pile: the carrier's grabber would take nothing there");
            }
        }

        TargetProblems(task.Destination, $"{which}'s destination", agentZones, grabbers, problems);
    }

    private static void TargetProblems(BearerTarget? target, string which, GrabberTrigger_Agent[] agentZones, StackedStackablesGrabber[] grabbers, List<string> problems)
    {
        if (target is null)
        {
            problems.Add($"{which} is missing");
            return;
        }

        if (target.DeliveryPointTransform is null)
        {
            problems.Add($"{which} has no delivery point");
        }

        var pile = (target as Bearer_DeliveryTarget_StackPlace)?.stackPlace;
        if (!Hears(target.AgentTrigger, agentZones, grabbers, pile))
        {
            problems.Add($"no grabber{(pile is null ? string.Empty : " onto its pile")} hears {which}'s trigger: it would take nothing from the carrier");
        }
    }

    /// <summary>An enabled agent zone listens to <paramref name="trigger"/> and feeds a grabber onto <paramref name="pile"/> (any grabber when null).</summary>
    private static bool Hears(AgentTrigger? trigger, GrabberTrigger_Agent[] agentZones, StackedStackablesGrabber[] grabbers, StackManager? pile)
    {
        if (trigger is null)
        {
            return false;
        }

        foreach (var zone in agentZones)
        {
            // An enabled zone hears what it subscribed to when it was enabled (a field set after that is not
            // heard); one not yet enabled will subscribe to its field.
            var heard = zone.isActiveAndEnabled ? zone.ListenedTo : zone.m_AgentTrigger;
            if (!ReferenceEquals(heard, trigger) || zone.m_GrabberTriggerInterface is not { } relay)
            {
                continue;
            }

            foreach (var grabber in grabbers)
            {
                if (ReferenceEquals(grabber.m_GrabbingTriggerInterface, relay)
                    && (pile is null || ReferenceEquals(grabber.m_TargetStackHolder?.target, pile)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static StackManager? PileNamedBy(GameObject zone) => GrabberTriggersInterface.HolderOf(zone)?.GetComponent<StackManager>();
}
