namespace Lugnut.Game.Progression;

/// <summary>
/// An unlock zone: a price paid bill by bill, saved under <see cref="PrefsKey"/> after every bill, and the
/// unlock sequence that runs once when the remaining price reaches 0. The money stack adds its capacity to
/// the price when the zone is created; at its start the zone writes the full price on a first run and
/// announces the remaining price. A bought zone destroys <see cref="m_Content"/> when it is created again.
/// </summary>
public class Unlocker : Component
{
    /// <summary>What the zone's identity is prefixed with in the save.</summary>
    public const string PrefsKeyPrefix = "Unlocked_";

    /// <summary>The remaining price read when the key is absent.</summary>
    public const int DefaultUnlockValue = 1000;

    /// <summary>The zone's identity in the save: level data, unique in the game.</summary>
    public string m_UnlockerID = "";

    /// <summary>The zone's own visuals (floor mark, label, money stack): destroyed once the zone is bought.</summary>
    public GameObject? m_Content;

    /// <summary>The part of the price the money stack does not hold; the money stack adds its capacity when created.</summary>
    public int m_FirstUnlockValue;

    private PrefsKeyCache _prefsKey;
    private int? _configuredFirstUnlockValue;
    private int _billRoom;
    private bool _started;
    private bool _unlockBegun;
    private bool _payOffWaits;
    private bool _sequenceWaits;
    private bool _sequenceRuns;

    /// <summary>The remaining price may have changed.</summary>
    public event Action? UnlockValueChanged;

    /// <summary>The remaining price is known: raised once, when the zone starts.</summary>
    public event Action? UnlockValueLoaded;

    /// <summary>The unlock sequence: every subscriber contributes a routine, and all run side by side.</summary>
    public event LoopDel? UnlockedEvent;

    /// <summary>"Unlocked_" and the zone's identity; built once per identity, since it is read on every bill.</summary>
    public string PrefsKey => _prefsKey.For(PrefsKeyPrefix, m_UnlockerID, "");

    /// <summary>
    /// The saved remaining price (1000 when absent). Once the zone has started and its full price is known, a
    /// stored value outside 0 … full price (a damaged or older save) is read within that range, reported once
    /// by the store; a value below 0 reads as 0, bought: it is what a bill past zero left behind.
    /// </summary>
    public int CurrentUnlockValue => Prefs.GetInt(PrefsKey, DefaultUnlockValue, 0, _started ? FullPrice : int.MaxValue);

    public bool IsUnlocked => CurrentUnlockValue == 0;

    /// <summary>The whole price: the configured part and the money stack's capacity (once created).</summary>
    public int FullPrice => Math.Max(0, m_FirstUnlockValue);

    /// <summary>True once the zone has started: the key is written and bills count from now on.</summary>
    public bool IsValueLoaded => _started;

    /// <summary>The number of bills the zone's money stacks take (known once they are created).</summary>
    public int BillRoom => _billRoom;

    /// <summary>
    /// Why bills alone cannot pay this zone off, or null when they can; known once the zone and its money
    /// stack have been created (a zone bought in an earlier run drops its money stack before it wakes, so
    /// only its configured part is looked at). Bills fill only the money stack, so a positive configured
    /// <see cref="m_FirstUnlockValue"/> is a part of the price nothing pays.
    /// </summary>
    public string? PaymentProblem
    {
        get
        {
            var configured = _configuredFirstUnlockValue ?? m_FirstUnlockValue;
            if (configured > 0)
            {
                return $"m_FirstUnlockValue is {configured}: bills fill only the money stack, so that part of the price is never paid";
            }

            if (_billRoom <= 0)
            {
                return IsUnlocked ? null : "no money stack takes its bills";
            }

            if (configured + _billRoom <= 0)
            {
                return $"its price is {configured + _billRoom}: it is given away at its start";
            }

            return null;
        }
    }

    public bool CanBePaidByBills => PaymentProblem is null;

    public void IncreaseUnlockValue(int value)
    {
        RememberConfiguredValue();
        m_FirstUnlockValue += value;
        UnlockValueChanged?.Invoke();
    }

    /// <summary>
    /// Pays <paramref name="value"/> off the remaining price and saves it; at 0 the unlock sequence starts.
    /// Nothing is counted before the zone has started, and the price never goes below 0.
    /// </summary>
    public void DecreaseUnlockValue(int value)
    {
        if (!_started || !Prefs.HasKey(PrefsKey))
        {
            return;
        }

        var before = CurrentUnlockValue;
        var after = Math.Clamp((long)before - value, 0L, FullPrice);
        Prefs.SetInt(PrefsKey, (int)after);
        UnlockValueChanged?.Invoke();
        if (after == 0 && before != 0)
        {
            Unlock();
        }
    }

