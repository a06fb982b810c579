namespace Lugnut.Game.Stacking;

/// <summary>
/// Makes items from nothing at a fixed pace: half a second after it is enabled, and from then on, it adds a
/// new item made at <see cref="m_SpawnPoint"/> whenever the pile has room, then waits
/// <see cref="m_SpawnInterval"/>; while the pile is full it looks again every half second. It runs only
/// while enabled.
/// </summary>
public class StackFiller : Component
{
    private const float StartDelaySeconds = 0.5f;

    private static readonly WaitForSeconds s_recheck = new(StartDelaySeconds);

    public StackManager? m_StackManager;

    public Template<Stackable>? m_TargetStackableTemplate;

    /// <summary>Where new items appear; the filler's own place when not set.</summary>
    public Transform? m_SpawnPoint;

    public float m_SpawnInterval = 1f;

    private Routine? _filling;

    // The interval's wait, made again only when the interval changes.
    private WaitForSeconds? _interval;

    protected override void OnEnable() => _filling = StartRoutine(Fill());

    protected override void OnDisable()
    {
        // A disabled component's routines would run on: the filler stops with it and starts afresh when enabled.
        StopRoutine(_filling);
        _filling = null;
    }

    private IEnumerator Fill()
    {
        yield return s_recheck;
        while (true)
        {
            if (m_StackManager is { } pile && pile.IsAlive() && pile.HasCapacity && m_TargetStackableTemplate is { } template)
            {
                var point = m_SpawnPoint is { } spawn && spawn.gameObject.IsAlive() ? spawn : transform;
                pile.AddStackable(Instantiate(template, point.position, point.rotation), isImmediate: false);
                yield return IntervalWait();
            }
            else
            {
                yield return s_recheck;
            }
        }
    }

    private WaitForSeconds IntervalWait()
    {
        if (_interval is null || _interval.seconds != m_SpawnInterval)
        {
            _interval = new WaitForSeconds(m_SpawnInterval);
        }

        return _interval;
    }
}
