using Lugnut.Engine.Animations;
using Lugnut.Game.Framework;

namespace Lugnut.Game.Cars;

/// <summary>
/// The desk's screen: wire-in when a car reaches the desk, then bouncing while it is served (held still
/// while nobody serves), wire-out when a car leaves the queue.
/// </summary>
public class CheckinDiagManager : Component
{
    public Animation? m_Anim;

    public AnimationClip? m_WireInClip;

    public AnimationClip? m_BounceClip;

    public AnimationClip? m_WireOutClip;

    public CheckinDesk? m_CheckinDesk;

    private CarWaitingQueue? m_SubscribedQueue;

    // One bouncing at a time: a car arriving during the previous car's wire-in does not start a second.
    private Routine? m_Bouncing;

    // The car being checked in, so that a screen switched on again knows whether it is still there.
    private CarMover? m_ServedCar;

    public bool isChekcinActive { get; private set; }

    /// <summary>
    /// Listens to the queue. Switched on again during a check-in, it bounces on at once for the car still in
    /// the queue, or wires out for a car that left while it was not listening.
    /// </summary>
    protected override void OnEnable()
    {
        m_SubscribedQueue = m_CheckinDesk?.CarWaitingQueue;
        if (m_SubscribedQueue is not null)
        {
            m_SubscribedQueue.ItemReachedToWaitingPositionEvent += OnNewItemToCheckin;
            m_SubscribedQueue.ItemLeavedEvent += OnItemCheckinCompleted;
        }

        if (!isChekcinActive)
        {
            return;
        }

        if (m_ServedCar.IsAlive() && m_SubscribedQueue is not null && m_SubscribedQueue.GetMyIndexInQueue(m_ServedCar) >= 0)
        {
            m_Bouncing = StartRoutine(Bounce());
        }
        else
        {
            WireOut();
        }
    }

    protected override void OnDisable()
    {
        if (m_SubscribedQueue is not null)
        {
            m_SubscribedQueue.ItemReachedToWaitingPositionEvent -= OnNewItemToCheckin;
            m_SubscribedQueue.ItemLeavedEvent -= OnItemCheckinCompleted;
            m_SubscribedQueue = null;
        }

        StopBouncing();
    }

    protected void OnNewItemToCheckin(CarMover car)
    {
        isChekcinActive = true;
        m_ServedCar = car;
        Play(m_WireInClip);
        StopBouncing();
        m_Bouncing = StartRoutine(BouncingAnimation());
    }

    protected void OnItemCheckinCompleted(CarMover car) => WireOut();

    /// <summary>Waits for the wire-in to end, then bounces until the check-in is over; ends with it.</summary>
    protected IEnumerator BouncingAnimation()
    {
        if (m_WireInClip is not null)
        {
            yield return Wait.Seconds(m_WireInClip.length);
        }

        if (isChekcinActive)
        {
            yield return Bounce();
        }
    }

    /// <summary>Plays the bounce and holds it still at every end of frame in which nobody serves, until the check-in is over.</summary>
    private IEnumerator Bounce()
    {
        Play(m_BounceClip);
        var bounce = m_BounceClip is not null ? m_Anim?.GetState(m_BounceClip.name) : null;
        while (isChekcinActive)
        {
            if (bounce is not null)
            {
                bounce.speed = m_CheckinDesk is { HasCheckinMan: true } ? 1f : 0f;
            }

            yield return Wait.EndOfFrame;
        }
    }

    private void Play(AnimationClip? clip)
    {
        if (clip is not null)
        {
            m_Anim?.Play(clip.name);
        }
    }

    private void WireOut()
    {
        isChekcinActive = false;
        m_ServedCar = null;
        StopBouncing();
        Play(m_WireOutClip);
    }

    private void StopBouncing()
    {
        StopRoutine(m_Bouncing);
        m_Bouncing = null;
    }
}
