using System.Diagnostics.CodeAnalysis;
using Lugnut.Engine.Animations;
using Lugnut.Game.Production;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Presentation;

/// <summary>
/// The gasoline machine's effects. Both effect objects are hidden when it is created. When a cycle's items
/// have arrived the oil pouring in shows and, unless it runs already, the machine's animation starts with
/// the gasoline particles; when the cycle is done the oil hides, and once the products are on the output
/// pile (at the end of that frame) a stalled station, its input pile empty or its output pile full, stops
/// the animation and hides the particles. Listens while enabled.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "Its reusable check is disposed by the routine that runs it.")]
public class FactoryEffectsManager_Gasoline : Component
{
    public StackManager? m_InputStack;

    public StackManager? m_OutputStack;

    public StackablesProcessor? m_StackableProcessor;

    public GameObject? m_InputOilEffect;

    public GameObject? m_GasolineParticle;

    public Animation? m_GasolineFactoryAnimation;

    private readonly StationStallCheck _stall;
    private readonly MachineEventsListener _events;

    public FactoryEffectsManager_Gasoline()
    {
        _stall = new StationStallCheck(this, OnStalled);
        _events = new MachineEventsListener(OnInputReached, OnProcessingDone);
    }

    protected override void Awake()
    {
        Show(m_InputOilEffect, false);
        Show(m_GasolineParticle, false);
    }

    protected override void OnEnable() => _events.Listen(m_StackableProcessor);

    protected override void OnDisable()
    {
        _events.Stop();
        _stall.Cancel();
    }

    private static void Show(GameObject? effect, bool visible)
    {
        if (effect.IsAlive())
        {
            effect!.SetActive(visible);
        }
    }

    private void OnInputReached()
    {
        if (m_GasolineFactoryAnimation.IsAlive() && !m_GasolineFactoryAnimation!.isPlaying)
        {
            m_GasolineFactoryAnimation.Play();
            Show(m_GasolineParticle, true);
        }

        Show(m_InputOilEffect, true);
    }

    private void OnProcessingDone()
    {
        Show(m_InputOilEffect, false);
        _stall.Schedule(m_InputStack, m_OutputStack);
    }

    private void OnStalled()
    {
        if (m_GasolineFactoryAnimation.IsAlive())
        {
            m_GasolineFactoryAnimation!.Stop();
        }

        Show(m_GasolineParticle, false);
    }
}
