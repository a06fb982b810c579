using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Showcase;

namespace Lugnut.Levels.Building;

/// <summary>
/// Builds an unlock zone for every part the garage floor sells, priced by <see cref="UnlockZoneLayout"/>,
/// under one "Unlock zones" group; a zone for sale only while another part stands
/// (<see cref="UnlockZoneRow.ShownWithPart"/>) is hidden while that part's zone is locked and shown by its
/// purchase. With the run's <see cref="GameAssets.UnlockAllZones"/> set, the group also buys them all when
/// the garage starts.
/// </summary>
public static class UnlockZoneStations
{
    public const string GroupName = "Unlock zones";

    public static IReadOnlyList<UnlockZoneParts> Build(GameAssets assets, IReadOnlyList<BuyablePart> parts)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(parts);
        var group = Blocks.Group(GroupName).transform;
        var ring = RingSprite.Create(UnlockZoneFixtures.RingSpritePixels, UnlockZoneFixtures.RingThickness);
        var zones = new List<UnlockZoneParts>(parts.Count);
        foreach (var part in parts)
        {
            var row = UnlockZoneLayout.Of(part.Id) ?? throw new ArgumentException($"The garage sells {part.Id} but no unlock zone prices it.", nameof(parts));
            zones.Add(UnlockZoneStation.Build(row, part, assets, group, ring));
        }

        foreach (var zone in zones)
        {
            ShowWithItsPart(zone, zones);
        }

        if (assets.UnlockAllZones)
        {
            group.gameObject.AddComponent<UnlockAllAtStart>();
        }

        return zones;
    }

    /// <summary>The zone selling the part <paramref name="zone"/> is shown with hides it while locked and shows it when bought, as a bay's ramp.</summary>
    private static void ShowWithItsPart(UnlockZoneParts zone, IReadOnlyList<UnlockZoneParts> zones)
    {
        if (UnlockZoneLayout.Of(zone.Part.Id)?.ShownWithPart is not { } id)
        {
            return;
        }

        foreach (var other in zones)
        {
            if (string.Equals(other.Part.Id, id, StringComparison.Ordinal))
            {
                var reveal = other.Root.GetComponent<Game.Progression.Unlocker_ObjectsActivator>()!;
                reveal.m_BeforeUnlockObjectsToHide.Add(zone.Root);
                reveal.m_OnUnlockObjectsToShow.Add(zone.Root);
                return;
            }
        }

        throw new ArgumentException($"The zone {zone.Part.Id} is shown with {id}, which the garage does not sell.", nameof(zones));
    }
}
