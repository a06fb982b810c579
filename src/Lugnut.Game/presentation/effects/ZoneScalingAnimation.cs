using Lugnut.Engine.Animations;

namespace Lugnut.Game.Presentation;

/// <summary>
/// A zone that pops up while a character stands on it: its default clip is scrubbed forward over
/// <see cref="duration"/> when someone enters and back when they leave, from wherever it is at that moment.
/// The kinds differ only in which trigger they listen to.
/// </summary>
public abstract class ZoneScalingAnimation : Component
{
    public float duration = 0.2f;
    public Animation? m_Anim;

    protected override void OnEnable()
    {
        if (m_Anim is not null && m_Anim.clip is not null)
        {
            m_Anim.Play();
            var state = m_Anim[m_Anim.clip.name];
            state.speed = 0f;
            state.normalizedTime = 0f;
        }

        Subscribe();
    }

    protected override void OnDisable() => Unsubscribe();

    protected abstract void Subscribe();

    protected abstract void Unsubscribe();

    protected void OnZoneEntered()
    {
        StopAllRoutines();
        StartRoutine(Scale(forward: true));
    }

    protected void OnZoneExited()
    {
        StopAllRoutines();
        StartRoutine(Scale(forward: false));
    }

    private IEnumerator Scale(bool forward)
    {
        if (m_Anim is null || m_Anim.clip is null || duration <= 0f)
        {
            yield break;
        }

        var state = m_Anim[m_Anim.clip.name];
        var t = state.normalizedTime * duration;
        var target = forward ? duration : 0f;
        while (t != target)
        {
            t = Mathf.MoveTowards(t, target, Time.deltaTime);
            state.normalizedTime = t / duration;
            yield return null;
        }
    }
}
