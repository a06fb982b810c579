using Lugnut.Game.Cars;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Cars;

namespace Lugnut.Levels.Assets;

/// <summary>The run's customer car bodies: one template per <see cref="CarBodies"/> row, in its order.</summary>
public sealed class CarAssets
{
    public CarAssets(GameAssets assets)
    {
        Bodies = [.. CarBodies.All.Select(row => new Template<CarParts>(row.Name, () => CarBodyModel.Build(row, assets)))];
    }

    public IReadOnlyList<Template<CarParts>> Bodies { get; }
}
