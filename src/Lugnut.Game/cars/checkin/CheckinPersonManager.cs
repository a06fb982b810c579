using Lugnut.Engine.Physics;
using Lugnut.Game.Framework;

namespace Lugnut.Game.Cars;

/// <summary>
/// Who serves at the check-in desk: the player standing in the zone checks cars in in
/// <see cref="PlayerCheckinDuration"/>; a hired clerk joins at its point.
/// </summary>
public class CheckinPersonManager : Component
{
    /// <summary>How long the player takes for one check-in, in seconds.</summary>
    public const float PlayerCheckinDuration = 2f;

    public TriggerHelper? m_PlayerTrigger;

    public CheckinDesk? m_CheckinDesk;

    /// <summary>Where a hired clerk stands.</summary>
    public Transform? CheckinManPoint;

    /// <summary>
    /// The layers of the bodies that serve by standing in the zone. The zone hears every collider, and a
    /// car driving past, a worker walking through or the mechanic's own pick-up zone is not someone serving.
    /// </summary>
    public LayerMask m_PlayerLayers = LayerMask.GetMask(Layers.Player);

    // Who this zone put at the desk, so that switching the zone off takes them off again: the exit it
    // would have heard never comes.
    private readonly List<GameObject> m_PlayersAtDesk = [];

    public CheckinDesk? CheckinDesk => m_CheckinDesk;

    public void OnPlayerEnter(Collider collider)
    {
        if (!IsPlayer(collider) || m_CheckinDesk is null)
        {
            return;
        }

        var player = collider.gameObject;
        if (!m_PlayersAtDesk.Contains(player))
        {
            m_PlayersAtDesk.Add(player);
        }

        m_CheckinDesk.AddCheckinMan(player, PlayerCheckinDuration);
    }

    /// <summary>Takes off the desk whom this zone put there, whatever layer it is on by now.</summary>
    public void OnPlayerExit(Collider collider)
    {
        if (collider is not null && m_PlayersAtDesk.Remove(collider.gameObject))
        {
            m_CheckinDesk?.RemoveCheckinMan(collider.gameObject);
        }
    }

    /// <summary>Puts an agent at the desk with its own check-in time.</summary>
    public void OnCashierManAgentEnter(GameObject agent, float checkinDuration) =>
        m_CheckinDesk?.AddCheckinMan(agent, checkinDuration);

    protected override void Awake()
    {
        if (m_CheckinDesk is not null)
        {
            // Nobody serves until someone arrives (a clerk already recorded still counts).
            m_CheckinDesk.HasCheckinMan = m_CheckinDesk.CheckinMans.Count > 0;
        }
    }

    protected override void OnEnable()
    {
        if (m_PlayerTrigger is not null)
        {
            m_PlayerTrigger.EnterTriggerEvent += OnPlayerEnter;
            m_PlayerTrigger.ExitTriggerEvent += OnPlayerExit;
        }
    }

    protected override void OnDisable()
    {
        if (m_PlayerTrigger is not null)
        {
            m_PlayerTrigger.EnterTriggerEvent -= OnPlayerEnter;
            m_PlayerTrigger.ExitTriggerEvent -= OnPlayerExit;
        }

        foreach (var player in m_PlayersAtDesk)
        {
            m_CheckinDesk?.RemoveCheckinMan(player);
        }

        m_PlayersAtDesk.Clear();
    }

    private bool IsPlayer(Collider? collider) => collider is not null && m_PlayerLayers.Contains(collider.gameObject.layer);
}
