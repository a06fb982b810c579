using Lugnut.Engine.Physics;
using Lugnut.Game.Framework;

namespace Lugnut.Game.Cars;

/// <summary>Who serves at the check-in desk: the player in its zone, or a hired clerk at its point.</summary>
public class CheckinPersonManager : Component
{
    /// <summary>How long the player takes for one check-in, in seconds.</summary>
    public const float PlayerCheckinDuration = 2f;

    public TriggerHelper? m_PlayerTrigger;

    public CheckinDesk? m_CheckinDesk;

    /// <summary>Where a hired clerk stands.</summary>
    public Transform? CheckinManPoint;

    public CheckinDesk? CheckinDesk => m_CheckinDesk;

    public void OnPlayerEnter(Collider collider) => _ = collider;

    public void OnPlayerExit(Collider collider) => _ = collider;

    public void OnCashierManAgentEnter(GameObject agent, float checkinDuration)
    {
        _ = agent;
        _ = checkinDuration;
    }
}
