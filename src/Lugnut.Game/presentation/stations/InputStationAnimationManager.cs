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

    private readonly Watch _watch;

    public InputStationAnimationManager() => _watch = new Watch(this);

    protected override void OnEnable() => StartPooledRoutine(_watch);

    protected override void OnDisable() => StopPooledRoutine(_watch);

    private void Follow()
    {
        if (!m_StationStack.IsAlive() || !m_Anim.IsAlive())
        {
            return;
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

    /// <summary>
    /// The endless end-of-frame look as a reusable iterator: a compiler-made one, once stopped (disposed),
    /// would never run again, and the component is enabled again after every time it was switched off.
    /// </summary>
    private sealed class Watch(InputStationAnimationManager station) : IEnumerator
    {
        private bool _started;

        public object? Current => Wait.EndOfFrame;

        public bool MoveNext()
        {
            if (_started)
            {
                station.Follow();
            }

            _started = true;
            return true;
        }

        public void Reset() => _started = false;
    }
}
