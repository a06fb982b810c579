using Lugnut.Engine.Timing;
using Lugnut.Game.Movement;
using Lugnut.Game.Stacking;

namespace Lugnut.Levels.Showcase;

/// <summary>
/// Keeps the showcase's helpers going round: each waits its turn in the line, is served at the front for
/// <see cref="m_ServeSeconds"/>, leaves (the others move up), walks the loop of <see cref="m_Loop"/> round
/// the block and joins the back of the line again. Loads the carrier when it starts, once its pile and feeds listen.
/// </summary>
public class ShowcaseQueueLoop : Component
{
    /// <summary>Walkers with no leg in hand are in the line.</summary>
    private const int InLine = -1;

    public AgentWaitingQueue? m_Queue;

    /// <summary>The helpers, each with the leg of the loop it starts on (<c>-1</c>: it starts in the line).</summary>
    public List<AgentMover> m_Walkers = [];
    public List<int> m_StartLegs = [];

    /// <summary>The loop's corners, from the front of the line round to its back.</summary>
    public List<Transform> m_Loop = [];

    /// <summary>Items put on <see cref="m_CarriedPile"/> when the corner starts, once the pile and its carrying feed listen.</summary>
    public StackManager? m_CarriedPile;
    public List<Stackable> m_CarriedItems = [];

    public float m_ServeSeconds = 2f;

    /// <summary>How near a loop corner counts as passed: the walk rounds it rather than stopping on it.</summary>
    public float m_CornerDistance = 0.35f;

    /// <summary>How near its point in line a helper stops.</summary>
    public float m_LineDistance = 0.1f;

    private int[] _legs = [];
    private float[] _served = [];

    protected override void Start()
    {
        foreach (var item in m_CarriedItems)
        {
            m_CarriedPile?.AddStackable(item, isImmediate: true);
        }

        _legs = new int[m_Walkers.Count];
        _served = new float[m_Walkers.Count];
        for (var i = 0; i < m_Walkers.Count; i++)
        {
            Walk(i, i < m_StartLegs.Count ? m_StartLegs[i] : InLine);
        }
    }

    protected override void Update()
    {
        if (m_Queue is null)
        {
            return;
        }

        for (var i = 0; i < _legs.Length; i++)
        {
            var walker = m_Walkers[i];
            if (!walker.IsAlive() || !walker.ReachedToDestinationAndDir())
            {
                continue;
            }

            if (_legs[i] != InLine)
            {
                Walk(i, _legs[i] + 1);
            }
            else if (m_Queue.GetMyIndexInQueue(walker) == 0)
            {
                _served[i] += Time.deltaTime;
                if (_served[i] >= m_ServeSeconds)
                {
                    _served[i] = 0f;
                    m_Queue.LeaveWaitingPosition(walker);
                    Walk(i, 0);
                }
            }
        }
    }

    private void Walk(int walker, int leg)
    {
        // With no loop to walk (or past its end) the helper goes straight back to the end of the line.
        if (leg < 0 || leg >= m_Loop.Count)
        {
            Join(walker);
            return;
        }

        _legs[walker] = leg;
        m_Walkers[walker].SetDestination(m_Loop[leg], m_CornerDistance, ignoreDirection: true);
    }

    private void Join(int walker)
    {
        _legs[walker] = InLine;
        var mover = m_Walkers[walker];
        if (m_Queue?.GetWaitingPosition(mover) is { } point)
        {
            // Facing the counter in line; the line's moves up keep this distance and angle.
            mover.SetDestination(point, m_LineDistance, ignoreDirection: false);
        }
    }
}