    /// <summary>
    /// Pays the whole remaining price at once through <see cref="DecreaseUnlockValue"/>, as if every bill had
    /// come: a testing shortcut. A zone not started yet is paid a frame after its start, once every part of
    /// the zone has started and joined the unlock sequence.
    /// </summary>
    public void PayOff()
    {
        if (!_started)
        {
            _payOffWaits = true;
        }
        else if (CurrentUnlockValue == 0)
        {
            // A zone that cost nothing: saved as bought, but no bill ever started its sequence.
            Unlock();
        }
        else
        {
            DecreaseUnlockValue(CurrentUnlockValue);
        }
    }

    /// <summary>Starts the unlock sequence; it runs once per zone.</summary>
    public virtual void Unlock()
    {
        if (_unlockBegun)
        {
            return;
        }

        _unlockBegun = true;

        // An inactive object runs no routine: a zone paid off while hidden plays its sequence when shown.
        if (gameObject.activeInHierarchy)
        {
            StartRoutine(UnlockSequence());
        }
        else
        {
            _sequenceWaits = true;
        }
    }

    /// <summary>The money stack's capacity joins the price and the bill room.</summary>
    internal void AddMoneyStack(int capacity, bool raisesPrice)
    {
        RememberConfiguredValue();
        _billRoom += capacity;
        if (raisesPrice)
        {
            IncreaseUnlockValue(capacity);
        }
    }

    protected override void Awake()
    {
        RememberConfiguredValue();
        UnlockZones.Join(this);
        if (IsUnlocked)
        {
            _unlockBegun = true;
            Destroy(m_Content);
        }
    }

    protected override void Start()
    {
        if (!Prefs.HasKey(PrefsKey))
        {
            Prefs.SetInt(PrefsKey, FullPrice);
        }

        _started = true;
        KeepStoredValueInRange();

        // Nothing to pay (a price of 0): it is bought as if paid off, a frame on, like a zone paid off before its start.
        _payOffWaits |= FullPrice == 0 && !_unlockBegun;
        UnlockValueChanged?.Invoke();
        UnlockValueLoaded?.Invoke();
        if (_payOffWaits)
        {
            StartRoutine(PayOffNextFrame());
        }
    }

    protected override void OnEnable()
    {
        // Hidden in the frame it was to be paid off in: hiding stopped that routine, so it waits again.
        if (_started && _payOffWaits)
        {
            StartRoutine(PayOffNextFrame());
        }

        if (_sequenceWaits)
        {
            _sequenceWaits = false;
            StartRoutine(UnlockSequence());
        }
    }

    protected override void OnDisable()
    {
        // Hiding the zone stops its routines: a sequence cut short runs again, with the parts that had not
        // ended, when it is shown, so the purchase is still revealed and its content removed.
        if (_sequenceRuns && !gameObject.activeInHierarchy)
        {
            _sequenceRuns = false;
            _sequenceWaits = true;
        }
    }

    // Runs only for a zone that was created, and so joined the run's list.
    protected override void OnDestroy() => UnlockZones.Leave(this);

    /// <summary>
    /// Starts every subscriber's routine at once (walking the invocation list: invoking the event would hand
    /// back only the last one's), waits for all of them, then removes the zone's content.
    /// </summary>
    private IEnumerator UnlockSequence()
    {
        _sequenceRuns = true;
        var parts = UnlockedEvent?.GetInvocationList() ?? [];
        var running = new List<Routine>(parts.Length);
        foreach (var part in parts)
        {
            if (((LoopDel)part)() is { } routine)
            {
                running.Add(StartRoutine(routine));
            }
        }

        foreach (var routine in running)
        {
            if (!routine.IsDone)
            {
                yield return routine;
            }
        }

        _sequenceRuns = false;
        Destroy(m_Content);
    }

    private IEnumerator PayOffNextFrame()
    {
        yield return null;
        _payOffWaits = false;
        PayOff();
    }

    /// <summary>
    /// A stored price outside 0 … full price is written back within it, so every bill counts from a sound
    /// value. One that is no number at all is asked again in full: read as the default 1000 it would stand
    /// above what the money stack can take, and the zone could never be paid off.
    /// </summary>
    private void KeepStoredValueInRange()
    {
        var held = Prefs.GetInt(PrefsKey, FullPrice, 0, FullPrice);
        if (Prefs.GetInt(PrefsKey, int.MinValue) != held)
        {
            Prefs.SetInt(PrefsKey, held);
        }
    }

    private void RememberConfiguredValue() => _configuredFirstUnlockValue ??= m_FirstUnlockValue;
}
