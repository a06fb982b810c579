using Lugnut.Game.Progression;

namespace Lugnut.Levels.Building;

/// <summary>What the built garage floor hands to the rest of the scene: the machines an upgrade retimes and what unlock zones sell.</summary>
public sealed record GarageFloorParts(IReadOnlyList<IUpgradableDuration> DurationTargets, IReadOnlyList<BuyablePart> Buyables)
{
    public static readonly GarageFloorParts None = new([], []);
}
