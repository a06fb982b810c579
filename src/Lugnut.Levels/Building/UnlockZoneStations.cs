using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Showcase;

namespace Lugnut.Levels.Building;

/// <summary>
/// Builds an unlock zone for every part the garage floor sells, priced by <see cref="UnlockZoneLayout"/>,
/// under one "Unlock zones" group; with the run's <see cref="GameAssets.UnlockAllZones"/> set, the group
/// also buys them all when the garage starts.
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

        if (assets.UnlockAllZones)
        {
            group.gameObject.AddComponent<UnlockAllAtStart>();
        }

        return zones;
    }
}
