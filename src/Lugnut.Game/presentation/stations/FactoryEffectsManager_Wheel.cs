using System.Diagnostics.CodeAnalysis;
using Lugnut.Engine.Animations;
using Lugnut.Game.Production;
using Lugnut.Game.Progression;

namespace Lugnut.Game.Presentation;

/// <summary>
/// The wheel factory's pump, driven once per cycle: when a cycle's items have arrived the pump's default
/// clip is scrubbed from its start over <see cref="m_AnimationDuration"/> (the station's working time,
/// following its upgrade); when the cycle is done the scrub stops and the pump freezes where it is.
/// Listens while enabled.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "Its reusable scrub is disposed by the routine that runs it.")]
public class FactoryEffectsManager_Wheel : Component, IUpgradableDuration
{
    public StackablesProcessor? m_StackableProcessor;

    public Animation? m_WheelPumpAnimation;

    public float m_AnimationDuration = 1f;

    private readonly ClipScrub _scrub = new();
    private readonly MachineEventsListener _events;

    public FactoryEffectsManager_Wheel() => _events = new MachineEventsListener(OnInputReached, OnProcessingDone);

    public void OnUpgradeDuration(float newDuration) => m_AnimationDuration = newDuration;

    /// <summary>The pump's scrub over <paramref name="duration"/> seconds (reused: one at a time).</summary>
    public IEnumerator PlayAnimation(float duration) => _scrub.Begin(m_WheelPumpAnimation, m_WheelPumpAnimation?.clip, duration);

    protected override void OnEnable() => _events.Listen(m_StackableProcessor);

    protected override void OnDisable()
    {
        _events.Stop();
        StopPooledRoutine(_scrub);
    }

    private void OnInputReached()
    {
        StopPooledRoutine(_scrub);
        StartPooledRoutine(PlayAnimation(m_AnimationDuration));
    }

    private void OnProcessingDone() => StopPooledRoutine(_scrub);
}
