namespace Talvik.FSM;

/// <summary>
/// A state machine that, besides the per-frame drive, runs one update loop: wait a frame, then run the
/// current state's <see cref="RoutineDrivenState.OnUpdateRoutine"/> to its end, again and again. A change of
/// state stops the loop (and with it the old state's routine) and starts a fresh one; disabling the
/// machine stops the loop and enabling it starts a fresh one.
/// </summary>
public abstract class RoutineDrivenStateMachine<T> : StateMachine<T>
    where T : RoutineDrivenState
{
    protected Routine? m_updateLoop;

    protected bool isReadyToStartUpdateLoop;

    /// <summary>The configured initial state, as it was when the machine was created.</summary>
    public T? InitialState { get; private set; }

    public override void ChangeState(T newState)
    {
        StopUpdateLoop();
        base.ChangeState(newState);
        StartUpdateLoop();
    }

    /// <summary>Starts the update loop, once the machine has started and if none runs.</summary>
    public void StartUpdateLoop()
    {
        if (isReadyToStartUpdateLoop && (m_updateLoop is null || m_updateLoop.IsDone))
        {
            m_updateLoop = StartRoutine(UpdateRoutine());
        }
    }

    public void StopUpdateLoop()
    {
        if (m_updateLoop is not null)
        {
            StopRoutine(m_updateLoop);
            m_updateLoop = null;
        }
    }

    /// <summary>A fresh update loop: one frame's wait, then the current state's routine, run nested, forever.</summary>
    protected virtual IEnumerator UpdateRoutine()
    {
        yield return null;
        while (true)
        {
            var passStartedIn = Time.frameCount;
            yield return CurrentState!.OnUpdateRoutine();

            // A pass that never waited still gives the frame back, so a state without waits runs once per frame.
            if (Time.frameCount == passStartedIn)
            {
                yield return null;
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        InitialState = initialState;
    }

    protected override void Start()
    {
        StopUpdateLoop();
        base.Start();
        isReadyToStartUpdateLoop = true;
        StartUpdateLoop();
    }

    protected override void OnDisable() => StopUpdateLoop();

    protected override void OnEnable() => StartUpdateLoop();
}
