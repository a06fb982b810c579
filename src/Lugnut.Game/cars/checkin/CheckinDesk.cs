using Lugnut.Game.Framework;

namespace Lugnut.Game.Cars;

/// <summary>
/// The check-in desk: its car queue and the clerks present, the fastest of whom sets the check-in time.
/// It names itself in its holder when it is created, so stations and cars find it there.
/// </summary>
public class CheckinDesk : Component
{
    /// <summary>The check-in time with nobody present, and the ceiling of every clerk's time.</summary>
    public const float MaxCheckinDuration = 8f;

    public CheckinDeskHolder? m_CheckinDeskHolder;

    public CarWaitingQueue? m_CarWaitingQueue;

    private readonly Dictionary<GameObject, float> m_CheckinMans = [];

    public CarWaitingQueue? CarWaitingQueue => m_CarWaitingQueue;

    /// <summary>
    /// A clerk is present. It starts true, for a desk that has nobody to staff it; the desk's person manager
    /// clears it when it is created, and from then on it follows the clerks present.
    /// </summary>
    public bool HasCheckinMan { get; set; } = true;

    /// <summary>
    /// The time one check-in takes now, in seconds: the smallest time of the clerks present, never above
    /// <see cref="MaxCheckinDuration"/> and never below 0. It reads the maximum from creation on, never
    /// 0 for lack of an update.
    /// </summary>
    public float CheckinDuration { get; private set; } = MaxCheckinDuration;

    public IReadOnlyDictionary<GameObject, float> CheckinMans => m_CheckinMans;

    /// <summary>Records a clerk with its own check-in time; one already present is left as it is.</summary>
    public void AddCheckinMan(GameObject cashierMan, float checkinDuration)
    {
        if (cashierMan is null || !m_CheckinMans.TryAdd(cashierMan, checkinDuration))
        {
            return;
        }

        UpdateCheckinDuration();
        HasCheckinMan = true;
    }

    /// <summary>Takes a present clerk off; with the last one gone the desk is unstaffed.</summary>
    public void RemoveCheckinMan(GameObject cashierMan)
    {
        if (cashierMan is null || !m_CheckinMans.Remove(cashierMan))
        {
            return;
        }

        if (m_CheckinMans.Count == 0)
        {
            HasCheckinMan = false;
        }

        UpdateCheckinDuration();
    }

    /// <summary>The smallest time of the clerks present, starting from the maximum; a time that is not a number counts as the maximum.</summary>
    public void UpdateCheckinDuration()
    {
        var duration = MaxCheckinDuration;
        foreach (var checkinMan in m_CheckinMans)
        {
            // Written as a comparison so that NaN never wins.
            if (checkinMan.Value < duration)
            {
                duration = checkinMan.Value;
            }
        }

        CheckinDuration = MathF.Max(0f, duration);
    }

    protected override void Awake() => m_CheckinDeskHolder?.SetCheckinDesk(this);

    protected override void OnDestroy() => m_CheckinDeskHolder?.ClearCheckinDesk(this);
}
