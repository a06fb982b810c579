using Lugnut.Game.Framework;
using Lugnut.Game.Movement;
using Lugnut.Game.Stacking;
using Talvik.FSM;

namespace Lugnut.Game.Agents;

/// <summary>
/// One state of a carrier, a component beside its <see cref="Bearer_StateMachine"/>; it reaches the carrier
/// through the machine. Every state ends by returning to idle (or handing on); its walks and waits end as
/// soon as what they head for is gone or switched off, and a transfer it opened is closed in a
/// <c>finally</c>, so a carrier dropped mid-way never leaves a grabber taking from it.
/// </summary>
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

    /// <summary>The carrier's back holds an item the task carries (for a task of any item: any item; empty entries are none).</summary>
    public bool HasItemForTask(ResourceBearerTask? task) => task is not null && BearerPiles.HoldsItemOf(Bearer_StackPlace, task.Resource);

    /// <summary>Waits until <paramref name="predicate"/> holds or <paramref name="timeout"/> seconds have passed.</summary>
    public IEnumerator WaitUntil(float timeout, Func<bool> predicate)
    {
        var elapsed = 0f;
        while (elapsed < timeout && !predicate())
        {
            elapsed += Time.deltaTime;
            yield return null;
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        BearerStateMachine = GetComponent<Bearer_StateMachine>();
    }

    /// <summary>The carrier's back is without items: what it carries is all delivered or binned.</summary>
    protected bool BackIsEmpty() => !BearerPiles.HoldsAnyItem(Bearer_StackPlace);

    /// <summary>
    /// Hands the carrier to <paramref name="next"/>; false, changing nothing, when that state is missing,
    /// destroyed or this one (a gap in the template). A pass that ends without a change needs no wait of its
    /// own: the machine starts no second pass of a state in one frame.
    /// </summary>
    protected bool GoTo(Bearer_State? next)
    {
        if (!next.IsAlive() || ReferenceEquals(next, this) || !BearerStateMachine.IsAlive())
        {
            return false;
        }

        BearerStateMachine.ChangeState(next);
        return true;
    }

    /// <summary>
    /// Walks to <paramref name="target"/> and waits until the carrier stands within
    /// <paramref name="stoppingDistance"/> of it (it may still be turning), or until
    /// <paramref name="stillWanted"/> fails or the point is gone: the caller checks why it ended.
    /// </summary>
    protected IEnumerator WalkTo(Transform target, float stoppingDistance, bool ignoreDirection, Func<bool> stillWanted)
    {
        if (bearerMover is not { } mover)
        {
            yield break;
        }

        mover.SetDestination(target, stoppingDistance, ignoreDirection);
        while (mover.IsAlive() && target.gameObject.IsAlive() && stillWanted() && !mover.PosReached())
        {
            yield return null;
        }
    }

    /// <summary>
    /// Opens a transfer (the enter event of <paramref name="trigger"/> with <paramref name="other"/>), runs
    /// <paramref name="during"/> and closes it again, in a <c>finally</c>: a carrier dropped mid-way (state
    /// change, machine or object switched off, destroyed) leaves no grabber moving items.
    /// </summary>
    protected static IEnumerator WhileOpen(AgentTrigger trigger, GameObject other, IEnumerator during)
    {
        trigger.OnAgentEnter(other);
        try
        {
            yield return during;
        }
        finally
        {
            trigger.OnAgentExit(other);
        }
    }

    /// <summary>The walk to the live point <paramref name="target"/> has arrived (the mover's own test, which also ends a walk that cannot get closer).</summary>
    protected bool Arrived(Transform target) => bearerMover is { } mover && mover.IsAlive() && target.gameObject.IsAlive() && mover.PosReached();
}
