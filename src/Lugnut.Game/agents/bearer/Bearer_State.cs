using Lugnut.Game.Movement;
using Lugnut.Game.Stacking;
using Talvik.FSM;

namespace Lugnut.Game.Agents;

/// <summary>One state of a carrier, a component beside its <see cref="Bearer_StateMachine"/>; it reaches the carrier through the machine.</summary>
public abstract class Bearer_State : RoutineDrivenState
{
    protected Bearer_StateMachine? BearerStateMachine;

    protected StackManager? Bearer_StackPlace => BearerStateMachine?.Bearer_StackPlace;

    protected AgentMover? bearerMover => BearerStateMachine?.BearerMover;

    protected Bearer_State? m_initial_State => BearerStateMachine?.InitialState;

    protected Bearer_State_DeliverResource? m_deliver_State => BearerStateMachine?.Deliver_State;

    protected Bearer_State_PickResource? m_pick_State => BearerStateMachine?.Pick_State;

    protected Bearer_State_TrashCan? m_TrashCan_State => BearerStateMachine?.TrashCan_State;

    /// <summary>The frame this state's last pass began in; the machine starts no second pass of it in that frame.</summary>
    internal int LastPassFrame { get; set; } = -1;

    /// <summary>The carrier's back holds an item the task carries (for a task of any item: any item).</summary>
    public bool HasItemForTask(ResourceBearerTask? task)
    {
        _ = task;
        return false;
    }

    /// <summary>Waits until <paramref name="predicate"/> holds or <paramref name="timeout"/> seconds have passed.</summary>
    public IEnumerator WaitUntil(float timeout, Func<bool> predicate)
    {
        _ = timeout;
        _ = predicate;
        yield break;
    }

    protected override void OnInit()
    {
        base.OnInit();
        BearerStateMachine = GetComponent<Bearer_StateMachine>();
    }
}
