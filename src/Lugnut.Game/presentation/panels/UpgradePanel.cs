namespace Lugnut.Game.Presentation;

/// <summary>The upgrade panel: its buttons buy upgrades while the game goes on behind it (it pauses nothing).</summary>
public sealed class UpgradePanel : GameUIPanelSingletone<UpgradePanel>
{
}
