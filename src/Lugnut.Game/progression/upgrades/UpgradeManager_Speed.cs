/*
 * Hands the current level's value, unchanged, to the referenced target whenever UpdateData is
 * called.
 */
using Lugnut.Game.Framework;

namespace Lugnut.Game.Progression;

/// <summary>Sets a mover's speed to the current level's value.</summary>
public sealed class UpgradeManager_Speed : UpgradeManager
{
    public IRef<IUpgradableSpeed> m_UpgradableSpeed = new();

    public override void UpdateData(ScriptableUpgrade scriptableUpgrade)
    {
        ArgumentNullException.ThrowIfNull(scriptableUpgrade);
        // Without a live target the value is dropped, not kept, so a target set later needs
        // another call.
        if (m_UpgradableSpeed.Alive is { } target)
        {
            target.OnUpgradeSpeed(scriptableUpgrade.CurrentState.Value);
        }
    }
}
