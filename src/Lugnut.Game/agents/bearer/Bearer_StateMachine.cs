using Lugnut.Game.Movement;
using Lugnut.Game.Stacking;
using Talvik.FSM;

namespace Lugnut.Game.Agents;

/// <summary>
/// A carrier's behaviour: idle, pick, deliver and trash-can states, each returning to idle. Unlike the
/// walking agents' machine its loop runs a new state's routine at once, so a change of state takes effect
/// in the frame it is asked for; no state runs twice in a frame, so states that change without waiting
/// (idle to pick and back) cannot spin. A change asked for inside a loop's first step (idle choosing at
/// once) starts the next loop before the first has a handle; the machine then keeps the newest loop as its
/// own and ends the ones it superseded, so exactly one loop runs and disabling stops it.
/// </summary>
public class Bearer_StateMachine : RoutineDrivenStateMachine<Bearer_State>
{
    /// <summary>The task the idle state chose; runtime state the other states read.</summary>
    public ResourceBearerTask? CurrentTask { get; set; }

    public Bearer_State_Idle? Idle_State { get; private set; }

    public Bearer_State_PickResource? Pick_State { get; private set; }

    public Bearer_State_DeliverResource? Deliver_State { get; private set; }

    public Bearer_State_TrashCan? TrashCan_State { get; private set; }

    public AgentMover? BearerMover { get; private set; }

    /// <summary>The carrier's back: the first pile on its object or below it.</summary>
    public StackManager? Bearer_StackPlace { get; private set; }

    /// <summary>The running update loop, or null; for the level check and tests.</summary>
    public Routine? UpdateLoop => m_updateLoop;

    // Each loop takes a new number when it begins; only the loop holding the latest one goes on.
    private int _loopGeneration;
    private Routine? _newestLoop;

    /// <summary>What keeps this carrier from working (states, mover, back, triggers no grabber hears, tasks' piles), for the level check; empty when it is wired.</summary>
    public IReadOnlyList<string> WiringProblems() => BearerWiringCheck.Problems(this);

    public override void ChangeState(Bearer_State newState)
    {
        var before = _loopGeneration;
        base.ChangeState(newState);
        KeepNewestLoop(before);
    }

    protected override void Awake()
    {
        base.Awake();
        Idle_State = GetComponent<Bearer_State_Idle>();
        Pick_State = GetComponent<Bearer_State_PickResource>();
        Deliver_State = GetComponent<Bearer_State_DeliverResource>();
        TrashCan_State = GetComponent<Bearer_State_TrashCan>();
        BearerMover = GetComponent<AgentMover>();
        Bearer_StackPlace = GetComponentInChildren<StackManager>();
    }

    protected override void Start()
    {
        var before = _loopGeneration;
        base.Start();
        KeepNewestLoop(before);
    }

    protected override void OnEnable()
    {
        var before = _loopGeneration;
        base.OnEnable();
        KeepNewestLoop(before);
    }

    /// <summary>The current state's routine at once, again and again; a state whose pass already began this frame waits for the next.</summary>
    protected override IEnumerator UpdateRoutine()
    {
        var generation = ++_loopGeneration;
        while (generation == _loopGeneration)
        {
            var state = CurrentState;
            if (!state.IsAlive() || state.LastPassFrame == Time.frameCount)
            {
                yield return null;
                continue;
            }

            state.LastPassFrame = Time.frameCount;
            yield return state.OnUpdateRoutine();
        }
    }

    /// <summary>
    /// After a call that may have started a loop: if that loop's first step asked for a change, the loop
    /// the change started is the one to keep; the superseded one is stopped if its pass has not ended.
    /// </summary>
    private void KeepNewestLoop(int generationBefore)
    {
        if (_loopGeneration == generationBefore)
        {
            return;
        }

        if (_loopGeneration == generationBefore + 1)
        {
            _newestLoop = m_updateLoop;
            return;
        }

        if (m_updateLoop is { IsDone: false } superseded && !ReferenceEquals(superseded, _newestLoop))
        {
            StopRoutine(superseded);
        }

        m_updateLoop = _newestLoop;
    }
}
