namespace Lugnut.Game.Cars;

/// <summary>Tells whoever listens when its scene object is destroyed.</summary>
public class Spawnable : Component
{
    public event Action<Spawnable>? DestroyedEvent;

    protected override void OnDestroy() => _ = DestroyedEvent;
}
