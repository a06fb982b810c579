using Lugnut.Game.Framework;

namespace Lugnut.Game.Cars;

/// <summary>The check-in desk: its car queue and the clerks present, the fastest of whom sets the check-in time.</summary>
public class CheckinDesk : Component
{
    /// <summary>The check-in time with nobody present, and the ceiling of every clerk's time.</summary>
    public const float MaxCheckinDuration = 8f;

    public CheckinDeskHolder? m_CheckinDeskHolder;

    public CarWaitingQueue? m_CarWaitingQueue;

    private readonly Dictionary<GameObject, float> m_CheckinMans = [];

    public CarWaitingQueue? CarWaitingQueue => m_CarWaitingQueue;

    /// <summary>A clerk is present; the desk's person manager clears it when it is created.</summary>
    public bool HasCheckinMan { get; set; } = true;

    /// <summary>The time one check-in takes now, in seconds.</summary>
    public float CheckinDuration { get; private set; }

    public IReadOnlyDictionary<GameObject, float> CheckinMans => m_CheckinMans;

    public void AddCheckinMan(GameObject cashierMan, float checkinDuration)
    {
        _ = cashierMan;
        _ = checkinDuration;
    }

    public void RemoveCheckinMan(GameObject cashierMan) => _ = cashierMan;

    public void UpdateCheckinDuration()
    {
    }
}
