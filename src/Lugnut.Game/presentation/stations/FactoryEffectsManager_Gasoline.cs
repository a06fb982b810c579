using Lugnut.Engine.Animations;

namespace Lugnut.Game.Presentation;

/// <summary>
/// The gasoline machine's effects. Both effect objects are hidden when it is created. When a cycle's items
/// have arrived the oil pouring in shows and, unless it runs already, the machine's animation starts with
/// the gasoline particles; when the cycle is done the oil hides, and once the products are on the output
/// pile (at the end of that frame) a stalled station, its input pile empty or its output pile full, stops
/// the animation and hides the particles. Listens while enabled.
/// </summary>
public class FactoryEffectsManager_Gasoline : StallingMachineEffects
{
    public GameObject? m_InputOilEffect;

    public GameObject? m_GasolineParticle;

    public Animation? m_GasolineFactoryAnimation;

    protected override void Awake()
    {
        Show(m_InputOilEffect, false);
        Show(m_GasolineParticle, false);
    }

    private static void Show(GameObject? effect, bool visible)
    {
        if (effect.IsAlive())
        {
            effect!.SetActive(visible);
        }
    }

    protected override void OnInputReached()
    {
        if (m_GasolineFactoryAnimation.IsAlive() && !m_GasolineFactoryAnimation!.isPlaying)
        {
            m_GasolineFactoryAnimation.Play();
            Show(m_GasolineParticle, true);
        }

        Show(m_InputOilEffect, true);
    }

    protected override void OnProcessingDone()
    {
        Show(m_InputOilEffect, false);
        base.OnProcessingDone();
    }

    protected override void OnStalled()
    {
        if (m_GasolineFactoryAnimation.IsAlive())
        {
            m_GasolineFactoryAnimation!.Stop();
        }

        Show(m_GasolineParticle, false);
    }
}
