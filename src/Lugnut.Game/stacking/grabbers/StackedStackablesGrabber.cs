using Lugnut.Game.Framework;

namespace Lugnut.Game.Stacking;

/// <summary>
/// Moves items from the pile a character brings into the zone to <see cref="m_TargetStackHolder"/>, one
/// every <see cref="SourceGrabber{TSource}.m_GrabbingInterval"/> seconds while the target has room: every kind
/// but the ignored ones (top first, the first at once), or the accepted kinds in their order, each drained
/// before the next is touched.
/// </summary>
public class StackedStackablesGrabber : SourceGrabber<IStackHolder>
{
    public IRef<IStackHolder>? m_TargetStackHolder;

    /// <summary>The kinds taken, in priority order; empty takes every kind. Kinds, because a template here is a builder with nothing to read.</summary>
    public List<ScriptableIDProvider> m_AccpetedStackables = [];

    public List<ScriptableIDProvider> m_IgnoringIDs = [];

    public IEnumerator GrabAllStackablesLoop(IStackHolder source)
    {
        while (!IsGone(source))
        {
            Stackable? item = null;
            if (Target is { HasCapacity: true } target && source.GetLastStackableNotInIngnoreList(m_IgnoringIDs, ref item))
            {
                target.AddStackable(item!, false);
                yield return Interval;
            }
            else
            {
                yield return null;
            }
        }
    }

    public IEnumerator GrabAcceptedStackablesLoop(IStackHolder source)
    {
        while (true)
        {
            yield return null;
            for (var i = 0; i < m_AccpetedStackables.Count; i++)
            {
                var kind = m_AccpetedStackables[i];
                if (m_IgnoringIDs.Contains(kind))
                {
                    continue;
                }

                Stackable? item = null;
                while (!IsGone(source) && Target is { HasCapacity: true } target && source.GetStackable(kind.ID, ref item))
                {
                    target.AddStackable(item!, false);
                    yield return Interval;
                }
            }

            if (IsGone(source))
            {
                yield break;
            }
        }
    }

    /// <summary>The pile on the data holder; never the target itself, which would only shuffle its own items.</summary>
    protected override IStackHolder? FindSource(GameObject dataHolder)
    {
        var source = dataHolder.GetComponent<IStackHolder>();
        return ReferenceEquals(source, Target) ? null : source;
    }

    protected override IEnumerator CreateLoop(IStackHolder source) =>
        m_AccpetedStackables.Count == 0 ? GrabAllStackablesLoop(source) : GrabAcceptedStackablesLoop(source);

    private IStackHolder? Target => m_TargetStackHolder ? m_TargetStackHolder!.I : null;
}
