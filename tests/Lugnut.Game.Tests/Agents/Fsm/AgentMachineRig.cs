/*
 * Builds the scene the agent tests share and steps it once. The agent's parts are made in the
 * scene's build callback, with the caller's configure action last, so a test can swap the initial
 * state, script a pass or turn the machine off before the first frame. States A and B and the
 * machine's change event write to one list, which therefore shows the order of hooks across both
 * states.
 */
using Lugnut.Engine.Animations;
using Lugnut.Game.Agents;
using Lugnut.Game.Movement;
using Lugnut.Game.Tests.Movement;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Agents.Fsm;

/// <summary>
/// One walking agent on a baked floor: its mover, animator and animation switch, an agent machine and
/// scripted states A and B logging into <see cref="Log"/>. The machine has started after the constructor.
/// </summary>
public sealed class AgentMachineRig : IDisposable
{
    private readonly FixtureScene _fixture;

    public AgentMachineRig(Action<AgentMachineRig>? configure = null)
    {
        _fixture = new FixtureScene(() =>
        {
            WalkingFloor.Build();
            Agent = new GameObject("Agent");
            Mover = WalkingFloor.Walker(Agent);
            Animator = Agent.AddComponent<Animator>();
            AgentAnimator = Agent.AddComponent<AgentAnimator>();
            AgentAnimator.m_Anim = Animator;
            A = AddState("A");
            B = AddState("B");
            Machine = Agent.AddComponent<AgentStateMachine>();
            Machine.initialState = A;
            Machine.AgentMover = Mover;
            Machine.AgentAnimator = AgentAnimator;
            // Entering the initial state adds no such entry: after the start frame the log holds
            // only A.OnInit and A.OnEnter.
            Machine.StateChangedEvent += () => Log.Add($"changed to {Machine.CurrentState!.StateName()}");
            configure?.Invoke(this);
        });
        // This is the start frame. A pass first runs in the frame after it, so tests that count
        // frames count from here.
        Host.Step();
    }

    public List<string> Log { get; } = [];

    public GameObject Agent { get; private set; } = null!;

    public AgentMover Mover { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public AgentAnimator AgentAnimator { get; private set; } = null!;

    public AgentStateMachine Machine { get; private set; } = null!;

    public ScriptedAgentState A { get; private set; } = null!;

    public ScriptedAgentState B { get; private set; } = null!;

    public HeadlessHost Host => _fixture.Host;

    /// <summary>A point on the floor facing +x.</summary>
    public static Transform Point(Vector3 position)
    {
        var point = new GameObject("Point").transform;
        point.position = position;
        point.forward = Vector3.UnitX;
        return point;
    }

    public void Dispose() => _fixture.Dispose();

    private ScriptedAgentState AddState(string stateName)
    {
        var state = Agent.AddComponent<ScriptedAgentState>();
        state.StateName = stateName;
        // The same list instance goes to both states, so tests clear it and do not replace it.
        state.Log = Log;
        return state;
    }
}

internal static class AgentStateNames
{
    /// <summary>
    /// A and B share one type, so the type name alone could not tell them apart in the log.
    /// </summary>
    public static string StateName(this AgentState state) => state is ScriptedAgentState scripted ? scripted.StateName : state.GetType().Name;
}
