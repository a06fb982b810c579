using Lugnut.Levels.Assets;

namespace Lugnut.Levels.Building;

/// <summary>The garage's production row, shelf row and service row: the lines, their piles and the repair bays.</summary>
public static class GarageFloor
{
    public static GarageFloorParts Build(GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return GarageFloorParts.None;
    }
}
