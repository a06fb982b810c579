namespace Lugnut.Game.Stacking;

/// <summary>
/// The stays inside one zone, for its trigger source: the data holder each entrant named when it came in.
/// An entrant already inside starts nothing more, its one exit ends its stay, and the stop reaches the
/// holder it named even if it no longer names it (its object destroyed meanwhile). A zone switched off
/// ends every stay, as no exit would reach it any more.
/// </summary>
internal sealed class ZoneStays
{
    private readonly Dictionary<object, GameObject> _inside = new(ReferenceEqualityComparer.Instance);

    public void Enter(object entrant, GameObject other, GrabberTriggersInterface? relay)
    {
        if (relay is null || _inside.ContainsKey(entrant) || GrabberTriggersInterface.HolderOf(other) is not { } holder)
        {
            return;
        }

        _inside[entrant] = holder;
        relay.StartGrabbingHolder(holder);
    }

    public void Exit(object entrant, GrabberTriggersInterface? relay)
    {
        if (_inside.Remove(entrant, out var holder))
        {
            relay?.StopGrabbingHolder(holder);
        }
    }

    public void EndAll(GrabberTriggersInterface? relay)
    {
        foreach (var holder in _inside.Values)
        {
            relay?.StopGrabbingHolder(holder);
        }

        _inside.Clear();
    }
}
