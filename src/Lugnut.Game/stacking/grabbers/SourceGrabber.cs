namespace Lugnut.Game.Stacking;

/// <summary>
/// The shared part of the grabbers that run one routine per source: while enabled it listens to its relay,
/// starts a source's routine when the source's first collider enters and stops it when its last one leaves,
/// so a character entering with two colliders is grabbed from by one routine, and a second entry neither
/// restarts it nor moves a second item at once. Disabling the grabber stops its routines (the engine stops
/// a component's routines only with its object).
/// </summary>
public abstract class SourceGrabber<TSource> : Component
    where TSource : class
{
    public GrabberTriggersInterface? m_GrabbingTriggerInterface;

    /// <summary>Pause after each grabbed item, in seconds.</summary>
    public float m_GrabbingInterval = 0.1f;

    private readonly Dictionary<TSource, Grabbing> _routines = new(ReferenceEqualityComparer.Instance);
    private GrabberTriggersInterface? _subscribed;
    private WaitForSeconds? _interval;

    /// <summary>The sources being grabbed from now.</summary>
    public int GrabbingCount => _routines.Count;

    /// <summary>The pause after a grabbed item, made once per interval value.</summary>
    protected WaitForSeconds Interval
    {
        get
        {
            if (_interval is null || _interval.seconds != m_GrabbingInterval)
            {
                _interval = new WaitForSeconds(m_GrabbingInterval);
            }

            return _interval;
        }
    }

    public void OnGrabbingStarted(GameObject dataHolder)
    {
        if (!isActiveAndEnabled || FindSource(dataHolder) is not { } source)
        {
            return;
        }

        if (_routines.TryGetValue(source, out var running))
        {
            _routines[source] = running with { Entries = running.Entries + 1 };
            return;
        }

        // Registered before the first step, which runs inside StartRoutine and may already end it.
        _routines[source] = new Grabbing(null, 1);
        var routine = StartRoutine(CreateLoop(source));
        if (_routines.TryGetValue(source, out var entry) && entry.Routine is null)
        {
            _routines[source] = entry with { Routine = routine };
        }
    }

    public void OnGrabbingStopped(GameObject dataHolder)
    {
        if (FindSource(dataHolder) is not { } source || !_routines.TryGetValue(source, out var running))
        {
            return;
        }

        if (running.Entries > 1)
        {
            _routines[source] = running with { Entries = running.Entries - 1 };
            return;
        }

        _routines.Remove(source);
        StopRoutine(running.Routine);
    }

    /// <summary>The source this grabber works with on <paramref name="dataHolder"/>, or null.</summary>
    protected abstract TSource? FindSource(GameObject dataHolder);

    /// <summary>The grabbing routine for <paramref name="source"/>: it runs until stopped.</summary>
    protected abstract IEnumerator CreateLoop(TSource source);

    /// <summary>True, and the source forgotten, once the source has been destroyed: its routine then ends.</summary>
    protected bool IsGone(TSource source)
    {
        if (source is not EngineObject engineObject || engineObject.IsAlive())
        {
            return false;
        }

        _routines.Remove(source);
        return true;
    }

    protected override void OnEnable()
    {
        _subscribed = m_GrabbingTriggerInterface;
        if (_subscribed is not null)
        {
            _subscribed.StartGrabbingEvent += OnGrabbingStarted;
            _subscribed.StopGrabbingEvent += OnGrabbingStopped;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.StartGrabbingEvent -= OnGrabbingStarted;
            _subscribed.StopGrabbingEvent -= OnGrabbingStopped;
            _subscribed = null;
        }

        foreach (var running in _routines.Values)
        {
            StopRoutine(running.Routine);
        }

        _routines.Clear();
    }

    /// <summary>A source's routine and how many of its colliders are inside.</summary>
    private readonly record struct Grabbing(Routine? Routine, int Entries);
}
