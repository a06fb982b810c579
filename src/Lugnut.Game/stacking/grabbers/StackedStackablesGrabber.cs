using Lugnut.Game.Framework;

namespace Lugnut.Game.Stacking;

/// <summary>
/// Moves items from the pile a character brings into the zone to <see cref="m_TargetStackHolder"/>, one
/// every interval while the target has room: every kind but the ignored ones (top first, the first at
/// once), or the accepted kinds in their order, each drained before the next is touched. Its kinds are item
/// kinds, because a template here is a builder with nothing to read.
/// </summary>
public class StackedStackablesGrabber : SourceGrabber<IStackHolder, ScriptableIDProvider>
{
    public IRef<IStackHolder>? m_TargetStackHolder;

    private IStackHolder? Target => m_TargetStackHolder ? m_TargetStackHolder!.I : null;

    /// <summary>The pile on the data holder; never the target itself, which would only shuffle its own items.</summary>
    protected override IStackHolder? FindSource(GameObject dataHolder)
    {
        var source = dataHolder.GetComponent<IStackHolder>();
        return ReferenceEquals(source, Target) ? null : source;
    }

    protected override bool TryGrab(IStackHolder source, ScriptableIDProvider? kind)
    {
        Stackable? item = null;
        if (Target is not { HasCapacity: true } target
            || !(kind is null ? source.GetLastStackableNotInIngnoreList(m_IgnoringIDs, ref item) : source.GetStackable(kind.ID, ref item)))
        {
            return false;
        }

        target.AddStackable(item!, false);
        return true;
    }
}
