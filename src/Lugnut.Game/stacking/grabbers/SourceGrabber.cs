namespace Lugnut.Game.Stacking;

/// <summary>
/// The shared part of the grabbers that run one routine per source: while enabled it listens to its relay,
/// starts a source's routine when the source's first collider enters and stops it when its last one leaves,
/// so a character entering with two colliders is grabbed from by one routine, and a second entry neither
/// restarts it nor moves a second item at once. Disabling the grabber stops its routines (the engine stops
/// a component's routines only with its object). The two grabbing orders are shared too; the members say
/// how one item of a kind is taken and handed over. The loops are pooled routines on reused iterators, so
/// once warm, entering and leaving a zone allocates nothing.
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

    private readonly Dictionary<TSource, Grabbing> _grabbing = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<GrabLoop> _idleLoops = new();
    private GrabberTriggersInterface? _subscribed;
    private WaitForSeconds? _interval;

    /// <summary>The sources being grabbed from now.</summary>
    public int GrabbingCount => _grabbing.Count;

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

        if (_grabbing.TryGetValue(source, out var running))
        {
            _grabbing[source] = running with { Entries = running.Entries + 1 };
            return;
        }

        // Registered before the first step, which runs inside the start: handing over its item may already end
        // the stay (a zone that closes as it fills), which stops this loop, or end it and begin a new one with
        // a loop of its own.
        var loop = RentLoop(source, acceptedOnly: m_AccpetedStackables.Count > 0);
        _grabbing[source] = new Grabbing(loop, 1);
        StartPooledRoutine(loop);
    }

    public void OnGrabbingStopped(GameObject dataHolder)
    {
        if (FindSource(dataHolder) is not { } source || !_grabbing.TryGetValue(source, out var running))
        {
            return;
        }

        if (running.Entries > 1)
        {
            _grabbing[source] = running with { Entries = running.Entries - 1 };
            return;
        }

        _grabbing.Remove(source);
        running.Loop.Stop();
    }

    /// <summary>
    /// The grab-all routine for <paramref name="source"/>, to run on this grabber: the topmost item of a kind not
    /// ignored, one per interval, polling a frame at a time while there is none or no room; it runs until stopped.
    /// </summary>
    public IEnumerator GrabAllStackablesLoop(TSource source) => RentLoop(source, acceptedOnly: false);

    /// <summary>
    /// The grab-accepted routine for <paramref name="source"/>, to run on this grabber: each accepted kind in
    /// list order is drained (topmost first) before the next, one item per interval; it runs until stopped.
    /// </summary>
    public IEnumerator GrabAcceptedStackablesLoop(TSource source) => RentLoop(source, acceptedOnly: true);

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

    /// <summary>True once the source has been destroyed: its loop then ends and forgets it.</summary>
    private static bool IsGone(TSource source) => source is EngineObject engineObject && !engineObject.IsAlive();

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

        foreach (var running in _grabbing.Values)
        {
            running.Loop.Stop();
        }

        _grabbing.Clear();
    }

    /// <summary>The entry of a loop that ended on its own or was stopped by the engine, unless a new stay has one of its own.</summary>
    /// <summary>A loop from the pool (or a new one while the pool is still growing), set to grab from <paramref name="source"/>.</summary>
    private GrabLoop RentLoop(TSource source, bool acceptedOnly)
    {
        var loop = _idleLoops.TryPop(out var idle) ? idle : new GrabLoop(this);
        loop.Begin(source, acceptedOnly);
        return loop;
    }

    private void Forget(TSource source, GrabLoop loop)
    {
        if (_grabbing.TryGetValue(source, out var entry) && ReferenceEquals(entry.Loop, loop))
        {
            _grabbing.Remove(source);
        }
    }

    /// <summary>A source's loop and how many of its colliders are inside.</summary>
    private readonly record struct Grabbing(GrabLoop Loop, int Entries);

    private enum Resume
    {
        First,
        AfterPause,
        AfterInterval,
    }

    /// <summary>
    /// One source's grabbing loop, written out as a reusable iterator and kept in its grabber's pool between
    /// stays. Every kind: takes the topmost item not ignored, one per interval while it can; when nothing can
    /// be taken it waits a frame (and, while held back, frame by frame) and tries again; without a first wait
    /// the first item goes inside the call that starts it. Accepted kinds: waits a frame (and while held
    /// back), then drains the accepted kinds in list order, each before the next is touched. It goes back to
    /// the pool when it ends (its source destroyed) or is disposed (stopped).
    /// </summary>
    private sealed class GrabLoop(SourceGrabber<TSource, TKind> grabber) : IEnumerator, IDisposable
    {
        private TSource? _source;
        private bool _acceptedOnly;
        private bool _running;
        private bool _stopped;
        private Resume _resume;
        private int _kindIndex;

        public object? Current { get; private set; }

        public void Begin(TSource source, bool acceptedOnly)
        {
            _source = source;
            _acceptedOnly = acceptedOnly;
            _running = true;
            _stopped = false;
            _resume = Resume.First;
            _kindIndex = 0;
            Current = null;
        }

        /// <summary>Ends the loop at once, for a grabber that has already dropped its entry.</summary>
        public void Stop()
        {
            if (!_running)
            {
                return;
            }

            _stopped = true;
            grabber.StopPooledRoutine(this);
        }

        public bool MoveNext()
        {
            if (!_running)
            {
                return false;
            }

            if (!_stopped && (_acceptedOnly ? StepAccepted(_source!) : StepAny(_source!)))
            {
                return true;
            }

            // An ended iterator lets itself go: the engine does not dispose it.
            Release();
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => Release();

        private bool StepAny(TSource source)
        {
            switch (_resume)
            {
                case Resume.First when grabber.WaitsBeforeFirstGrab:
                case Resume.AfterPause when grabber.IsHeldBack:
                    return Yield(null, Resume.AfterPause);
            }

            if (IsGone(source))
            {
                return false;
            }

            return grabber.TryGrab(source, null) ? Yield(grabber.Interval, Resume.AfterInterval) : Yield(null, Resume.AfterPause);
        }

        private bool StepAccepted(TSource source)
        {
            switch (_resume)
            {
                case Resume.First:
                    return Yield(null, Resume.AfterPause);
                case Resume.AfterPause when grabber.IsHeldBack:
                    return Yield(null, Resume.AfterPause);
                case Resume.AfterPause:
                    _kindIndex = 0;
                    break;
            }

            // After an interval the kind that gave the last item is tried again.
            var kinds = grabber.m_AccpetedStackables;
            for (; _kindIndex < kinds.Count; _kindIndex++)
            {
                var kind = kinds[_kindIndex];
                if (grabber.m_IgnoringIDs.Contains(kind))
                {
                    continue;
                }

                if (IsGone(source))
                {
                    return false;
                }

                if (grabber.TryGrab(source, kind))
                {
                    return Yield(grabber.Interval, Resume.AfterInterval);
                }
            }

            return !IsGone(source) && Yield(null, Resume.AfterPause);
        }

        private bool Yield(object? instruction, Resume resume)
        {
            Current = instruction;
            _resume = resume;
            return true;
        }

        /// <summary>Back to the pool, once per stay; a loop its grabber did not stop also drops its entry.</summary>
        private void Release()
        {
            if (!_running)
            {
                return;
            }

            _running = false;
            if (!_stopped)
            {
                grabber.Forget(_source!, this);
            }

            _source = null;
            Current = null;
            grabber._idleLoops.Push(this);
        }
    }
}
