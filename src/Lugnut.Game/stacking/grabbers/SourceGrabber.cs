namespace Lugnut.Game.Stacking;

/// <summary>
/// The shared part of the grabbers that run one routine per source: while enabled it listens to its relay,
/// starts a source's routine when the source's first collider enters and stops it when its last one leaves,
/// so a character entering with two colliders is grabbed from by one routine, and a second entry neither
/// restarts it nor moves a second item at once. Disabling the grabber stops its routines (the engine stops
/// a component's routines only with its object). The two grabbing orders are shared too; the members say
/// how one item of a kind is taken and handed over.
/// </summary>
public abstract class SourceGrabber<TSource, TKind> : Component
    where TSource : class
    where TKind : class
{
    public GrabberTriggersInterface? m_GrabbingTriggerInterface;

    /// <summary>The kinds taken, in priority order; empty takes every kind.</summary>
    public List<TKind> m_AccpetedStackables = [];

    /// <summary>Kinds never taken.</summary>
    public List<TKind> m_IgnoringIDs = [];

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

    /// <summary>
    /// Takes the topmost item not ignored, one per interval while it can; when nothing can be taken it waits a
    /// frame (and, while held back, frame by frame) and tries again. Without a first wait the first item goes
    /// in the call that starts the routine.
    /// </summary>
    public IEnumerator GrabAllStackablesLoop(TSource source)
    {
        var pause = WaitsBeforeFirstGrab;
        while (true)
        {
            if (pause)
            {
                yield return null;
                while (IsHeldBack)
                {
                    yield return null;
                }
            }

            if (IsGone(source))
            {
                yield break;
            }

            pause = !TryGrab(source, null);
            if (!pause)
            {
                yield return Interval;
            }
        }
    }

    /// <summary>Waits a frame (and while held back), then drains the accepted kinds in list order, each before the next is touched.</summary>
    public IEnumerator GrabAcceptedStackablesLoop(TSource source)
    {
        while (true)
        {
            yield return null;
            while (IsHeldBack)
            {
                yield return null;
            }

            for (var i = 0; i < m_AccpetedStackables.Count; i++)
            {
                var kind = m_AccpetedStackables[i];
                if (m_IgnoringIDs.Contains(kind))
                {
                    continue;
                }

                while (!IsGone(source) && TryGrab(source, kind))
                {
                    yield return Interval;
                }
            }

            if (IsGone(source))
            {
                yield break;
            }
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

        // Registered before the first step, which runs inside StartRoutine: handing over its item may already
        // end the stay (a zone that closes as it fills), or end it and begin a new one with its own routine.
        _routines[source] = new Grabbing(null, 1);
        var routine = StartRoutine(m_AccpetedStackables.Count == 0 ? GrabAllStackablesLoop(source) : GrabAcceptedStackablesLoop(source));
        if (_routines.TryGetValue(source, out var entry) && entry.Routine is null)
        {
            _routines[source] = entry with { Routine = routine };
        }
        else
        {
            StopRoutine(routine);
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

    /// <summary>
    /// Takes the topmost item of <paramref name="kind"/> (null: of any kind not ignored) from the source and
    /// hands it to the target; false, and nothing moved, when there is none or the target has no room.
    /// </summary>
    protected abstract bool TryGrab(TSource source, TKind? kind);

    /// <summary>True for a grabber whose routines wait a frame before their first item.</summary>
    protected virtual bool WaitsBeforeFirstGrab => false;

    /// <summary>While true, a routine that found nothing to take waits instead of beginning again.</summary>
    protected virtual bool IsHeldBack => false;

    /// <summary>True, and the source forgotten, once the source has been destroyed: its routine then ends.</summary>
    private bool IsGone(TSource source)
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
