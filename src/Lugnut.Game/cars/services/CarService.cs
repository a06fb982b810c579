using Lugnut.Engine.Interface;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>One job a customer car needs (new wheels, gasoline, …): what it costs, what it consumes, when it is done.</summary>
public abstract class CarService : Component
{
    /// <summary>The icon of the broken state.</summary>
    public Sprite? ServiceSprite;

    /// <summary>The icon of the needed item.</summary>
    public Sprite? OrderSprite;

    /// <summary>Kept for the level data; the concrete services keep prices of their own.</summary>
    public ScriptablePriceProvider? m_ServiceItemPriceProvider;

    /// <summary>The broken pieces that blink while the car waits and go to the garbage pile.</summary>
    protected List<GameObject> m_BrokenItems = [];

    public event Action<CarService>? ServiceDoneEvent;

    public virtual float Cost { get; set; }

    public virtual bool IsDone { get; protected set; }

    public IReadOnlyList<GameObject> BrokenItems => m_BrokenItems;

    /// <summary>The items this service consumes, made by <see cref="CreateService"/>.</summary>
    public SingleOrder? m_SingleOrder;

    /// <summary>The items this service consumes.</summary>
    public virtual SingleOrder? GetOrder() => m_SingleOrder;

    /// <summary>
    /// Keeps the two icons, lets the service take the body's parts it works on (<see cref="TakeParts"/>),
    /// then orders the items it names and charges the price for each.
    /// </summary>
    public virtual void CreateService(
        CarParts carParts,
        ScriptableIDProvider idProvider,
        ScriptablePriceProvider? priceProvider,
        Sprite? serviceSprite,
        Sprite? orderSprite,
        int maxBrokenItems)
    {
        ServiceSprite = serviceSprite;
        OrderSprite = orderSprite;
        m_BrokenItems.Clear();
        var amount = TakeParts(carParts, idProvider, maxBrokenItems);
        m_SingleOrder = new SingleOrder(idProvider, amount);
        Cost = PriceOf(priceProvider) * amount;
    }

    /// <summary>Marks the service done and tells whoever listens; a second completion changes and tells nothing.</summary>
    public void OnCompleted()
    {
        if (IsDone)
        {
            return;
        }

        IsDone = true;
        ServiceDoneEvent?.Invoke(this);
    }

    /// <summary>
    /// Takes the service's kind and the body's parts it works on, breaking those it replaces, and returns how
    /// many items it orders: by default the drawn count, with nothing broken.
    /// </summary>
    protected virtual int TakeParts(CarParts carParts, ScriptableIDProvider idProvider, int maxBrokenItems) => maxBrokenItems;

    /// <summary>
    /// Breaks the first live parts of <paramref name="parts"/>, at most <paramref name="maxBrokenItems"/>, into
    /// <paramref name="broken"/> (cleared first) with their broken pieces as this service's broken items;
    /// returns how many broke, so a body with fewer parts than drawn is charged and ordered for those only.
    /// </summary>
    protected int BreakParts<TPart>(List<TPart> parts, List<TPart> broken, int maxBrokenItems)
        where TPart : Component, IBreakablePart
    {
        broken.Clear();
        for (var i = 0; i < parts.Count && broken.Count < maxBrokenItems; i++)
        {
            var part = parts[i];
            if (!part.IsAlive())
            {
                continue;
            }

            broken.Add(part);
            if (part.BrokenPiece is { } piece)
            {
                m_BrokenItems.Add(piece.gameObject);
            }

            part.OnActive();
        }

        return broken.Count;
    }

    /// <summary>The price of one item; a kind without a price asset costs nothing.</summary>
    protected static float PriceOf(ScriptablePriceProvider? priceProvider) => priceProvider?.Price ?? 0f;
}
