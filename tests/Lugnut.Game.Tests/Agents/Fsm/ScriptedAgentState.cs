using Lugnut.Game.Agents;
using Lugnut.Game.Movement;

namespace Lugnut.Game.Tests.Agents.Fsm;

/// <summary>An agent state whose pass is given by the test; it writes its hooks into a shared log.</summary>
public sealed class ScriptedAgentState : AgentState
{
    public string StateName { get; set; } = "";

    public List<string> Log { get; set; } = [];

    /// <summary>One pass of the routine; by default the base one-frame wait.</summary>
    public Func<ScriptedAgentState, IEnumerator>? Pass { get; set; }

    public int InitCount { get; private set; }

    public AgentMover? Mover => m_AgentMover;

    public AgentAnimator? Animator => m_AgentAnimator;

    public AgentStateMachine? Machine => m_AgentStateMachine;

    public bool IsInited => m_inited;

    public override IEnumerator OnUpdateRoutine() => Pass?.Invoke(this) ?? base.OnUpdateRoutine();

    /// <summary>The walk every agent state uses, open to the tests.</summary>
    public IEnumerator Walk(Transform target, float stoppingDistance, bool ignoreDirection) =>
        WalkTo(target, stoppingDistance, ignoreDirection);

    protected override void OnInit()
    {
        base.OnInit();
        InitCount++;
        Log.Add($"{StateName}.OnInit");
    }

    protected override void OnEnter() => Log.Add($"{StateName}.OnEnter");

    protected override void OnExit() => Log.Add($"{StateName}.OnExit");
}
