/*
 * Drives lists of agent actions through an AgentState2 on a rigged walking agent, then checks the
 * completed count, the agent's position and the slot the actions share. For most scripts the rig's
 * configure callback turns the state machine off and adds the AgentState2, so the sequence starts
 * with the scene and the host then steps the frames. One test calls DoAction directly and drains
 * it without frames. Another has no script at all and checks the animator switches.
 */
using Lugnut.Game.Agents;

namespace Lugnut.Game.Tests.Agents.Fsm;

public sealed class AgentActionTests
{
    /// <summary>Which script an agent is given.</summary>
    public enum Script
    {
        Empty,
        OnlyEmptyEntries,
    }

    [Theory]
    [InlineData(Script.Empty)]
    [InlineData(Script.OnlyEmptyEntries)]
    public void A_script_with_nothing_to_do_does_nothing(Script script)
    {
        // Assigned in the configure callback, which has run by the time the rig is constructed, so
        // the later uses can rely on it.
        AgentState2? sequence = null;
        using var rig = new AgentMachineRig(r =>
        {
            // With the machine off, state A's routine does not run beside the script on the same
            // mover.
            r.Machine.enabled = false;
            sequence = r.Agent.AddComponent<AgentState2>();
            sequence.m_AgentMover = r.Mover;
            if (script == Script.OnlyEmptyEntries)
            {
                // A null entry is stepped over yet still counts as completed, hence 1 for this
                // case and 0 for the empty list.
                sequence.m_AgentActions.Add(null!);
            }
        });

        rig.Host.RunSeconds(1);

        Assert.Equal(Vector3.Zero, rig.Mover.transform.position);
        Assert.Equal(script == Script.Empty ? 0 : 1, sequence!.CompletedActions);
    }

