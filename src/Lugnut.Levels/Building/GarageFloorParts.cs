using Lugnut.Game.Cars;
using Lugnut.Game.Progression;

namespace Lugnut.Levels.Building;

/// <summary>What the built garage floor hands to the rest of the scene: the machines an upgrade retimes and what unlock zones sell.</summary>
public sealed record GarageFloorParts(IReadOnlyList<IUpgradableDuration> DurationTargets, IReadOnlyList<BuyablePart> Buyables)
{
    /// <summary>The service row's bays, right to left as <see cref="Data.ServiceLayout.Bays"/>, for the people who work at them.</summary>
    public IReadOnlyList<BayParts> Bays { get; init; } = [];

    /// <summary>Who serves at the check-in desk: where a hired clerk goes.</summary>
    public CheckinPersonManager? DeskStaff { get; init; }

    public static readonly GarageFloorParts None = new([], []);
}
