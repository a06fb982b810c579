namespace Lugnut.Game.Cars;

/// <summary>One job a customer car needs (new wheels, gasoline, …): what it costs, what it consumes, when it is done.</summary>
public abstract class CarService : Component
{
    public bool IsDone { get; protected set; }

    public event Action<CarService>? ServiceDoneEvent;

    public virtual float Cost { get; set; }

    /// <summary>The items this service consumes.</summary>
    public abstract SingleOrder? GetOrder();

    /// <summary>Marks the service done and tells whoever listens.</summary>
    public void OnCompleted()
    {
        IsDone = true;
        ServiceDoneEvent?.Invoke(this);
    }
}
