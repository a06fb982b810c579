using Lugnut.Game.Progression;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;

namespace Lugnut.Levels.Assets;

/// <summary>The run's upgrades (their ladders from <see cref="UpgradeLadders"/>) and the request that opens their panel.</summary>
public sealed class UpgradeAssets
{
    public UpgradeAssets()
    {
        Capacity = Upgrade(UpgradeLadders.CapacityID, UpgradeLadders.CapacityCaption, UpgradeLadders.Capacity);
        WorkerSpeed = Upgrade(UpgradeLadders.WorkerSpeedID, UpgradeLadders.WorkerSpeedCaption, UpgradeLadders.WorkerSpeed);
        ProductionSpeed = Upgrade(UpgradeLadders.ProductionSpeedID, UpgradeLadders.ProductionSpeedCaption, UpgradeLadders.ProductionSpeed);
        All = [(Capacity, IconKind.Capacity), (WorkerSpeed, IconKind.Speed), (ProductionSpeed, IconKind.Stopwatch)];
    }

    /// <summary>How many items the mechanic's back holds.</summary>
    public ScriptableUpgrade Capacity { get; }

    /// <summary>How fast hired workers walk.</summary>
    public ScriptableUpgrade WorkerSpeed { get; }

    /// <summary>How long every production line takes for one product.</summary>
    public ScriptableUpgrade ProductionSpeed { get; }

    /// <summary>Every upgrade with its icon, in the panel's order.</summary>
    public IReadOnlyList<(ScriptableUpgrade Upgrade, IconKind Icon)> All { get; }

    /// <summary>Shows and hides the upgrade panel; the screen button and the close button call it.</summary>
    public PanelEvent Panel { get; } = new("Upgrade panel");

    private static ScriptableUpgrade Upgrade(string id, string caption, IReadOnlyList<ValuePrice> ladder) =>
        new(id) { m_UpgradeID = id, m_IconDescription = caption, m_States = [.. ladder] };
}
