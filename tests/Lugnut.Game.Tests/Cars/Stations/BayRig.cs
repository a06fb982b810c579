using Lugnut.Game.Cars;

namespace Lugnut.Game.Tests.Cars.Stations;

/// <summary>Repair bays sharing one registry, and bare cars to send into them.</summary>
internal sealed class BayRig
{
    public RepairingStationsHolder Holder { get; } = new();

    public Dictionary<string, int> EmptyEvents { get; } = [];

    /// <summary>A bay wired to the registry before it wakes, as the level wires it; it counts its empty events.</summary>
    public RepairingStationManager Bay(string name, Action<RepairingStationManager>? wire = null)
    {
        var bay = new GameObject(name);
        bay.SetActive(false);
        var station = bay.AddComponent<RepairingStationManager>();
        station.m_RepairingStationsHolder = Holder;
        wire?.Invoke(station);
        EmptyEvents[name] = 0;
        station.GetEmptyEvent += got => EmptyEvents[got.name]++;
        bay.SetActive(true);
        return station;
    }

    public static Repairable Car(string name = "Car") => new GameObject(name).AddComponent<Repairable>();

    /// <summary>Carries off everything on <paramref name="bay"/>'s garbage pile at once, as someone standing at the pile would.</summary>
    public static void ClearGarbage(RepairingStationManager bay)
    {
        var pile = bay.GarbageStack!;
        while (pile.StackedItems.Count > 0)
        {
            pile.RemoveStackable(pile.StackedItems[^1]!);
        }
    }

    /// <summary>A child object of <paramref name="parent"/> named <paramref name="name"/>, holding a new <typeparamref name="T"/>.</summary>
    public static T Child<T>(Component parent, string name)
        where T : Component, new()
    {
        var child = new GameObject(name).AddComponent<T>();
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        return child;
    }

    public string Free() => string.Join(' ', Holder.EmptyRepairingStations.Select(station => station.name).Order());
}
