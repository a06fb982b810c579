using Lugnut.Game.Agents;
using Lugnut.Game.Movement;
using Lugnut.Game.Tests.Agents.Fsm;
using Lugnut.Game.Tests.Movement;

namespace Lugnut.Game.Tests.Agents.Walking;

/// <summary>
/// One more walking agent for an <see cref="AgentMachineRig"/> floor, made inactive so the test can add its
/// states; <see cref="Start"/> names the first state and switches it on. A state change is written to
/// <see cref="Log"/> with where the agent stood at that moment.
/// </summary>
public sealed class Walker
{
    public Walker(string name, Vector3 at)
    {
        Root = new GameObject(name);
        Root.SetActive(false);
        Root.transform.position = at;
        Mover = WalkingFloor.Walker(Root, bodyName: name + " body");
        Machine = Root.AddComponent<AgentStateMachine>();
        Machine.AgentMover = Mover;
        Machine.StateChangedEvent += () => Log.Add((Machine.CurrentState!, Mover.transform.position));
    }

    public GameObject Root { get; }

    public AgentMover Mover { get; }

    public AgentStateMachine Machine { get; }

    /// <summary>Every state entered after the first, with the agent's position when it was entered.</summary>
    public List<(AgentState State, Vector3 At)> Log { get; } = [];

    public T Add<T>()
        where T : AgentState, new() => Root.AddComponent<T>();

    /// <summary>A state that does nothing, to end a chain in.</summary>
    public ScriptedAgentState Stop(string stateName)
    {
        var state = Root.AddComponent<ScriptedAgentState>();
        state.StateName = stateName;
        return state;
    }

    public void Start(AgentState first)
    {
        Machine.initialState = first;
        Root.SetActive(true);
    }

    /// <summary>Where the agent stood when it entered <paramref name="state"/>; fails when it never did.</summary>
    public Vector3 EnteredAt(AgentState state)
    {
        foreach (var (entered, at) in Log)
        {
            if (ReferenceEquals(entered, state))
            {
                return at;
            }
        }

        throw new Xunit.Sdk.XunitException($"{Root.name} never entered {state.GetType().Name}");
    }
}
