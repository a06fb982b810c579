/*
 * Tests the links between a zone and a grabber: the relay that turns an entering object into its
 * data holder, and the agent zone that feeds this relay. Two tests write the relay's start and
 * stop events into a list and compare it as one string, which checks order and number together.
 * The third attaches a real grabber, plays a script of zone steps and counts the items moved after
 * a fixed time.
 */
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Tests.Stacking;

public sealed class GrabberRelayTests
{
    [Theory]
    [InlineData("no provider", "")]
    [InlineData("provider naming nothing", "")]
    [InlineData("provider naming a destroyed object", "")]
    [InlineData("provider naming the back", "start Back, stop Back")]
    public void The_relay_passes_on_only_a_live_data_holder(string entering, string expected)
    {
        using var rig = new GrabberRig();
        var heard = new List<string>();
        rig.Relay.StartGrabbingEvent += holder => heard.Add($"start {holder.name}");
        rig.Relay.StopGrabbingEvent += holder => heard.Add($"stop {holder.name}");
        var other = new GameObject("Crate");
        if (entering != "no provider")
        {
            var provider = other.AddComponent<TriggerDataProvider>();
            provider.m_DataHolderObject = entering == "provider naming nothing" ? null : rig.Back;
        }

        if (entering == "provider naming a destroyed object")
        {
            // The back is destroyed only after the provider has been given it, so the provider
            // refers to a dead object, a different case from naming nothing.
            EngineObject.Destroy(rig.Back);
        }

        rig.Relay.StartGrabbing(other);
        rig.Relay.StopGrabbing(other);

        Assert.Equal(expected, string.Join(", ", heard));
    }

    [Fact]
    public void An_agent_zone_relays_its_agents_only_while_enabled()
    {
        using var rig = new GrabberRig();
        var heard = new List<string>();
        rig.Relay.StartGrabbingEvent += holder => heard.Add($"start {holder.name}");
        rig.Relay.StopGrabbingEvent += holder => heard.Add($"stop {holder.name}");
        var (agentTrigger, relayTrigger) = AgentZone(rig);

        agentTrigger.OnAgentEnter(rig.Character);
        agentTrigger.OnAgentExit(rig.Character);
        relayTrigger.enabled = false;
        // This entry must leave no trace: the expected text holds only the start and stop from
        // before the relay was disabled.
        agentTrigger.OnAgentEnter(rig.Character);

        Assert.Equal("start Back, stop Back", string.Join(", ", heard));
    }

    /// <summary>
    /// A carrier that announces itself twice leaves with one exit, and a zone switched off hears no exit at
    /// all: either way the grabber must stop taking from the carrier once it has gone.
    /// </summary>
    [Theory]
    [InlineData("enter", 10)]
    [InlineData("enter enter", 10)]
    [InlineData("enter enter exit", 1)]
    [InlineData("enter off", 1)]
    [InlineData("enter enter off", 1)]
    [InlineData("enter off on enter", 11)]
    [InlineData("off enter", 0)]
    public void An_agent_is_grabbed_from_only_while_it_is_inside_an_enabled_agent_zone(string steps, int moved)
    {
        using var rig = new GrabberRig();
        // Thirty items and room for 50 keep the supply and the shelf from limiting the count,
        // which is 11 at most.
        rig.BackPile(50, Enumerable.Range(1, 30).Select(i => $"T{i}").ToArray());
        var shelf = rig.Pile("Shelf", 50);
        rig.Grabber<StackedStackablesGrabber>(grabber =>
        {
            grabber.m_GrabbingTriggerInterface = rig.Relay;
            grabber.m_TargetStackHolder = shelf;
        });
        var (agentTrigger, relayTrigger) = AgentZone(rig);

        // The steps run back to back with no frame between them, so time passes only in the run
        // that follows.
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "enter":
                    agentTrigger.OnAgentEnter(rig.Character);
                    break;
                case "exit":
                    agentTrigger.OnAgentExit(rig.Character);
                    break;
                // Handles both "on" and "off": any word other than "on" disables the relay, so a
                // misspelt step would switch it off silently.
                default:
                    relayTrigger.enabled = step == "on";
                    break;
            }
        }

        rig.Host.RunSeconds(0.95);

        Assert.Equal(moved, shelf.StackedItems.Count);
    }

    /// <summary>An agent zone whose grabber relay feeds the rig's relay, wired before it wakes.</summary>
    private static (AgentTrigger Agents, GrabberTrigger_Agent Relay) AgentZone(GrabberRig rig)
    {
        var zone = new GameObject("Agent zone");
        zone.SetActive(false);
        var agentTrigger = zone.AddComponent<AgentTrigger>();
        var relayTrigger = zone.AddComponent<GrabberTrigger_Agent>();
        relayTrigger.m_AgentTrigger = agentTrigger;
        relayTrigger.m_GrabberTriggerInterface = rig.Relay;
        zone.SetActive(true);
        return (agentTrigger, relayTrigger);
    }
}
