using Lugnut.Game.Framework;

namespace Lugnut.Game.Agents;

/// <summary>
/// Walks to the task's provider and opens a transfer onto the carrier's back for at most 2 seconds: the
/// carrier's own grabber takes from the provider's pile until the back is full, or holds as many of the
/// task's items as the destination has room for: what it could not drop there would only be binned later.
/// For the same reason the walk ends early when the provider can no longer give (gone, switched off or
/// emptied) or the destination can no longer take (gone, switched off or full), and the transfer when
/// either is gone.
/// </summary>
public class Bearer_State_PickResource : Bearer_State
{
    public const float StoppingDistance = 0.2f;

    /// <summary>The longest the carrier stands taking items.</summary>
    public const float TransferSeconds = 2f;

    /// <summary>The carrier's own grab trigger, the one its grabber listens to.</summary>
    public AgentTrigger? m_AgentTrigger;

    private readonly Func<bool> _taskCanBeDone;
    private readonly Func<bool> _backFullOrPileGone;
    private ResourceBearerTask? _task;

    public Bearer_State_PickResource()
    {
        _taskCanBeDone = () => _task is { CanPick: true, CanDeliver: true };
        _backFullOrPileGone = () => !BearerPiles.IsInScene(_task?.Provider) || !BearerPiles.IsInScene(_task?.Destination)
            || Bearer_StackPlace is not { HasCapacity: true } back || !back.IsAlive() || CarriesEnough();
    }

    public override IEnumerator OnUpdateRoutine()
    {
        _task = BearerStateMachine?.CurrentTask;
        if (_task is not { CanPick: true, CanDeliver: true } || _task.Provider!.PickPointTransform is not { } point || !point.gameObject.IsAlive()
            || !m_AgentTrigger.IsAlive() || !Bearer_StackPlace.IsAlive())
        {
            GoTo(m_initial_State);
            yield break;
        }

        // Already as much as the destination can take (before the walk, and again on arrival): carry it there rather than take more.
        if (!CarriesEnough())
        {
            yield return WalkTo(point, StoppingDistance, false, _taskCanBeDone);
        }

        if (CarriesEnough())
        {
            GoTo(m_deliver_State);
            yield break;
        }

        if (!_taskCanBeDone() || !Arrived(point) || _task.Provider.AgentTrigger is not { } providerTrigger || !providerTrigger.IsAlive())
        {
            GoTo(m_initial_State);
            yield break;
        }

        // The carrier's own grabber takes from the pile the provider's zone names.
        yield return WhileOpen(m_AgentTrigger, providerTrigger.gameObject, WaitUntil(TransferSeconds, _backFullOrPileGone));
        GoTo(HasItemForTask(_task) ? m_deliver_State : m_initial_State);
    }

    /// <summary>The back holds at least one of the task's items and as many as its destination has room for.</summary>
    private bool CarriesEnough()
    {
        if (_task is not { Destination: { } destination } task || !destination.IsAlive())
        {
            return false;
        }

        var carried = BearerPiles.CountItemsOf(Bearer_StackPlace, task.Resource);
        return carried > 0 && carried >= destination.RoomFor(task.Resource);
    }
}
