/*
 * Builds the actor inside a FixtureScene callback and gives its states and its change event one
 * shared list, so a test can assert the exact order of hooks across states. No frame has run when
 * the constructor returns; tests step Host themselves.
 */
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Fsm;

/// <summary>One actor with a routine-driven machine and states A, B and C, all logging into <see cref="Log"/>.</summary>
public sealed class MachineRig : IDisposable
{
    private readonly FixtureScene _fixture;

    public MachineRig(Action<MachineRig>? configure = null)
    {
        _fixture = new FixtureScene(() =>
        {
            var actor = new GameObject("Actor");
            A = AddState(actor, "A");
            B = AddState(actor, "B");
            C = AddState(actor, "C");
            Machine = actor.AddComponent<LoggedMachine>();
            Machine.initialState = A;
            Machine.StateChangedEvent += () => Log.Add($"changed to {Machine.CurrentState!.StateName}");
            // Runs last, when the states, the machine and its initial state exist, so a test can
            // replace the initial state or set passes before the first frame.
            configure?.Invoke(this);
        });
    }

    public List<string> Log { get; } = [];

    public LoggedMachine Machine { get; private set; } = null!;

    public LoggedState A { get; private set; } = null!;

    public LoggedState B { get; private set; } = null!;

    public LoggedState C { get; private set; } = null!;

    public HeadlessHost Host => _fixture.Host;

    public void Dispose() => _fixture.Dispose();

    private LoggedState AddState(GameObject actor, string stateName)
    {
        var state = actor.AddComponent<LoggedState>();
        state.StateName = stateName;
        state.Log = Log;
        return state;
    }
}
