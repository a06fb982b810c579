namespace Lugnut.Game.Stacking;

/// <summary>
/// Collects a cash pile into the wallet: moves the pile's bills into <see cref="m_TargetStackHolder"/> one
/// every interval. The wallet always has room. An item in the pile that is not a bill is left where it is
/// and the next bill below it is taken, so nothing but a bill ever reaches the wallet.
/// </summary>
public class StackedGameResourceStackablesGrabber : SourceGrabber<IStackHolder, ScriptableIDProvider>
{
    public GameResourceStack? m_TargetStackHolder;

    protected override IStackHolder? FindSource(GameObject dataHolder) => dataHolder.GetComponent<IStackHolder>();

    protected override bool TryGrab(IStackHolder source, ScriptableIDProvider? kind)
    {
        if (!m_TargetStackHolder.IsAlive() || TakeBill(source, kind) is not { } bill)
        {
            return false;
        }

        m_TargetStackHolder.AddStackable(bill);
        return true;
    }

    /// <summary>
    /// Takes the topmost bill of <paramref name="kind"/> (null: of any kind not ignored) out of the pile,
    /// passing over items that are not bills; null when there is none.
    /// </summary>
    private StackableGameResource? TakeBill(IStackHolder source, ScriptableIDProvider? kind)
    {
        var items = source.StackedItems;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i] is not { } item || !Qualifies(item, kind) || item.GetComponent<StackableGameResource>() is not { } bill)
            {
                continue;
            }

            return Take(source, item) ? bill : null;
        }

        return null;
    }

    private bool Qualifies(Stackable item, ScriptableIDProvider? kind) =>
        kind is not null
            ? string.Equals(item.ID, kind.ID, StringComparison.Ordinal)
            : item.IDProvider is not { } itemKind || !m_IgnoringIDs.Contains(itemKind);

    /// <summary>
    /// Takes that very item: a pile that can remove a given item does; any other gives up only its topmost
    /// item of a kind, so the bill is taken only when it is that item and nothing else is stirred.
    /// </summary>
    private static bool Take(IStackHolder source, Stackable item)
    {
        if (source is StackManager pile)
        {
            return pile.RemoveStackable(item);
        }

        Stackable? taken = null;
        return item.ID is { } id && ReferenceEquals(TopmostOfKind(source.StackedItems, id), item) && source.GetStackable(id, ref taken);
    }

    private static Stackable? TopmostOfKind(IReadOnlyList<Stackable?> items, string id)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i] is { } item && string.Equals(item.ID, id, StringComparison.Ordinal))
            {
                return item;
            }
        }

        return null;
    }
}
