using Lugnut.Game.Framework;

namespace Lugnut.Game.Progression;

/// <summary>Sets the working time of every listed machine and effect, in list order, to the current level's value.</summary>
public sealed class UpgradeManager_Duration : UpgradeManager
{
    public List<IRef<IUpgradableDuration>> m_UpgradableDurations = [];

    public override void UpdateData(ScriptableUpgrade scriptableUpgrade)
    {
        ArgumentNullException.ThrowIfNull(scriptableUpgrade);
        var duration = scriptableUpgrade.CurrentState.Value;
        for (var i = 0; i < m_UpgradableDurations.Count; i++)
        {
            // A target destroyed since the level was built is passed over.
            if (m_UpgradableDurations[i]?.Alive is { } target)
            {
                target.OnUpgradeDuration(duration);
            }
        }
    }
}
