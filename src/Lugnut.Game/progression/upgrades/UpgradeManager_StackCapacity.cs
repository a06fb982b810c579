using Lugnut.Game.Framework;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Progression;

/// <summary>Sets a pile's maximum capacity to the current level's value, truncated toward zero.</summary>
public sealed class UpgradeManager_StackCapacity : UpgradeManager
{
    public IRef<IStackHolder> m_StackHolder = new();

    public override void UpdateData(ScriptableUpgrade scriptableUpgrade)
    {
        ArgumentNullException.ThrowIfNull(scriptableUpgrade);
        if (m_StackHolder.Alive is { } holder)
        {
            holder.SetMaxCapacity(WholeCount(scriptableUpgrade.CurrentState.Value));
        }
    }

    // A damaged value (negative, not a number, too large) still gives a capacity a pile can hold.
    private static int WholeCount(float value) =>
        float.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Truncate((double)value), 0d, int.MaxValue);
}
