using Lugnut.Engine.Interface;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>One unlock zone of the running garage, found by its id, with what a player sees of it.</summary>
public sealed class SoldZone
{
    public SoldZone(string id)
    {
        Zone = UnlockZones.All.Single(zone => zone.m_UnlockerID == id);
        Row = UnlockZoneLayout.Of(id)!;
        var reveal = Zone.GetComponent<Unlocker_ObjectsActivator>()!;
        Objects = reveal.m_OnUnlockObjectsToUnlock.Single();
        // A bay's closed shutter shows while it is locked too.
        Ghost = reveal.m_BeforeUnlockObjectsToShow.Single(shown => shown.name == $"{id} ghost");
        Sparks = reveal.m_UnlockEffect!;
        var display = Zone.GetComponent<Unlocker_MoneyUI>()!;
        Price = display.m_MoneyText!;
        Ring = display.m_ProgressImage!;
        MoneyStack = display.m_UnlockerMoneyStack!;
        Content = Zone.m_Content;
    }

    public Unlocker Zone { get; }

    public UnlockZoneRow Row { get; }

    public GameObject Objects { get; }

    public GameObject Ghost { get; }

    /// <summary>The unlock effect: its burst of sparks plays when it is shown.</summary>
    public GameObject Sparks { get; }

    public Text Price { get; }

    public Image Ring { get; }

    public StackManager MoneyStack { get; }

    /// <summary>The mark, trigger, money stack and label; null or dead once bought.</summary>
    public GameObject? Content { get; }

    public Vector3 Point => Zone.transform.position;

    public bool ContentShows => Content.IsAlive() && Content!.activeInHierarchy;

    /// <summary>What the floor shows of the zone: locked (content and ghost, no objects) or bought (objects only).</summary>
    public string Looks =>
        (ContentShows, Ghost.activeSelf, Objects.activeSelf) switch
        {
            (true, true, false) => "locked",
            (false, false, true) => "bought",
            var other => $"content {other.Item1}, ghost {other.Item2}, objects {other.Item3}",
        };

    public static IEnumerable<SoldZone> All() => UnlockZoneLayout.All.Select(row => new SoldZone(row.Id));
}
