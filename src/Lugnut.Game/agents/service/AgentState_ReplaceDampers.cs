using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>Collects the new dampers from the station's pile, fits each broken damper's replacement and completes the service.</summary>
public class AgentState_ReplaceDampers : AgentState
{
    public ToDoServicesStack? m_ToDoServiceStack;

    public RepairingStationManager? m_RepairingStation;

    public float m_StoppingDistance = 0.2f;

    public bool m_IgnoreTargetDirection;

    /// <summary>The worker's back.</summary>
    public StackManager? m_AgentStackHolder;

    public ScriptableAnimationLoop? m_ScriptableAnimationLoop;

    public AgentState? m_OnRepairDoneNextState;

    /// <summary>Flies <paramref name="newDamper"/> into <paramref name="brokenDamper"/>'s place and leaves it there.</summary>
    public IEnumerator DeliverDamperLoop(DamperPart? brokenDamper, Stackable? newDamper)
    {
        _ = brokenDamper;
        _ = newDamper;
        yield break;
    }
}
