using System.Diagnostics.CodeAnalysis;
using Lugnut.Engine.Animations;
using Lugnut.Game.Production;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Presentation;

/// <summary>
/// The damper machine's running animation: it starts when a cycle's items have arrived (unless it runs
/// already) and keeps running between cycles; it stops when the station stalls, which is judged once the
/// cycle's products have been put on the output pile (at the end of the frame the cycle ended in): the
/// input pile empty or the output pile full. Listens while enabled.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "Its reusable check is disposed by the routine that runs it.")]
public class FactoryEffectsManager_Damper : Component, IUpgradableDuration
{
    public StackManager? m_InputStack;

    public StackManager? m_OutputStack;

    public StackablesProcessor? m_StackableProcessor;

    public Animation? m_DamperFactoryAnimation;

    private readonly StationStallCheck _stall;
    private readonly MachineEventsListener _events;

    public FactoryEffectsManager_Damper()
    {
        _stall = new StationStallCheck(this, OnStalled);
        _events = new MachineEventsListener(OnInputReached, OnProcessingDone);
    }

    /// <summary>The animation keeps its own pace: nothing to retime.</summary>
    public void OnUpgradeDuration(float newDuration)
    {
    }

    protected override void OnEnable() => _events.Listen(m_StackableProcessor);

    protected override void OnDisable()
    {
        _events.Stop();
        _stall.Cancel();
    }

    private void OnInputReached()
    {
        if (m_DamperFactoryAnimation.IsAlive() && !m_DamperFactoryAnimation!.isPlaying)
        {
            m_DamperFactoryAnimation.Play();
        }
    }

    private void OnProcessingDone() => _stall.Schedule(m_InputStack, m_OutputStack);

    private void OnStalled()
    {
        if (m_DamperFactoryAnimation.IsAlive())
        {
            m_DamperFactoryAnimation!.Stop();
        }
    }
}
