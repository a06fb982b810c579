using Lugnut.Game.Presentation;

namespace Lugnut.Game.Stacking;

/// <summary>
/// The placement routines of one layout: a pool of them, and the ones now flying, so that a re-arranged
/// pile can re-aim a flying item at its new slot instead of letting it land on its old one.
/// </summary>
internal sealed class StackFlights(Component layout, Action<Stackable> reached)
{
    private readonly List<StackFlight> _flying = [];
    private readonly Stack<StackFlight> _idle = new();

    public Component Layout => layout;

    /// <summary>
    /// Starts an added item's placement on the item itself, after stopping whatever ran on it: a flight toward
    /// another pile stops where the item is.
    /// </summary>
    public static void Start(Stackable item, IEnumerator placement)
    {
        item.StopAllRoutines();
        item.StartPooledRoutine(placement);
    }

    /// <summary>Stops what runs on an item that has left the pile (a flight into it ends where the item is).</summary>
    public static void Cancel(Stackable item)
    {
        if (item.IsAlive())
        {
            item.StopAllRoutines();
        }
    }

    public StackFlight Rent(Stackable item, ScriptableAnimationLoop? loop, Vector3 targetLocalPosition, Quaternion targetLocalRotation)
    {
        if (!_idle.TryPop(out var flight))
        {
            flight = new StackFlight();
        }

        flight.Begin(this, item, loop, targetLocalPosition, targetLocalRotation);
        return flight;
    }

    /// <summary>The flight now carrying <paramref name="item"/> into this layout, if any.</summary>
    public StackFlight? FlightOf(Stackable item)
    {
        foreach (var flight in _flying)
        {
            if (ReferenceEquals(flight.FlyingItem, item))
            {
                return flight;
            }
        }

        return null;
    }

    /// <summary>
    /// Stops every flight into this layout where its item now is (a disabled layout places nothing; enabled
    /// again, it lays the holder's items out at once). Stopping an item's routines ends its flight, which
    /// takes itself off the list.
    /// </summary>
    public void StopAll()
    {
        for (var i = _flying.Count - 1; i >= 0; i--)
        {
            if (i < _flying.Count && _flying[i].FlyingItem is { } item && item.IsAlive())
            {
                item.StopAllRoutines();
            }
        }
    }

    internal void Flying(StackFlight flight) => _flying.Add(flight);

    internal void NotFlying(StackFlight flight) => _flying.Remove(flight);

    internal void RaiseReached(Stackable item) => reached(item);

    internal void Return(StackFlight flight) => _idle.Push(flight);
}
