using Lugnut.Game.Cars;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Cars;

namespace Lugnut.Levels.Assets;

/// <summary>The run's car bodies: one template per <see cref="CarBodies"/> row for customers and per <see cref="VipCarBodies"/> row for VIPs, in table order.</summary>
public sealed class CarAssets
{
    public CarAssets(GameAssets assets)
    {
        Bodies = [.. CarBodies.All.Select(row => new Template<CarParts>(row.Name, () => CarBodyModel.Build(row, assets)))];
        VipBodies = [.. VipCarBodies.All.Select(row => new Template<CarParts>(row.Name, () => CarBodyModel.Build(row, assets)))];
    }

    /// <summary>The customer cars' bodies.</summary>
    public IReadOnlyList<Template<CarParts>> Bodies { get; }

    /// <summary>The VIP cars' bodies.</summary>
    public IReadOnlyList<Template<CarParts>> VipBodies { get; }
}
