/*
 * Covers how triggers report who entered them, at three levels. AgentTrigger and TriggerData are
 * called directly, without stepping a frame. The TriggerHelper test instead drives a rigid body
 * through a volume, so its events come from the physics step.
 */
using Lugnut.Engine.Physics;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Framework;

public sealed class TriggerTests
{
    [Fact]
    public void An_agent_announcing_itself_twice_makes_the_listeners_run_twice()
    {
        using var run = FixtureScene.Empty();
        var zone = new GameObject("Zone").AddComponent<AgentTrigger>();
        var agent = new GameObject("Carrier");
        var heard = new List<string>();
        zone.AgentEnterEvent += who => heard.Add($"enter {who.name}");
        zone.AgentReadyEvent += who => heard.Add($"ready {who.name}");
        zone.AgentExitEvent += who => heard.Add($"exit {who.name}");

        zone.OnAgentEnter(agent);
        // There is no exit between the two enters, so a trigger that remembered who is inside
        // would drop this one.
        zone.OnAgentEnter(agent);
        zone.OnAgentReadyTrigger(agent);
        zone.OnAgentExit(agent);

        Assert.Equal(["enter Carrier", "enter Carrier", "ready Carrier", "exit Carrier"], heard);
    }

    [Fact]
    public void A_collider_names_its_data_holder_only_through_a_data_provider()
    {
        using var run = FixtureScene.Empty();
        var back = new GameObject("Back");
        var player = new GameObject("Player");
        var playerCollider = player.AddComponent<SphereCollider>();
        player.AddComponent<TriggerDataProvider>().m_DataHolderObject = back;
        var crate = new GameObject("Crate").AddComponent<SphereCollider>();

        Assert.Same(back, TriggerData.HolderOf(playerCollider));
        // The crate has a collider but no provider, so the lookup gives null instead of falling
        // back to the crate itself.
        Assert.Null(TriggerData.HolderOf(crate));
    }

    [Fact]
    public void A_relay_reports_every_collider_in_order_and_ignores_them_without_subscribers()
    {
        var heard = new List<string>();
        TriggerHelper relay = null!;
        Rigidbody walker = null!;
        using var run = new FixtureScene(() =>
        {
            var zone = new GameObject("Zone");
            // With the size of 2 below, the volume spans z 2 to 4, and the walker's 0.4 radius
            // touches it once his centre passes z 1.6.
            zone.transform.position = new Vector3(0f, 1f, 3f);
            var volume = zone.AddComponent<BoxCollider>();
            volume.size = new Vector3(2f, 2f, 2f);
            volume.isTrigger = true;
            relay = zone.AddComponent<TriggerHelper>();

            var body = new GameObject("Walker");
            body.transform.position = new Vector3(0f, 1f, 0f);
            body.AddComponent<SphereCollider>().radius = 0.4f;
            walker = body.AddComponent<Rigidbody>();
            walker.useGravity = false;
        });

        walker.velocity = new Vector3(0f, 0f, 10f);
        // At 10 a second for 0.35 seconds he goes from z 0 to 3.5, so he enters while nobody is
        // subscribed.
        run.Host.RunSeconds(0.35);
        relay.EnterTriggerEvent += other => heard.Add($"enter {other.name}");
        relay.ExitTriggerEvent += other => heard.Add($"exit {other.name}");
        walker.velocity = new Vector3(0f, 0f, -10f);
        run.Host.RunSeconds(0.35);
        walker.velocity = new Vector3(0f, 0f, 10f);
        // The second leg took him back to about z 0, which is the exit; this one ends near 3.5
        // again, still inside, so only an enter follows.
        run.Host.RunSeconds(0.35);

        Assert.Equal(["exit Walker", "enter Walker"], heard);
    }
}
