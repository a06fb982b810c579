using Lugnut.Game.Stacking;

namespace Lugnut.Game.Progression;

/// <summary>
/// Counts the bills that reach the zone's money stack: each lowers the price by one. When the zone is
/// created its capacity joins the price; when the remaining price is known the stack gets one empty entry
/// per bill already paid, so its free room is exactly what is left to pay. It listens only while enabled,
/// so a zone hidden and shown again counts each bill once.
/// </summary>
public class Unlocker_MoneyStack : Component
{
    public Unlocker? m_Unlocker;

    /// <summary>The zone's money stack: its capacity is the number of bills the zone takes.</summary>
    public StackManager? m_UnlockerMoneyStack;

    private bool _subscribed;
    private bool _placeholdersAdded;

    public void OnUnlockerValueLoaded()
    {
        if (_placeholdersAdded || m_Unlocker is not { } zone || m_UnlockerMoneyStack is not { } stack || !stack.IsAlive())
        {
            return;
        }

        _placeholdersAdded = true;

        // Entries already there (a bill that came before the zone started, and so was not counted) take their room.
        var paid = stack.MaxCapacity - zone.CurrentUnlockValue - stack.StackedItems.Count;
        for (var i = 0; i < paid; i++)
        {
            stack.AddNullStackable();
        }
    }

    public void OnNewMoney(Stackable stackable, bool isImmediate) => m_Unlocker?.DecreaseUnlockValue(1);

    protected override void Awake()
    {
        if (m_Unlocker is { } zone && m_UnlockerMoneyStack is { } stack)
        {
            zone.AddMoneyStack(stack.MaxCapacity, raisesPrice: !zone.IsUnlocked);
        }
    }

    protected override void OnEnable()
    {
        if (m_Unlocker is not { } zone || m_UnlockerMoneyStack is not { } stack || zone.IsUnlocked)
        {
            return;
        }

        zone.UnlockValueLoaded += OnUnlockerValueLoaded;
        stack.NewStackableAddedEvent += OnNewMoney;
        _subscribed = true;

        // Enabled again after the zone announced its price: the empty entries are still owed.
        if (zone.IsValueLoaded)
        {
            OnUnlockerValueLoaded();
        }
    }

    protected override void OnDisable()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        if (m_Unlocker is { } zone)
        {
            zone.UnlockValueLoaded -= OnUnlockerValueLoaded;
        }

        if (m_UnlockerMoneyStack is { } stack)
        {
            stack.NewStackableAddedEvent -= OnNewMoney;
        }
    }
}
