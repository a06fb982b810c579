using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>
/// Walks to the trash can and empties the carrier's back into it: the transfer stays open until the back
/// holds no item, then 2 seconds more. It ends early when the can is gone or switched off, or when nothing
/// has left the back for <see cref="StallSeconds"/> (a can whose grabber takes none of it), so the carrier
/// never waits for a bin that can no longer take its load.
/// </summary>
public class Bearer_State_TrashCan : Bearer_State
{
    public const float StoppingDistance = 0.5f;

    /// <summary>The time the carrier stays once its back is empty.</summary>
    public const float LingerSeconds = 2f;

    /// <summary>How long the carrier stands with nothing leaving its back before it gives up on the can.</summary>
    public const float StallSeconds = 5f;

    public BearerTarget? m_TrashCanTarget;

    private readonly Func<bool> _canInScene;
    private readonly Func<bool> _canGone;
    private readonly Func<bool> _backEmptyOrCanGone;

    public Bearer_State_TrashCan()
    {
        _canInScene = () => BearerPiles.IsInScene(m_TrashCanTarget);
        _canGone = () => !_canInScene();
        _backEmptyOrCanGone = () => BackIsEmpty() || !_canInScene();
    }

    public override IEnumerator OnUpdateRoutine()
    {
        var can = m_TrashCanTarget;
        if (!BearerPiles.IsInScene(can) || can.DeliveryPointTransform is not { } point || !point.gameObject.IsAlive()
            || Bearer_StackPlace is not { } back || !back.IsAlive())
        {
            GoTo(m_initial_State);
            yield break;
        }

        yield return WalkTo(point, StoppingDistance, true, _canInScene);
        if (!_canInScene() || !Arrived(point) || can.AgentTrigger is not { } canTrigger || !canTrigger.IsAlive())
        {
            GoTo(m_initial_State);
            yield break;
        }

        // The can's grabber takes from the carrier's back.
        yield return WhileOpen(canTrigger, back.gameObject, Empty(back));
        GoTo(m_initial_State);
    }

    /// <summary>No time limit while items keep leaving the back; one that stops emptying gives up after a while. Then a while more.</summary>
    private IEnumerator Empty(StackManager back)
    {
        var entries = back.StackedItems.Count;
        var stalled = 0f;
        while (!_backEmptyOrCanGone() && stalled < StallSeconds)
        {
            yield return null;
            stalled = back.StackedItems.Count < entries ? 0f : stalled + Time.deltaTime;
            entries = back.StackedItems.Count;
        }

        yield return WaitUntil(LingerSeconds, _canGone);
    }
}
