using System.Diagnostics.CodeAnalysis;
using Lugnut.Game.Cars;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Agents;

/// <summary>How the service states move parts: off a pile by kind, and from the station's pile onto the worker's back.</summary>
internal static class ServiceSupplies
{
    /// <summary>The pause after each item moved.</summary>
    internal static readonly WaitForSeconds ItemPause = new(0.1f);

    /// <summary>Half a second, before a fitting or a hand-over begins.</summary>
    internal static readonly WaitForSeconds HalfSecond = new(0.5f);

    /// <summary>A live service no one has finished yet.</summary>
    internal static bool IsOpen([NotNullWhen(true)] CarService? service) => service.IsAlive() && !service.IsDone;

    /// <summary>
    /// Takes the topmost live item of <paramref name="kind"/> off <paramref name="pile"/>, or null when it holds
    /// none: never an empty or destroyed entry, so nobody hands over nothing.
    /// </summary>
    internal static Stackable? Take(StackManager? pile, ScriptableIDProvider kind)
    {
        if (!pile.IsAlive())
        {
            return null;
        }

        Stackable? item = null;
        while (pile.GetStackable(kind.m_ID, ref item))
        {
            if (item.IsAlive())
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>
    /// The live items of <paramref name="kind"/>'s identifier on <paramref name="pile"/>: what <see cref="Take"/>
    /// can take, so a count and the takes it drives never disagree (two assets of one identifier, dead entries).
    /// </summary>
    internal static int Count(StackManager pile, ScriptableIDProvider kind)
    {
        var count = 0;
        var items = pile.StackedItems;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } item && item.IsAlive() && string.Equals(item.ID, kind.m_ID, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Until the worker's back holds <paramref name="wanted"/> items of <paramref name="kind"/>: one try a frame
    /// at the station's pile and 0.1 s after each item taken. Counting what the back holds, a worker carrying
    /// some already takes only what it lacks; the wait ends as soon as the service is done or gone.
    /// </summary>
    internal static IEnumerator Collect(StackManager? pile, StackManager back, ScriptableIDProvider kind, int wanted, CarService service)
    {
        while (back.IsAlive() && Count(back, kind) < wanted && IsOpen(service))
        {
            yield return Wait.EndOfFrame;
            if (back.IsAlive() && Take(pile, kind) is { } item)
            {
                back.AddStackable(item, false);
                yield return ItemPause;
            }
        }
    }
}
