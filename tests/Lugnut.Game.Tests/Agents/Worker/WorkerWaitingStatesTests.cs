using Lugnut.Game.Agents;
using Lugnut.Game.Cars;

namespace Lugnut.Game.Tests.Agents.Worker;

/// <summary>The worker's states that a template may use on their own: waiting for someone at the station, walking to and taking from a fixed shelf.</summary>
public sealed class WorkerWaitingStatesTests
{
    /// <summary>When someone enters the station's trigger: before the worker reached its point, after, or never.</summary>
    public enum Entry
    {
        BeforeArrival,
        AfterArrival,
        Never,
        TriggerDestroyed,
    }

    /// <summary>
    /// The worker walks to its point and goes on once someone has entered the station's trigger (an entry
    /// before it arrived counts), never before it stands there, also after a
    /// restart on the way. A trigger destroyed while it waits sends it on: nobody can enter it any more.
    /// </summary>
    [Theory]
    [InlineData(Entry.BeforeArrival, true)]
    [InlineData(Entry.AfterArrival, true)]
    [InlineData(Entry.Never, false)]
    [InlineData(Entry.TriggerDestroyed, true)]
    public void Waiting_for_someone_at_the_station(Entry entry, bool goesOn)
    {
        AgentTrigger? trigger = null;
        AgentState_WaitForOrderProvider? wait = null;
        using var rig = new WorkerRig(string.Empty, r =>
        {
            trigger = new GameObject("Station zone").AddComponent<AgentTrigger>();
            wait = r.Agent.Agent.AddComponent<AgentState_WaitForOrderProvider>();
            wait.m_OrderProviderTrigger = trigger;
            wait.m_RepairStation = r.Station;
            wait.m_OnOrderProviderReachedNextState = r.Agent.B;
            r.Agent.Machine.initialState = wait;
        });
        rig.Host.StepFrames(5);
        rig.Agent.Machine.enabled = false;
        rig.Host.Step();
        rig.Agent.Machine.enabled = true;
        rig.Host.StepFrames(5);
        if (entry == Entry.BeforeArrival)
        {
            trigger!.OnAgentEnter(rig.Agent.Agent);
            rig.Host.Step();
            Assert.Same(wait, rig.Agent.Machine.CurrentState);
        }

        rig.RunUntil(() => rig.Agent.Mover.ReachedToDestinationAndDir(), 10, "the worker at its point");
        rig.Host.StepFrames(10);
        if (entry == Entry.AfterArrival)
        {
            Assert.Same(wait, rig.Agent.Machine.CurrentState);
            trigger!.OnAgentEnter(rig.Agent.Agent);
        }

        if (entry == Entry.TriggerDestroyed)
        {
            Assert.Same(wait, rig.Agent.Machine.CurrentState);
            EngineObject.Destroy(trigger!.gameObject);
        }

        rig.Host.StepFrames(3);

        Assert.Equal(goesOn ? rig.Agent.B : wait, rig.Agent.Machine.CurrentState);
        Assert.True(Vector3.Distance(rig.Station.RepairManPoint!.position, rig.Agent.Mover.transform.position) <= 0.21f);
    }

    /// <summary>The walk to a fixed shelf and the take from it as states of their own: each goes on to its next state, the worker still in the shelf's line.</summary>
    [Fact]
    public void Walking_to_a_fixed_shelf_and_taking_from_it_leave_the_worker_in_its_line()
    {
        using var rig = new WorkerRig(string.Empty, r =>
        {
            var walk = r.Agent.Agent.AddComponent<AgentState_MoveToOrdersProvider>();
            var take = r.Agent.Agent.AddComponent<AgentState_GetOrdersFromProvider>();
            walk.m_OrderProvider = r.Shelf(WorkerRig.WheelKind);
            walk.m_OnReachedNextState = take;
            take.m_AgentStackHolder = r.Back;
            take.m_Order = new SingleOrder(WorkerRig.WheelKind, 2);
            take.m_OrderProvider = r.Shelf(WorkerRig.WheelKind);
            take.m_NextStateOnOrdersProvided = r.Agent.B;
            r.Agent.Machine.initialState = walk;
        });
        rig.Stock(WorkerRig.WheelKind, 3);

        rig.RunUntil(() => rig.Agent.Machine.CurrentState == rig.Agent.B, 20, "the worker done at the shelf");

        Assert.Equal(
            "joined Wheel, state GetOrdersFromProvider, took Wheel, took Wheel, state B",
            string.Join(", ", rig.Log));
        Assert.Equal(0, rig.Shelf(WorkerRig.WheelKind).m_AgentWaitingQueue!.GetMyIndexInQueue(rig.Agent.Mover));
    }
}
