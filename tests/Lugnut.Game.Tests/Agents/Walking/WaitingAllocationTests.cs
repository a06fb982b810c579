/*
 * Measures the managed bytes the test thread allocates while an agent stands in one of four long
 * waits. Each case builds a rig, runs it until the agent has settled, then hands the host to
 * AssertNoAllocation, which steps frames and reads the thread's allocation counter. The state
 * check that follows shows the agent was still waiting while it was measured.
 */
using Lugnut.Game.Agents;
using Lugnut.Game.Movement;
using Lugnut.Game.Tests.Agents.Driver;
using Lugnut.Game.Tests.Agents.Fsm;

namespace Lugnut.Game.Tests.Agents.Walking;

/// <summary>What the long waits of the walking and driver states cost every frame once the agent stands waiting.</summary>
public sealed class WaitingAllocationTests
{
    public enum Waiting
    {
        AtATransformWithNoNextState,
        InLineBehindAnother,
        ForAnOrder,
        ForTheCarToBeRepaired,
    }

    [Theory]
    [InlineData(Waiting.AtATransformWithNoNextState)]
    [InlineData(Waiting.InLineBehindAnother)]
    [InlineData(Waiting.ForAnOrder)]
    [InlineData(Waiting.ForTheCarToBeRepaired)]
    public void A_waiting_agent_allocates_nothing_per_frame(Waiting waiting)
    {
        if (waiting == Waiting.ForTheCarToBeRepaired)
        {
            using var driver = new DriverRig();
            driver.RunUntilIn(driver.Wait, 10);
            // Run on past the entry into the wait, so that what entering it allocates is not
            // counted.
            driver.Host.RunSeconds(8);
            AssertNoAllocation(driver.Host);
            Assert.Same(driver.Wait, driver.Machine.CurrentState);
            return;
        }

        using var rig = new AgentMachineRig(r =>
        {
            AgentState state;
            switch (waiting)
            {
                // With m_OnReachedNextState left unset, the walk stays the current state after
                // arrival.
                case Waiting.AtATransformWithNoNextState:
                    var walk = r.Agent.AddComponent<AgentState_MoveToTransform>();
                    walk.m_TargetTransform = AgentMachineRig.Point(new Vector3(2f, 0f, 1f));
                    state = walk;
                    break;
                case Waiting.InLineBehindAnother:
                    var line = QueueStateTests.Line(2);
                    var queueWalk = r.Agent.AddComponent<AgentState_MoveToWaitingQueue>();
                    queueWalk.m_TargetWaitingQueue = line;
                    queueWalk.m_WaitTillIndex = 0;
                    queueWalk.m_OnReachedNextState = r.B;
                    state = queueWalk;
                    break;
                // ForAnOrder: the slot is never given an order, so the wait cannot end.
                default:
                    var wait = r.Agent.AddComponent<AgentState_WaitUntilOrdersReady>();
                    wait.m_OrdersPackContainer = r.Agent.AddComponent<AgentOrdersPackContainer>();
                    wait.m_OnReadyNextState = r.B;
                    state = wait;
                    break;
            }

            r.Machine.initialState = state;
        });

        if (waiting == Waiting.InLineBehindAnother)
        {
            var queue = rig.Agent.GetComponent<AgentState_MoveToWaitingQueue>()!.m_TargetWaitingQueue!;
            // The other mover joins before the frames below are run and never leaves, so the
            // walker, which waits for index 0, is held at index 1.
            queue.GetWaitingPosition(new GameObject("Ahead").AddComponent<AgentMover>());
        }

        rig.Host.RunSeconds(5);
        AssertNoAllocation(rig.Host);
        Assert.NotSame(rig.B, rig.Machine.CurrentState);
    }

    private static void AssertNoAllocation(Lugnut.Engine.Hosting.HeadlessHost host)
    {
        // The smallest of three windows decides: 400, 0 and 0 bytes pass, while 24 bytes a frame
        // make 1440 in each window of 60 and fail.
        var fewest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // A hot method promoted to optimised code mid-window may allocate once; per-frame allocation shows in every window.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(60);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }
}
