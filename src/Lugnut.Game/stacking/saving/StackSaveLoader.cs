namespace Lugnut.Game.Stacking;

/// <summary>
/// Keeps a pile's contents between runs: it stores the pile's number of entries under <see cref="m_StackID"/>
/// at every change, and at the end of its first frame rebuilds the pile with that many new items of one kind
/// (the count is all that is saved, so the pile must only ever hold that kind). A stored count outside
/// 0 … capacity comes from a damaged save and is held within it, and no item is made beyond the room the
/// pile has left; on a first run (no key yet) the pile gets <see cref="m_StartingCount"/> items. The rebuild
/// writes nothing: the count is written at the pile's next change.
/// </summary>
public class StackSaveLoader : Component
{
    /// <summary>The settings-store key of this pile: level data, one key per saved pile.</summary>
    public string m_StackID = "";

    /// <summary>The item the pile is rebuilt with.</summary>
    public Template<Stackable>? m_TargetStackableTemplate;

    public StackManager? m_StackManager;

    /// <summary>The items the pile holds on a first run, before anything was saved under the key.</summary>
    public int m_StartingCount;

    private ScriptableIDProvider? _savedKind;
    private Routine? _loading;
    private bool _loaded;
    private bool _subscribed;
    private bool _started;

    /// <summary>True once the pile has been rebuilt; from then on every change of the pile is stored.</summary>
    public bool IsLoaded => _loaded;

    /// <summary>
    /// The kind the pile is rebuilt with, for a level check that the pile only ever holds that kind: the kind
    /// of the first item this saver made or, when it has made none yet, of a sample built once from the
    /// template and destroyed at once (a template is a builder, so building is the only way to read it).
    /// Null without a template or when its item has no kind.
    /// </summary>
    public ScriptableIDProvider? GetSavedKind()
    {
        if (_savedKind is null && m_TargetStackableTemplate is not null)
        {
            _savedKind = TemplateKinds.Of(m_TargetStackableTemplate);
        }

        return _savedKind;
    }

    /// <summary>Rebuilds the pile from the stored count (or the starting count on a first run), writing nothing.</summary>
    public void LoadData()
    {
        var pile = m_StackManager;
        if (pile is null || !pile.IsAlive() || m_TargetStackableTemplate is null)
        {
            return;
        }

        var capacity = Math.Max(0, pile.MaxCapacity);
        var count = HasKey
            ? Prefs.GetInt(m_StackID, 0, 0, capacity)
            : Math.Clamp(m_StartingCount, 0, capacity);

        // Entries the pile holds already take their room: nothing is made beyond its capacity.
        count = Math.Min(count, Math.Max(0, capacity - pile.StackedItems.Count));
        for (var i = 0; i < count; i++)
        {
            var item = Instantiate(m_TargetStackableTemplate, transform.position, transform.rotation);
            _savedKind ??= item.IDProvider;
            pile.AddStackable(item, isImmediate: true);
        }
    }

    /// <summary>Stores the pile's number of entries.</summary>
    public void SaveData()
    {
        if (m_StackManager is { } pile && pile.IsAlive() && !string.IsNullOrEmpty(m_StackID))
        {
            Prefs.SetInt(m_StackID, pile.StackedItems.Count);
        }
    }

    public void OnNewStackable(Stackable stackable, bool isImmediate) => SaveData();

    public void OnStackableRemoved(Stackable stackable) => SaveData();

    protected override void Start()
    {
        _started = true;
        BeginLoading();
    }

    protected override void OnEnable()
    {
        if (_loaded)
        {
            // Changes made while it was off were not stored: catch up, then follow the pile again.
            if (HasKey || m_StackManager is { HasAnyItem: true })
            {
                SaveIfChanged();
            }

            Subscribe();
        }
        else if (_started)
        {
            BeginLoading();
        }
    }

    protected override void OnDisable()
    {
        Unsubscribe();

        // A disabled component's routines would run on: a saver switched off before its load does not load.
        StopRoutine(_loading);
        _loading = null;
    }

    private bool HasKey => !string.IsNullOrEmpty(m_StackID) && Prefs.HasKey(m_StackID);

    private void BeginLoading()
    {
        if (_loading is { IsDone: false })
        {
            return;
        }

        _loading = StartRoutine(LoadAtEndOfFrame());
    }

    /// <summary>Waits until every pile, layout and listener of the scene has started, then rebuilds and starts following the pile.</summary>
    private IEnumerator LoadAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        LoadData();
        _loaded = true;
        _loading = null;

        // A listener of the rebuild may have disabled the saver: then it follows the pile once enabled again.
        if (isActiveAndEnabled)
        {
            Subscribe();
        }
    }

    private void SaveIfChanged()
    {
        if (m_StackManager is { } pile && pile.IsAlive() && Prefs.GetInt(m_StackID, -1) != pile.StackedItems.Count)
        {
            SaveData();
        }
    }

    private void Subscribe()
    {
        if (_subscribed || m_StackManager is not { } pile || !pile.IsAlive())
        {
            return;
        }

        pile.NewStackableAddedEvent += OnNewStackable;
        pile.StackableRemovedEvent += OnStackableRemoved;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        if (m_StackManager is { } pile)
        {
            pile.NewStackableAddedEvent -= OnNewStackable;
            pile.StackableRemovedEvent -= OnStackableRemoved;
        }

        _subscribed = false;
    }
}
