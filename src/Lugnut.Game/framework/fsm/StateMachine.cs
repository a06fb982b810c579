namespace Talvik.FSM;

/// <summary>
/// Owns the current state of an actor: enters and leaves states on request, drives the current state
/// every frame and announces each completed change.
/// </summary>
public class StateMachine<T> : Component
    where T : State
{
    /// <summary>The state entered when the machine starts.</summary>
    public T? initialState;

    private T? _currentState;

    /// <summary>Raised after every completed <see cref="ChangeState"/> (not for the first entry at start).</summary>
    public event Action? StateChangedEvent;

    /// <summary>The current state; a plain write enters and leaves nothing.</summary>
    public T? CurrentState
    {
        get => _currentState;
        set => _currentState = value;
    }

    /// <summary>
    /// Leaves the current state (unless it is gone), enters <paramref name="newState"/> and raises
    /// <see cref="StateChangedEvent"/>. Changing to the current state leaves and re-enters it.
    /// </summary>
    public virtual void ChangeState(T newState)
    {
        ArgumentNullException.ThrowIfNull(newState);
        if (CurrentState.IsAlive())
        {
            CurrentState._OnExit();
        }

        CurrentState = newState;
        newState._OnEnter();
        StateChangedEvent?.Invoke();
    }

    /// <summary>Sets the state to enter at start; leaves and enters nothing.</summary>
    public void SetInitialState(T initialState)
    {
        this.initialState = initialState;
        CurrentState = initialState;
    }

    protected override void Awake() => CurrentState = initialState;

    /// <summary>Enters the configured (or set) initial state, whatever <see cref="CurrentState"/> says by now.</summary>
    protected override void Start() => initialState?._OnEnter();

    protected override void Update()
    {
        if (CurrentState.IsAlive())
        {
            CurrentState._OnUpdate();
        }
    }
}
