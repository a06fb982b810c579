using Lugnut.Engine.Rendering;
using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;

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

    /// <summary>Gives <paramref name="bay"/> its see-through effect: the car's <paramref name="paint"/>, faded to <paramref name="glass"/>.</summary>
    public static void SeeThrough(RepairingStationManager bay, Material paint, Color glass)
    {
        var effect = bay.gameObject.AddComponent<CarTransparencyEffect>();
        effect.m_CarNormalMaterial = paint;
        effect.m_CarTransparentMaterial = new Material("Glass", glass);
        bay.m_CarTransparencyEffect = effect;
    }

    /// <summary>
    /// What the bay's see-through copy shows: "paint" without a copy or at full alpha, "glass" at
    /// <paramref name="glass"/>'s alpha, and <paramref name="last"/> while it fades between the two.
    /// </summary>
    public static string LookOf(RepairingStationManager bay, Color glass, string last)
    {
        var copy = bay.m_CarTransparencyEffect!.m_TransparentMaterialCopy;
        return copy is null ? "paint" : copy.color.a <= glass.a + 0.001f ? "glass" : copy.color.a >= 0.999f ? "paint" : last;
    }

    public string Free() => string.Join(' ', Holder.EmptyRepairingStations.Select(station => station.name).Order());
}
