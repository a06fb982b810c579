namespace Lugnut.Game.Stacking;

/// <summary>
/// Destroys every item that lands on its pile: when <see cref="m_StackLayout"/> reports an item in its slot,
/// the item leaves <see cref="m_StackManager"/> and is destroyed, so garbage thrown in flies in, lands and
/// vanishes one by one. Listens while enabled.
/// </summary>
public class TrashCan : Component
{
    public StackingLayout_Grid3D? m_StackLayout;

    public StackManager? m_StackManager;

    private StackingLayout_Grid3D? _subscribed;

    protected override void OnEnable()
    {
        _subscribed = m_StackLayout;
        if (_subscribed is not null)
        {
            _subscribed.StackableReachedEvent += OnStackableReached;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.StackableReachedEvent -= OnStackableReached;
            _subscribed = null;
        }
    }

    private void OnStackableReached(Stackable stackable)
    {
        if (!stackable.IsAlive())
        {
            return;
        }

        m_StackManager?.RemoveStackable(stackable);
        Destroy(stackable.gameObject);
    }
}
