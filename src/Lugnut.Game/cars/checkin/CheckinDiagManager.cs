using Lugnut.Engine.Animations;

namespace Lugnut.Game.Cars;

/// <summary>The desk's screen: wire-in when a car arrives, bouncing while it is served, wire-out when it leaves.</summary>
public class CheckinDiagManager : Component
{
    public Animation? m_Anim;

    public AnimationClip? m_WireInClip;

    public AnimationClip? m_BounceClip;

    public AnimationClip? m_WireOutClip;

    public CheckinDesk? m_CheckinDesk;

    public bool isChekcinActive { get; private set; }

    protected void OnNewItemToCheckin(CarMover car) => _ = car;

    protected void OnItemCheckinCompleted(CarMover car) => _ = car;

    protected IEnumerator BouncingAnimation()
    {
        yield break;
    }
}
