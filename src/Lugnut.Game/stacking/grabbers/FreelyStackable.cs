namespace Lugnut.Game.Stacking;

/// <summary>
/// On a child of an item lying loose in the level: the handle a loose-item grabber takes it by. Grabbed,
/// it switches its own object off, so the item cannot be grabbed twice.
/// </summary>
public class FreelyStackable : Component
{
    public Stackable? m_Stackable;

    public event Action? GrabbedEvent;

    public event Action? ReleasedEvent;

    public void OnGrabbed()
    {
        GrabbedEvent?.Invoke();
        gameObject.SetActive(false);
    }

    public void OnReleased()
    {
        ReleasedEvent?.Invoke();
        gameObject.SetActive(true);
    }
}
