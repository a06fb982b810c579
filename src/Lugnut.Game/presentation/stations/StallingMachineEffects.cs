using System.Diagnostics.CodeAnalysis;
using Lugnut.Game.Production;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Presentation;

/// <summary>
/// What a machine's effects that run between cycles share: they listen to the machine while enabled and,
/// once a cycle's products are on the output pile (at the end of the frame the cycle ended in), check
/// whether the station has stalled, its input pile empty or its output pile full, to stop running.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "Its reusable check is disposed by the routine that runs it.")]
public abstract class StallingMachineEffects : Component
{
    public StackManager? m_InputStack;

    public StackManager? m_OutputStack;

    public StackablesProcessor? m_StackableProcessor;

    private readonly StationStallCheck _stall;
    private readonly MachineEventsListener _events;

    protected StallingMachineEffects()
    {
        _stall = new StationStallCheck(this, OnStalled);
        _events = new MachineEventsListener(OnInputReached, OnProcessingDone);
    }

    protected override void OnEnable() => _events.Listen(m_StackableProcessor);

    protected override void OnDisable()
    {
        _events.Stop();
        _stall.Cancel();
    }

    /// <summary>A cycle's items have arrived at the machine.</summary>
    protected abstract void OnInputReached();

    /// <summary>The cycle is done; overrides call the base last, which schedules the stall check.</summary>
    protected virtual void OnProcessingDone() => _stall.Schedule(m_InputStack, m_OutputStack);

    /// <summary>The station has stalled after a cycle.</summary>
    protected abstract void OnStalled();
}
