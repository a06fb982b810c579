using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;

namespace Lugnut.Levels.Building;

/// <summary>
/// The managers that apply the garage's upgrades: carrying capacity to the mechanic's back, production speed
/// to every machine and effect of the floor. Worker speed is applied by each hired helper itself
/// (<see cref="Templates.Agents.AgentTemplate.FollowSpeedUpgrade"/>), so a helper hired later follows it too.
/// </summary>
public static class UpgradeWiring
{
    public static GameObject Build(GameAssets assets, GarageFloorParts floor, Transform mechanic)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(floor);
        ArgumentNullException.ThrowIfNull(mechanic);
        var managers = new GameObject("Upgrades");

        var capacity = managers.AddComponent<UpgradeManager_StackCapacity>();
        capacity.m_ScriptableUpgrade = assets.Upgrades.Capacity;
        capacity.m_StackHolder = new(Back(mechanic));

        var production = managers.AddComponent<UpgradeManager_Duration>();
        production.m_ScriptableUpgrade = assets.Upgrades.ProductionSpeed;
        foreach (var target in floor.DurationTargets)
        {
            production.m_UpgradableDurations.Add(new IRef<IUpgradableDuration>(target as EngineObject));
        }

        return managers;
    }

    /// <summary>His back: the pile on the object his zones read him by.</summary>
    private static StackManager Back(Transform mechanic)
    {
        var holder = mechanic.gameObject.GetComponent<TriggerDataProvider>()?.m_DataHolderObject;
        return holder?.GetComponent<StackManager>() ?? throw new InvalidOperationException("The mechanic has no back to carry on.");
    }
}