    /// <summary>Two agents join a line of two points through the script; the second is given the second point and walks there.</summary>
    [Fact]
    public void A_script_joins_a_line_walks_to_the_place_it_was_given_and_empties_the_point()
    {
        AgentWaitingQueue? queue = null;
        AgentTargetPointContainer_Transform? slot = null;
        AgentState2? sequence = null;
        using var rig = new AgentMachineRig(r =>
        {
            r.Machine.enabled = false;
            queue = new GameObject("Line").AddComponent<AgentWaitingQueue>();
            queue.AddQueuePosition(AgentMachineRig.Point(new Vector3(0f, 0f, 4f)));
            queue.AddQueuePosition(AgentMachineRig.Point(new Vector3(3f, 0f, 4f)));
            // Another mover takes the first point, so the agent under test must get the second
            // one, (3, 0, 4), and index 1 in the line.
            queue.GetWaitingPosition(new GameObject("Ahead").AddComponent<Lugnut.Game.Movement.AgentMover>());
            slot = r.Agent.AddComponent<AgentTargetPointContainer_Transform>();
            sequence = r.Agent.AddComponent<AgentState2>();
            sequence.m_AgentMover = r.Mover;
            sequence.m_AgentActions.Add(new AgentAction_PrepareWaitingQueue(sequence) { m_TargetWaitingQueue = queue, m_TargetPointContainer = slot });
            // Reads the same slot that the action before it fills, so the order of the two entries
            // matters.
            sequence.m_AgentActions.Add(new AgentAction_MoveToPoint(sequence) { m_TargetPoint = slot, m_StoppingDistance = 0.1f, m_IgnoreTargetDirection = true });
        });
        rig.Host.RunUntil(() => sequence!.CompletedActions == 2, 5);

        // The stopping distance of 0.1 plus a thousandth for float rounding.
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 4f), rig.Mover.transform.position) <= 0.1f + 1e-3f);
        Assert.True(rig.Mover.ignoreDirection);
        // The walk uses up the point in the slot, but the place in the line is kept.
        Assert.False(slot!.IsDataReady);
        Assert.Equal(1, queue!.GetMyIndexInQueue(rig.Mover));
    }

    [Fact]
    public void Preparing_the_same_line_twice_keeps_one_place_in_it()
    {
        using var rig = new AgentMachineRig(r => r.Machine.enabled = false);
        var queue = new GameObject("Line").AddComponent<AgentWaitingQueue>();
        queue.AddQueuePosition(AgentMachineRig.Point(new Vector3(0f, 0f, 4f)));
        queue.AddQueuePosition(AgentMachineRig.Point(new Vector3(2f, 0f, 4f)));
        var slot = rig.Agent.AddComponent<AgentTargetPointContainer_Transform>();
        var sequence = rig.Agent.AddComponent<AgentState2>();
        sequence.m_AgentMover = rig.Mover;
        var prepare = new AgentAction_PrepareWaitingQueue(sequence) { m_TargetWaitingQueue = queue, m_TargetPointContainer = slot };

        // Both runs are driven by hand through the same action object, and each DoAction call
        // starts a fresh routine.
        Drain(prepare.DoAction());
        Drain(prepare.DoAction());

        // The second run finds the mover already in line: still one waiting, still at point 0. A
        // second place would have filled the slot with point 1.
        Assert.Equal(1, queue.WaitingCount);
        Assert.Same(queue.GetQueuePosition(0), slot.m_TargetTransform);
        Assert.Same(queue, prepare.TargetWaitingQueue);
    }

    /// <summary>A wait on a slot ends once it is filled, and also once the slot itself is gone (it can never be filled then).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Waiting_for_a_data_container_ends_when_it_is_filled_or_gone(bool destroyInstead)
    {
        AgentTargetPointContainer_Transform? slot = null;
        AgentState2? sequence = null;
        using var rig = new AgentMachineRig(r =>
        {
            r.Machine.enabled = false;
            slot = new GameObject("Slot").AddComponent<AgentTargetPointContainer_Transform>();
            sequence = r.Agent.AddComponent<AgentState2>();
            sequence.m_AgentMover = r.Mover;
            sequence.m_AgentActions.Add(new AgentAction_WaitUntilDataContainerReady(sequence) { m_DataContainer = slot });
        });
        // A full second with an empty slot shows that the wait holds, so the later count of 1
        // comes from the filling or the destruction.
        rig.Host.RunSeconds(1);
        Assert.Equal(0, sequence!.CompletedActions);

        if (destroyInstead)
        {
            EngineObject.Destroy(slot!.gameObject);
        }
        else
        {
            slot!.SetTargetTransform(AgentMachineRig.Point(Vector3.One));
        }

        rig.Host.StepFrames(2);

        Assert.Equal(1, sequence.CompletedActions);
    }

    [Theory]
    [InlineData("PlayDriving", AgentAnimator.DrivingParameter, true)]
    [InlineData("StopDriving", AgentAnimator.DrivingParameter, false)]
    [InlineData("PlayWheelReplacingAnimation", AgentAnimator.ReplaceWheelParameter, true)]
    [InlineData("StopWheelReplacingAnimation", AgentAnimator.ReplaceWheelParameter, false)]
    public void Each_animation_switch_sets_its_one_parameter(string operation, string parameter, bool value)
    {
        using var rig = new AgentMachineRig();
        var other = parameter == AgentAnimator.DrivingParameter ? AgentAnimator.ReplaceWheelParameter : AgentAnimator.DrivingParameter;
        // Starts from the opposite value, so a call that did nothing would fail. The other
        // parameter starts true, so a call that cleared both would fail too.
        rig.Animator.SetBool(parameter, !value);
        rig.Animator.SetBool(other, true);

        // Looked up by name among the public methods, so renaming one breaks this at run time and
        // not at compile time.
        typeof(AgentAnimator).GetMethod(operation)!.Invoke(rig.AgentAnimator, null);

        Assert.Equal(value, rig.Animator.GetBool(parameter));
        Assert.True(rig.Animator.GetBool(other));
    }

    /// <summary>
    /// Steps only the outer routine and ignores what it yields: nested routines are not run, and a
    /// routine that waits for a later frame would loop here forever.
    /// </summary>
    private static void Drain(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }
}
