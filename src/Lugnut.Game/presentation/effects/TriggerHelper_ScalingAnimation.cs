/*
 * Scrubs the zone's clip forward when a collider enters the physics trigger and back when one
 * exits, through handlers attached and detached as the base class is enabled and disabled.
 */
using Lugnut.Engine.Physics;
using Lugnut.Game.Framework;

namespace Lugnut.Game.Presentation;

/// <summary>A zone pop-up driven by colliders entering and leaving a trigger volume.</summary>
public class TriggerHelper_ScalingAnimation : ZoneScalingAnimation
{
    public TriggerHelper? m_PhysicsTrigger;

    /// <summary>
    /// Called last in the base OnEnable, once the clip is rewound and its speed zeroed.
    /// </summary>
    protected override void Subscribe()
    {
        if (m_PhysicsTrigger is not null)
        {
            m_PhysicsTrigger.EnterTriggerEvent += OnEnter;
            m_PhysicsTrigger.ExitTriggerEvent += OnExit;
        }
    }

    protected override void Unsubscribe()
    {
        if (m_PhysicsTrigger is not null)
        {
            m_PhysicsTrigger.EnterTriggerEvent -= OnEnter;
            m_PhysicsTrigger.ExitTriggerEvent -= OnExit;
        }
    }

    private void OnEnter(Collider other) => OnZoneEntered();

    private void OnExit(Collider other) => OnZoneExited();
}
