using Lugnut.Engine.Animations;
using Lugnut.Game.Framework;
using Lugnut.Game.Movement;

namespace Lugnut.Game.Cars;

/// <summary>
/// A hired clerk: when enabled it walks to the desk's clerk point, joins the desk with its own check-in
/// time and types while the first car checks in. Switched off (or destroyed) it leaves the desk, so the
/// desk never reads as staffed by a clerk who is not there.
/// </summary>
public class CheckinManManager : Component
{
    public const string TypingParameter = "Typing";

    /// <summary>How close to its point the clerk stops, and within how many degrees of its facing.</summary>
    public const float PointStoppingDistance = 0.2f;

    public const float PointStoppingAngle = 2f;

    public Animator? m_Anim;

    public AgentMover? mover;

    public CheckinPersonManager? m_CheckinPersonManager;

    /// <summary>This clerk's check-in duration, in seconds.</summary>
    public float m_CheckinDuraion;

    private Routine? m_CheckLoop;

    // The desk and queue this clerk joined, kept so that leaving undoes exactly that.
    private CheckinDesk? m_JoinedDesk;

    private CarWaitingQueue? m_JoinedQueue;

    /// <summary>The clerk stands at its point and counts at the desk.</summary>
    public bool IsAtDesk => m_JoinedDesk is not null;

    protected override void Awake() => m_Anim?.DeclareBool(TypingParameter);

    protected override void OnEnable()
    {
        if (mover is not null && m_CheckinPersonManager?.CheckinManPoint is { } point)
        {
            mover.ignoreDirection = false;
            mover.SetDestination(point, PointStoppingDistance, PointStoppingAngle);
        }

        m_CheckLoop = StartRoutine(CheckLoop());
    }

    protected override void OnDisable()
    {
        StopRoutine(m_CheckLoop);
        m_CheckLoop = null;
        LeaveDesk();
    }

    /// <summary>Ends when the clerk has reached its point and joined the desk.</summary>
    protected IEnumerator CheckLoop()
    {
        if (mover is not null && !mover.ReachedToDestinationAndDir())
        {
            yield return Wait.Until(mover.ReachedToDestinationAndDir);
        }

        JoinDesk();
    }

    protected void OnNewItemToCheckin(CarMover car)
    {
        if (m_JoinedQueue is not null && m_JoinedQueue.GetMyIndexInQueue(car) <= 0)
        {
            m_Anim?.SetBool(TypingParameter, true);
        }
    }

    protected void OnItemCheckinCompleted(CarMover car) => m_Anim?.SetBool(TypingParameter, false);

    private void JoinDesk()
    {
        var desk = m_CheckinPersonManager?.CheckinDesk;
        if (desk is null || m_JoinedDesk is not null)
        {
            return;
        }

        desk.AddCheckinMan(gameObject, m_CheckinDuraion);
        m_JoinedDesk = desk;
        m_JoinedQueue = desk.CarWaitingQueue;
        if (m_JoinedQueue is not null)
        {
            m_JoinedQueue.ItemReachedToWaitingPositionEvent += OnNewItemToCheckin;
            m_JoinedQueue.ItemLeavedEvent += OnItemCheckinCompleted;
        }
    }

    private void LeaveDesk()
    {
        if (m_JoinedQueue is not null)
        {
            m_JoinedQueue.ItemReachedToWaitingPositionEvent -= OnNewItemToCheckin;
            m_JoinedQueue.ItemLeavedEvent -= OnItemCheckinCompleted;
        }

        m_JoinedDesk?.RemoveCheckinMan(gameObject);
        m_JoinedDesk = null;
        m_JoinedQueue = null;
        m_Anim?.SetBool(TypingParameter, false);
    }
}
