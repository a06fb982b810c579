namespace Lugnut.Game.Agents;

/// <summary>
/// Decides, every frame while idle, what the carrier does next: deliver a full back, pick for a task, carry
/// a load where a task wants it, bin a load no task can use, or rest. A pass never waits, and the carrier's
/// loop runs it once a frame; it reuses one pass object and one list of candidates, so deciding allocates nothing.
/// </summary>
public class Bearer_State_Idle : Bearer_State
{
    /// <summary>How close the carrier stops to the rest point, and to where it stood when it stops.</summary>
    public const float StoppingDistance = 0.5f;

    public List<ResourceBearerTask> m_ResourceBearerTasks = [];

    public Transform? m_RestPointTransform;

    private readonly List<ResourceBearerTask> _candidates = [];
    private readonly IdlePass _pass;

    public Bearer_State_Idle() => _pass = new IdlePass(this);

    public override IEnumerator OnUpdateRoutine() => _pass;

    /// <summary>One decision: stop, then the first choice that applies, in the order the rules give.</summary>
    private void Decide()
    {
        var machine = BearerStateMachine;
        var mover = bearerMover;
        if (!machine.IsAlive() || !mover.IsAlive())
        {
            return;
        }

        mover.SetDestination(mover.transform.position, StoppingDistance);
        var back = Bearer_StackPlace;
        var backIsFull = back.IsAlive() && !back.HasCapacity;

        // A full back goes to the first task that wants what it holds.
        if (backIsFull && FirstDeliverableTaskForLoad() is { } loadTask && Hand(loadTask, m_deliver_State))
        {
            return;
        }

        _candidates.Clear();
        for (var i = 0; i < m_ResourceBearerTasks.Count; i++)
        {
            if (m_ResourceBearerTasks[i] is { CanPick: true, CanDeliver: true } task)
            {
                _candidates.Add(task);
            }
        }

        if (_candidates.Count == 0)
        {
            Rest();
            return;
        }

        var chosen = _candidates.PickRandom();
        _candidates.Clear();
        if (back.IsAlive() && back.HasCapacity && (HasItemForTask(chosen) || BackIsEmpty()))
        {
            if (!Hand(chosen, m_pick_State))
            {
                Rest();
            }

            return;
        }

        // The load does not suit the chosen task; a task that can use it now takes it, before anything is
        // binned: only a load no task can take goes into the trash can.
        if (FirstDeliverableTaskForLoad() is { } taskForLoad && Hand(taskForLoad, m_deliver_State))
        {
            return;
        }

        if (BackIsEmpty() || !CanReachTrashCan() || !GoTo(m_TrashCan_State))
        {
            // Nothing to bin (a full back of empty entries) or nowhere to bin it: stand by.
            Rest();
        }
    }

    /// <summary>The first task, in list order, for which the back holds an item and whose destination can take now.</summary>
    private ResourceBearerTask? FirstDeliverableTaskForLoad()
    {
        for (var i = 0; i < m_ResourceBearerTasks.Count; i++)
        {
            if (m_ResourceBearerTasks[i] is { } task && HasItemForTask(task) && task.CanDeliver)
            {
                return task;
            }
        }

        return null;
    }

    private bool Hand(ResourceBearerTask task, Bearer_State? next)
    {
        if (!next.IsAlive())
        {
            return false;
        }

        BearerStateMachine!.CurrentTask = task;
        return GoTo(next);
    }

    private bool CanReachTrashCan() =>
        m_TrashCan_State is { } trash && BearerPiles.IsInScene(trash.m_TrashCanTarget) && trash.m_TrashCanTarget!.DeliveryPointTransform is { } point && point.gameObject.IsAlive();

    private void Rest()
    {
        if (m_RestPointTransform is { } rest && rest.gameObject.IsAlive())
        {
            bearerMover?.SetDestination(rest, StoppingDistance, false);
        }
    }

    /// <summary>The idle state's pass: one decision in its first step, no wait. Reused for every pass.</summary>
    private sealed class IdlePass(Bearer_State_Idle state) : IEnumerator
    {
        public object? Current => null;

        public bool MoveNext()
        {
            state.Decide();
            return false;
        }

        public void Reset()
        {
        }
    }
}
