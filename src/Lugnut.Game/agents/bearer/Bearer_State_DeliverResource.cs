namespace Lugnut.Game.Agents;

/// <summary>
/// Walks to the task's destination and lets its grabber take from the carrier's back: the transfer stays
/// open until the back is empty or 2 seconds have passed, then 0.8 seconds more for the last items to
/// leave. A destination gone or switched off ends the walk and the transfer; what is left stays on the
/// back for the next decision.
/// </summary>
public class Bearer_State_DeliverResource : Bearer_State
{
    public const float StoppingDistance = 0.5f;

    /// <summary>The longest the carrier waits for its back to empty.</summary>
    public const float TransferSeconds = 2f;

    /// <summary>The time it stays after that before it closes the transfer.</summary>
    public const float LingerSeconds = 0.8f;

    private readonly Func<bool> _destinationInScene;
    private readonly Func<bool> _destinationGone;
    private readonly Func<bool> _backEmptyOrDestinationGone;
    private ResourceBearerTask? _task;

    public Bearer_State_DeliverResource()
    {
        _destinationInScene = () => BearerPiles.IsInScene(_task?.Destination);
        _destinationGone = () => !_destinationInScene();
        _backEmptyOrDestinationGone = () => BackIsEmpty() || !_destinationInScene();
    }

    public override IEnumerator OnUpdateRoutine()
    {
        _task = BearerStateMachine?.CurrentTask;
        if (_task is not { CanDeliver: true } || _task.Destination!.DeliveryPointTransform is not { } point || !point.gameObject.IsAlive()
            || Bearer_StackPlace is not { } back || !back.IsAlive())
        {
            GoTo(m_initial_State);
            yield break;
        }

        yield return WalkTo(point, StoppingDistance, false, _destinationInScene);
        if (!_destinationInScene() || !Arrived(point) || _task.Destination.AgentTrigger is not { } targetTrigger || !targetTrigger.IsAlive())
        {
            GoTo(m_initial_State);
            yield break;
        }

        // The destination's grabber takes from the carrier's back.
        yield return WhileOpen(targetTrigger, back.gameObject, Unload());
        GoTo(m_initial_State);
    }

    /// <summary>Until the back is empty or the time is up, then a while more for the last items to leave.</summary>
    private IEnumerator Unload()
    {
        yield return WaitUntil(TransferSeconds, _backEmptyOrDestinationGone);
        yield return WaitUntil(LingerSeconds, _destinationGone);
    }
}
