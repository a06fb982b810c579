namespace Lugnut.Game.Cars;

/// <summary>Tells whoever listens when its scene object is destroyed, once; the listeners are dropped then.</summary>
public class Spawnable : Component
{
    public event Action<Spawnable>? DestroyedEvent;

    protected override void OnDestroy()
    {
        var listeners = DestroyedEvent;
        DestroyedEvent = null;
        listeners?.Invoke(this);
    }
}
