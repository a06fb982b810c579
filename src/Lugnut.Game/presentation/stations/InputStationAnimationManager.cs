using Lugnut.Engine.Animations;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Presentation;

/// <summary>
/// An input pile that bobs while it can take more: at the end of every frame its animation plays (unless
/// it plays already) while <see cref="m_StationStack"/> has room and stops as soon as it is full, so a full
/// station stops within the frame it filled in and starts again in the frame a slot frees. Runs while enabled.
/// </summary>
public class InputStationAnimationManager : Component
{
    public StackManager? m_StationStack;

    public Animation? m_Anim;

    private IEnumerator? _watch;

    protected override void OnEnable()
    {
        _watch ??= Watch();
        StartPooledRoutine(_watch);
    }

    protected override void OnDisable() => StopPooledRoutine(_watch!);

    /// <summary>One endless iterator, made once and resumed every time the component is enabled.</summary>
    private IEnumerator Watch()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (!m_StationStack.IsAlive() || !m_Anim.IsAlive())
            {
                continue;
            }

            if (m_StationStack!.HasCapacity)
            {
                if (!m_Anim!.isPlaying)
                {
                    m_Anim.Play();
                }
            }
            else if (m_Anim!.isPlaying)
            {
                m_Anim.Stop();
            }
        }
    }
}
