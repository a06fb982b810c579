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
        var zone = new GameObject("Agent zone");
        zone.SetActive(false);
        var agentTrigger = zone.AddComponent<AgentTrigger>();
        var relayTrigger = zone.AddComponent<GrabberTrigger_Agent>();
        relayTrigger.m_AgentTrigger = agentTrigger;
        relayTrigger.m_GrabberTriggerInterface = rig.Relay;
        zone.SetActive(true);

        agentTrigger.OnAgentEnter(rig.Character);
        agentTrigger.OnAgentExit(rig.Character);
        relayTrigger.enabled = false;
        agentTrigger.OnAgentEnter(rig.Character);

        Assert.Equal("start Back, stop Back", string.Join(", ", heard));
    }
}
