using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>This many items of this kind; −1 (any negative amount) means as many as can be had.</summary>
public sealed class SingleOrder
{
    private bool m_IsInited;
    private int m_RemainedAmount;

    public SingleOrder(ScriptableIDProvider idProvider, int amount)
    {
        m_OrderID = idProvider;
        m_Amount = amount;
    }

    /// <summary>Raised on every write of <see cref="RemainedAmount"/>, for the displays.</summary>
    public event Action<SingleOrder>? RemainedChangedEvent;

    public ScriptableIDProvider m_OrderID { get; }

    public int m_Amount { get; }

    public ScriptableIDProvider OrderID => m_OrderID;

    public int Amount => m_Amount;

    /// <summary>Whether the remaining amount has been set up (by a read, a write or <see cref="OnInit"/>).</summary>
    public bool IsInited => m_IsInited;

    /// <summary>
    /// Items still missing; the first read starts it at <see cref="Amount"/>. A write counts as setting it up,
    /// so a write made before any read is kept. It never goes below zero, nor below the start of an open
    /// order, which counts down from −1 only to 0 (when its consumer stops).
    /// </summary>
    public int RemainedAmount
    {
        get
        {
            if (!m_IsInited)
            {
                OnInit();
            }

            return m_RemainedAmount;
        }
        set
        {
            m_RemainedAmount = Math.Max(value, Math.Min(m_Amount, 0));
            m_IsInited = true;
            RemainedChangedEvent?.Invoke(this);
        }
    }

    /// <summary>A provider of this kind, picked afresh at every read (null when none is registered): read it once and keep it.</summary>
    public OrderProvider? OrderProvider => OrderProvidersHolder.GetRandomOrderProvider(m_OrderID);

    /// <summary>Starts the remaining amount at <see cref="Amount"/> without an event.</summary>
    public void OnInit()
    {
        m_RemainedAmount = m_Amount;
        m_IsInited = true;
    }

    /// <summary>Called when an item of the order is handed over; nothing to do for a plain order.</summary>
    public void OnOrderProvided()
    {
    }
}
