using Lugnut.Engine.Animations;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Game.Movement;

namespace Lugnut.Game.Presentation;

/// <summary>Kicks up a little dust behind a character while it walks briskly, from its animator's "Walking" share of top speed.</summary>
public class FootstepDust : Component
{
    public Animator? m_Animator;
    public ParticleEffect? m_Dust;

    /// <summary>Share of top speed above which the dust flies.</summary>
    public float m_WalkingThreshold = 0.35f;

    protected override void Update()
    {
        if (m_Animator is null || m_Dust is null)
        {
            return;
        }

        var walking = m_Animator.GetFloat(AnimatorParameters.Walking) > m_WalkingThreshold;
        if (walking && !m_Dust.isEmitting)
        {
            m_Dust.Play();
        }
        else if (!walking && m_Dust.isEmitting)
        {
            m_Dust.Stop();
        }
    }
}
