using Lugnut.Engine.Animations;
using Lugnut.Game.Production;

namespace Lugnut.Game.Presentation;

/// <summary>
/// A car body's hood: <see cref="OpenHoodAnimation"/> opens a closed hood (its clip played, its length
/// waited) and <see cref="CloseHoodAnimation"/> closes an open one; asked for the state it is in already,
/// each ends at once without playing.
/// </summary>
public class CarAnimationsManager : Component
{
    public Animation? m_Anim;

    public AnimationClip? m_OpenHoodClip;

    public AnimationClip? m_CloseHoodClip;

    public bool IsHoodOpen { get; private set; }

    public IEnumerator OpenHoodAnimation() => MoveHood(open: true);

    public IEnumerator CloseHoodAnimation() => MoveHood(open: false);

    private IEnumerator MoveHood(bool open)
    {
        if (IsHoodOpen == open)
        {
            yield break;
        }

        IsHoodOpen = open;
        var length = Clips.Play(m_Anim, open ? m_OpenHoodClip : m_CloseHoodClip);
        if (length > 0f)
        {
            yield return Wait.Seconds(length);
        }
    }
}
