using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>Collects the new wheels from the station's pile, fits each broken wheel's replacement, tightens them in turn and completes the service.</summary>
public class AgentState_ReplaceWheel : AgentState
{
    public ToDoServicesStack? m_ToDoServiceStack;

    public RepairingStationManager? m_RepairingStation;

    public float m_StoppingDistance = 0.2f;

    public bool m_IgnoreTargetDirection;

    /// <summary>The worker's back.</summary>
    public StackManager? m_AgentStackHolder;

    public ScriptableAnimationLoop? m_ScriptableAnimationLoop;

    public AgentState? m_OnRepairDoneNextState;

    /// <summary>Flies <paramref name="newWheel"/> onto <paramref name="brokenWheel"/>'s replace point and leaves it there.</summary>
    public IEnumerator DeliverWheelLoop(WheelPart? brokenWheel, Stackable? newWheel)
    {
        _ = brokenWheel;
        _ = newWheel;
        yield break;
    }
}
