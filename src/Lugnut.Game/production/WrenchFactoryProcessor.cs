using System.Diagnostics.CodeAnalysis;
using Lugnut.Engine.Animations;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Production;

/// <summary>
/// The press. A cycle of working time D (taken at its start): the items fly in; the press-down clip is
/// scrubbed over 0.2 D; the items are destroyed and the press holds for 0.6 D; the products are made; the
/// press-up clip is scrubbed over 0.2 D and then its own length is waited. It raises neither machine event.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "Its reusable iterator is disposed by the routine that runs it, which is what tells it that it was stopped.")]
public class WrenchFactoryProcessor : StackablesProcessor, IUpgradableDuration
{
    public Animation? m_PressAnimation;

    public AnimationClip? m_PressDownClip;

    public AnimationClip? m_PressUpClip;

    private readonly ClipScrub _scrub = new();
    private readonly SecondsWait _hold = new();
    private readonly SecondsWait _upClip = new();

    public void OnUpgradeDuration(float newDuration) => m_ProcessDuration = newDuration;

    public override IEnumerator ProcessLoop(List<Stackable> stackables)
    {
        var duration = m_ProcessDuration;
        yield return MoveToProcessor(stackables);
        yield return _scrub.Begin(m_PressAnimation, m_PressDownClip, 0.2f * duration);
        DestroyItems(stackables);
        yield return _hold.For(0.6f * duration);
        ClearOutputs();
        MakeProducts();
        yield return _scrub.Begin(m_PressAnimation, m_PressUpClip, 0.2f * duration);
        if (m_PressUpClip is { length: > 0f } up)
        {
            yield return _upClip.For(up.length);
        }
    }
}
