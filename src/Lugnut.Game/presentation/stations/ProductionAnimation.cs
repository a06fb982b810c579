using System.Diagnostics.CodeAnalysis;
using Lugnut.Engine.Animations;
using Lugnut.Game.Production;

namespace Lugnut.Game.Presentation;

/// <summary>
/// An item's own working animation, played by the plain machine while it works on the item: the default
/// clip of <see cref="m_Anim"/> is scrubbed from its start to its end over the machine's working time,
/// whatever the clip's length; a time of zero shows the end at once.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "Its reusable scrub is disposed by the routine that runs it.")]
public class ProductionAnimation : Component
{
    public Animation? m_Anim;

    private readonly ClipScrub _scrub = new();

    /// <summary>The scrub over <paramref name="duration"/> seconds, to yield from a routine (reused: one play at a time).</summary>
    public IEnumerator PlayAnimation(float duration) => _scrub.Begin(m_Anim, m_Anim?.clip, duration);
}
