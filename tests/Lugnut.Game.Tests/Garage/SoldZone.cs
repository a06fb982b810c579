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

    /// <summary>
    /// What the floor shows of the zone: locked (content and ghost, no objects), bought (objects only), or,
    /// for a zone built with another part, locked but hidden with that part while it is not bought.
    /// </summary>
    public string Looks =>
        (ContentShows, Ghost.activeSelf, Objects.activeSelf) switch
        {
            (true, true, false) => "locked",
            (false, false, true) => "bought",
            (false, true, false) when HiddenWithItsPart => $"hidden with {Row.ShownWithPart}",
            var other => $"content {other.Item1}, ghost {other.Item2}, objects {other.Item3}",
        };

    /// <summary>How a zone still for sale looks when the parts <paramref name="bought"/> are bought: hidden while the part it is built with is not.</summary>
    public string LockedLooks(IReadOnlyCollection<string> bought) =>
        Row.ShownWithPart is { } part && !bought.Contains(part) ? $"hidden with {part}" : "locked";

    // Built under its part's group, with content ready, hidden only because the part is.
    private bool HiddenWithItsPart =>
        Row.ShownWithPart is not null && Content.IsAlive() && Content!.activeSelf && !Zone.gameObject.activeInHierarchy;

    public static IEnumerable<SoldZone> All() => UnlockZoneLayout.All.Select(row => new SoldZone(row.Id));
}
