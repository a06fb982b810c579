using Lugnut.Game.Stacking;

namespace Lugnut.Game.Progression;

/// <summary>
/// Counts the bills that reach the zone's money stack: each lowers the price by one. When the zone is
/// created its capacity joins the price; when the remaining price is known the stack gets one empty entry
/// per bill already paid, so its free room is exactly what is left to pay (and it is topped up whenever the
/// price drops faster than bills come, as when the zone is paid off at once). A bill that reaches the stack
/// before the zone has started (and so before the price can be lowered) is counted at the start, after the
/// empty entries, so the room still matches the price. It listens only while enabled, so a zone hidden and
/// shown again counts each bill once.
/// </summary>
public class Unlocker_MoneyStack : Component
{
    public Unlocker? m_Unlocker;

    /// <summary>The zone's money stack: its capacity is the number of bills the zone takes.</summary>
    public StackManager? m_UnlockerMoneyStack;

    private bool _subscribed;
    private bool _placeholdersAdded;
    private int _earlyBills;

    public void OnUnlockerValueLoaded()
    {
        if (_placeholdersAdded || m_Unlocker is not { } zone)
        {
            return;
        }

        _placeholdersAdded = true;
        KeepRoomAtPrice();
        if (_earlyBills > 0)
        {
            var early = _earlyBills;
            _earlyBills = 0;
            zone.DecreaseUnlockValue(early);
        }
    }

    /// <summary>
    /// Fills the stack with empty entries until its free room is no more than the price left: at the load
    /// one per bill paid in earlier runs, later whenever the price drops by more than the bills that came (a
    /// zone paid off at once), so the wallet never pays into a zone that is already bought.
    /// </summary>
    public void KeepRoomAtPrice()
    {
        if (!_placeholdersAdded || m_Unlocker is not { } zone || m_UnlockerMoneyStack is not { } stack || !stack.IsAlive())
        {
            return;
        }

        var surplus = stack.MaxCapacity - stack.StackedItems.Count - zone.CurrentUnlockValue;
        for (var i = 0; i < surplus; i++)
        {
            stack.AddNullStackable();
        }
    }

    public void OnNewMoney(Stackable stackable, bool isImmediate)
    {
        if (m_Unlocker is not { } zone)
        {
            return;
        }

        if (zone.IsValueLoaded)
        {
            zone.DecreaseUnlockValue(1);
        }
        else
        {
            _earlyBills++;
        }
    }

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
        zone.UnlockValueChanged += KeepRoomAtPrice;
        stack.NewStackableAddedEvent += OnNewMoney;
        _subscribed = true;

        // Enabled again after the zone announced its price: the empty entries may still be owed.
        if (zone.IsValueLoaded)
        {
            OnUnlockerValueLoaded();
            KeepRoomAtPrice();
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
            zone.UnlockValueChanged -= KeepRoomAtPrice;
        }

        if (m_UnlockerMoneyStack is { } stack)
        {
            stack.NewStackableAddedEvent -= OnNewMoney;
        }
    }
}
