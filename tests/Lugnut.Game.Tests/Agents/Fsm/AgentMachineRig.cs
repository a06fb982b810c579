using Lugnut.Engine.Physics;
using Lugnut.Engine.Animations;
using Lugnut.Engine.Navigation;
using Lugnut.Game.Agents;
using Lugnut.Game.Movement;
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
            var floor = new GameObject("Floor");
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
            var surface = new GameObject("Surface").AddComponent<NavSurface>();
            surface.Grid.min = new Vector2(-10f, -10f);
            surface.Grid.max = new Vector2(10f, 10f);

            Agent = new GameObject("Agent");
            var body = new GameObject("Body");
            body.transform.SetParent(Agent.transform, worldPositionStays: false);
            var nav = Agent.AddComponent<NavAgent>();
            nav.speed = 4f;
            nav.angularSpeed = 360f;
            Mover = Agent.AddComponent<AgentMover>();
            Mover.agent = nav;
            Mover.m_RotatingBody = body.transform;
            Animator = Agent.AddComponent<Animator>();
            AgentAnimator = Agent.AddComponent<AgentAnimator>();
            AgentAnimator.m_Anim = Animator;
            A = AddState("A");
            B = AddState("B");
            Machine = Agent.AddComponent<AgentStateMachine>();
            Machine.initialState = A;
            Machine.AgentMover = Mover;
            Machine.AgentAnimator = AgentAnimator;
            Machine.StateChangedEvent += () => Log.Add($"changed to {Machine.CurrentState!.StateName()}");
            configure?.Invoke(this);
        });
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
        state.Log = Log;
        return state;
    }
}

internal static class AgentStateNames
{
    public static string StateName(this AgentState state) => state is ScriptedAgentState scripted ? scripted.StateName : state.GetType().Name;
}
