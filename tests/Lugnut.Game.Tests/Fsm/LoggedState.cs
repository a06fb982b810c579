using Talvik.FSM;

namespace Lugnut.Game.Tests.Fsm;

/// <summary>A state that writes each of its hooks into a shared log and runs a configurable routine.</summary>
public sealed class LoggedState : RoutineDrivenState
{
    /// <summary>States share their actor's object, so each carries a name of its own for the log.</summary>
    public string StateName { get; set; } = "";

    public List<string> Log { get; set; } = [];

    /// <summary>Runs inside OnEnter, for transitions started by a state itself.</summary>
    public Action? DuringEnter { get; set; }

    /// <summary>The body of one pass of the state's routine; by default the base one-frame wait.</summary>
    public Func<IEnumerator>? Pass { get; set; }

    public override IEnumerator OnUpdateRoutine() => Pass?.Invoke() ?? base.OnUpdateRoutine();

    protected override void OnInit() => Log.Add($"{StateName}.OnInit");

    protected override void OnEnter()
    {
        Log.Add($"{StateName}.OnEnter");
        DuringEnter?.Invoke();
    }

    protected override void OnExit() => Log.Add($"{StateName}.OnExit");
}
