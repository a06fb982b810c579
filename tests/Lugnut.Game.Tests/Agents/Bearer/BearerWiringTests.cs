/*
 * Builds a rig with one carrier task between two tyre piles, breaks one link of its wiring and
 * compares what the machine's wiring check reports with the expected text. The gap label picks the
 * break: most are made inside the rig's configuration callback, while one is made after the rig is
 * constructed, because it depends on zones that are already running. The check is read once, at
 * the end, so each row covers a single gap.
 */
using Lugnut.Game.Agents;
using Lugnut.Game.Stacking;
using static Lugnut.Game.Tests.Agents.Bearer.BearerRig;

namespace Lugnut.Game.Tests.Agents.Bearer;

/// <summary>
/// A carrier wired wrong throws nothing: it shuttles moving nothing or stands at its rest point. The
/// wiring check names each gap, and finds none in the rig every other carrier test works in.
/// </summary>
public sealed class BearerWiringTests
{
    /// <summary>
    /// The first string must match a case label or the late-rewiring test below exactly. A label
    /// that matches neither leaves the rig intact, which is what "as built" relies on to expect no
    /// problems.
    /// </summary>
    [Theory]
    [InlineData("as built", "")]
    [InlineData("back names nothing", "the carrier's back names no pile, or another one, to the zones it enters: no target can take from it")]
    [InlineData("grab trigger unheard", "no grabber onto the carrier's back hears its grab trigger: it would pick nothing")]
    [InlineData("provider zone names nothing", "task 1's provider zone does not name its pile: the carrier's grabber would take nothing there")]
    [InlineData("no pick point", "task 1's provider has no pick point")]
    [InlineData("destination unheard", "no grabber onto its pile hears task 1's destination's trigger: it would take nothing from the carrier")]
    [InlineData("destination zone given its trigger after it woke", "no grabber onto its pile hears task 1's destination's trigger: it would take nothing from the carrier")]
    [InlineData("no provider", "task 1 has no provider")]
    [InlineData("no trash can", "the trash can is missing")]
    [InlineData("no rest point", "the carrier has no rest point")]
    public void The_wiring_check_names_what_keeps_a_carrier_from_working(string gap, string problem)
    {
        // Declared outside the callback that assigns it, so the late rewiring can still reach the
        // task once the rig exists.
        ResourceBearerTask? task = null;
        using var rig = new BearerRig(4, r =>
        {
            task = r.Task(Tyre, r.Pile("Tyres", new Vector3(-6f, 0f, 0f), 10, "T"), r.Pile("Tyre shelf", new Vector3(6f, 0f, 0f), 10));
            switch (gap)
            {
                case "back names nothing":
                    r.Back.GetComponent<TriggerDataProvider>()!.m_DataHolderObject = null;
                    break;
                case "grab trigger unheard":
                    // The replacement is a real trigger on an object of its own, not null, so the
                    // check has to notice which trigger is heard and not just that one is set.
                    r.Pick.m_AgentTrigger = new GameObject("Stray trigger").AddComponent<AgentTrigger>();
                    break;
                case "provider zone names nothing":
                    task.Provider!.AgentTrigger!.GetComponent<TriggerDataProvider>()!.m_DataHolderObject = null;
                    break;
                case "no pick point":
                    ((Bearer_ResourceProvider_StackPlace)task.Provider!).m_pickPointTransform = null;
                    break;
                case "destination unheard":
                    ((Bearer_DeliveryTarget_StackPlace)task.Destination!).m_AgentTrigger = new GameObject("Stray trigger").AddComponent<AgentTrigger>();
                    break;
                case "no provider":
                    task.Provider = null;
                    break;
                case "no trash can":
                    r.Trash.m_TrashCanTarget = null;
                    break;
                case "no rest point":
                    r.Idle.m_RestPointTransform = null;
                    break;
            }
        });

        if (gap == "destination zone given its trigger after it woke")
        {
            // Rewired once the scene runs: the zone still listens to the trigger it was enabled with.
            var late = task!.Destination!.AgentTrigger!.gameObject.AddComponent<AgentTrigger>();
            // Grabber and target both name the new trigger, so their fields agree; only the
            // subscription made on enabling is stale, and the expected text equals that of
            // "destination unheard".
            task.Destination.AgentTrigger.GetComponent<GrabberTrigger_Agent>()!.m_AgentTrigger = late;
            ((Bearer_DeliveryTarget_StackPlace)task.Destination).m_AgentTrigger = late;
            rig.Host.Step();
        }

        // Joining the problems makes an additional one fail the row too, and an empty list gives
        // the empty string.
        Assert.Equal(problem, string.Join(" | ", rig.Machine.WiringProblems()));
    }
}
