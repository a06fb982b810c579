namespace Lugnut.Game.Stacking;

/// <summary>
/// Switches its own object (a loose item's physics body) off while the item is grabbed and on when it is
/// released. It listens from creation to destruction, not while enabled: it switches itself off.
/// </summary>
public class FreelyStackablePhysicsEffect : Component
{
    public FreelyStackable? m_FreelyStackable;

    private FreelyStackable? _subscribed;

    protected override void Awake()
    {
        _subscribed = m_FreelyStackable;
        if (_subscribed is not null)
        {
            _subscribed.GrabbedEvent += OnGrabbed;
            _subscribed.ReleasedEvent += OnReleased;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null)
        {
            _subscribed.GrabbedEvent -= OnGrabbed;
            _subscribed.ReleasedEvent -= OnReleased;
            _subscribed = null;
        }
    }

    private void OnGrabbed() => gameObject.SetActive(false);

    private void OnReleased() => gameObject.SetActive(true);
}
