using Lugnut.Engine.Input;
using Lugnut.Engine.Interface;
using Lugnut.Game.Presentation;

namespace Lugnut.Game.Stacking;

/// <summary>
/// The player's wallet: converts bills into the resource they stand for and back. A collected bill adds
/// its value at once and flies to the on-screen counter; a bill paid out takes one unit and is a new item
/// made at the wallet. It holds no items, so it always has room and never runs out of space.
/// </summary>
public class GameResourceStack : Component
{
    /// <summary>Seconds a collected bill takes to reach the counter.</summary>
    public const float FlightSeconds = 0.5f;

    /// <summary>A rectangle of the screen interface at the counter: collected bills fly to its centre.</summary>
    public RectTransform? uiPoint;

    public CashUIManager? m_CashUIManager;

    /// <summary>The currencies the wallet can pay in; searched from the last.</summary>
    public List<CurrencyTemplate> m_StackedItems = [];

    private readonly Stack<BillFlight> _flights = new();

    public event Action<StackableGameResource>? NewStackableAddedEvent;

    public event Action<StackableGameResource>? StackableRemovedEvent;

    public IReadOnlyList<CurrencyTemplate> StackedItems => m_StackedItems;

    public bool HasCapacity => true;

    public bool HasAnyItem => true;

    public bool IsEmpty => false;

    public bool IsReady => true;

    /// <summary>Collects a bill: its value is added at once (saturating), then it flies to the counter and is destroyed there.</summary>
    public bool AddStackable(StackableGameResource stackable)
    {
        ArgumentNullException.ThrowIfNull(stackable);
        stackable.AddValueToResource();

        // Whatever still moved the bill (its flight into the pile it came from) gives way to this flight.
        stackable.Stackable?.StopAllRoutines();
        StartPooledRoutine(CollectUIMoney(stackable.gameObject));
        NewStackableAddedEvent?.Invoke(stackable);
        return true;
    }

    /// <summary>Pays out one bill of <paramref name="requestedStackable"/>'s currency: false, and nothing made, unless its resource is above 0.</summary>
    public bool GetStackable(CurrencyTemplate requestedStackable, ref StackableGameResource? resultStackable)
    {
        ArgumentNullException.ThrowIfNull(requestedStackable);
        resultStackable = null;
        return CanPay(requestedStackable) && PayOut(requestedStackable, ref resultStackable);
    }

    /// <summary>Pays out one bill of the last currency that is not ignored and is above 0.</summary>
    public bool GetLastStackableNotInIngnoreList(List<CurrencyTemplate> ignoreList, ref StackableGameResource? resultStackable)
    {
        ArgumentNullException.ThrowIfNull(ignoreList);
        resultStackable = null;
        for (var i = m_StackedItems.Count - 1; i >= 0; i--)
        {
            var currency = m_StackedItems[i];
            if (!ignoreList.Contains(currency) && CanPay(currency))
            {
                return PayOut(currency, ref resultStackable);
            }
        }

        return false;
    }

    /// <summary>The flight of a collected bill to the counter, from a pool: nothing is allocated per bill once warm.</summary>
    public IEnumerator CollectUIMoney(GameObject item)
    {
        if (!_flights.TryPop(out var flight))
        {
            flight = new BillFlight(this);
        }

        flight.Begin(item);
        return flight;
    }

    /// <summary>The counter's place in viewport coordinates (0..1 from the bottom left), or null without a counter point.</summary>
    internal Vector2? CounterViewportPoint()
    {
        if (!uiPoint.IsAlive() || Screen.width <= 0 || Screen.height <= 0)
        {
            return null;
        }

        var centre = uiPoint.GetScreenRect().center;
        return new Vector2(centre.X / Screen.width, centre.Y / Screen.height);
    }

    internal void Landed() => m_CashUIManager?.OnNewCash();

    internal void Return(BillFlight flight) => _flights.Push(flight);

    /// <summary>Above 0, not "not 0": a resource that went below zero must not pay.</summary>
    private static bool CanPay(CurrencyTemplate currency) => currency.m_GameResource.value > 0;

    private bool PayOut(CurrencyTemplate currency, ref StackableGameResource? resultStackable)
    {
        currency.m_GameResource.value -= 1;
        resultStackable = Instantiate(currency.m_Template, transform);
        StackableRemovedEvent?.Invoke(resultStackable);
        return true;
    }
}
