/*
 * Assembles the upgrade panel and the buttons that open and close it. Both buttons and the panel's
 * connector share one PanelEvent from the assets: the screen button calls its Show, the close
 * button its Hide, so neither holds a reference to the panel. Build then adds one UpgradeRow for
 * each upgrade in the assets, all spending from the same Cash, and hides the panel's face last.
 */
using Lugnut.Engine.Interface;
using Lugnut.Game.Presentation;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;
using static Lugnut.Levels.Building.InterfaceBlocks;

namespace Lugnut.Levels.Hud;

/// <summary>
/// Builds the garage's upgrade panel, hidden at first, and the screen button in the bottom-right corner that
/// opens it. The panel pauses nothing: the garage goes on working behind it.
/// </summary>
public static class UpgradeMenu
{
    public static UpgradePanel Build(GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var canvas = Canvas("Upgrade interface", UpgradePanelLayout.CanvasOrder);
        BuildScreenButton(canvas.transform, assets.Upgrades.Panel);

        // The root fills the canvas and carries the panel component and the connector. The visible
        // face is a child, so it can be switched off while the root stays active.
        var root = Group("Upgrade panel", canvas.transform, Placement.Centered(0f, 0f, 0f, 0f));
        root.SetAnchors(Vector2.Zero, Vector2.One);
        var panel = root.gameObject.AddComponent<UpgradePanel>();
        root.gameObject.AddComponent<UIPanelEventConnector>().panelEvent = assets.Upgrades.Panel;

        var size = UpgradePanelLayout.PanelSize;
        var face = Image("Upgrade panel content", root.transform, Placement.Centered(0f, 0f, size.X, size.Y), UpgradePanelLayout.PanelColor);
        panel.content = face.gameObject;
        OutlinedText("Upgrades title", face.transform, Placement.Centered(0f, UpgradePanelLayout.TitleY, size.X, 56f), UpgradePanelLayout.Title, UpgradePanelLayout.TitleSize);
        BuildCloseButton(face.transform, assets.Upgrades.Panel);

        for (var i = 0; i < assets.Upgrades.All.Count; i++)
        {
            var (upgrade, icon) = assets.Upgrades.All[i];
            upgrade.m_Sprite = GameIcons.Get(icon);
            // Rows are matched to upgrades by index, so RowY needs at least as many entries as
            // there are upgrades, or this lookup throws. Centres lie 107 apart and rows are 96
            // high, which leaves 11 between them.
            UpgradeRow.Build(face.transform, UpgradePanelLayout.RowY[i], upgrade, assets.Cash);
        }

        // Hides the face only; the screen button is a child of the canvas and stays visible.
        face.gameObject.SetActive(false);
        return panel;
    }

    private static void BuildScreenButton(Transform canvas, PanelEvent opens)
    {
        var size = UpgradePanelLayout.ScreenButtonSize;
        var margin = UpgradePanelLayout.ScreenButtonMargin;
        // UnitX is (1, 0), the bottom-right corner, used as both anchor and pivot. The offset must
        // therefore be negative in x and positive in y to move inwards: the button covers 24 to
        // 140 from both edges.
        var face = Image("Upgrades button", canvas, new Placement(Vector2.UnitX, Vector2.UnitX, new Vector2(-margin, margin), size), Palette.Panel);
        var button = face.gameObject.AddComponent<Button>();
        button.colors = PauseMenuLayout.ButtonTints;
        button.onClick.AddListener(opens.Show);

        var iconSize = UpgradePanelLayout.ScreenButtonIconSize;
        // The icon spans -24 to 48 about the button's centre and the 28-high label -52 to -24, so
        // they meet without overlapping.
        Image("Upgrades button icon", face.transform, Placement.Centered(0f, UpgradePanelLayout.ScreenButtonIconY, iconSize, iconSize), Color.White, GameIcons.Get(IconKind.Upgrade));
        OutlinedText("Upgrades button label", face.transform, Placement.Centered(0f, UpgradePanelLayout.ScreenButtonLabelY, size.X, 28f), UpgradePanelLayout.ScreenButtonLabel, UpgradePanelLayout.ScreenButtonLabelSize);
    }

    private static void BuildCloseButton(Transform panel, PanelEvent closes)
    {
        var size = UpgradePanelLayout.CloseButtonSize;
        var inset = UpgradePanelLayout.CloseButtonInset;
        // Anchored and pivoted at the top-right corner, so both offsets are negative. It reaches
        // 70 below the panel's top, 12 above the first row.
        var face = Image("Close button", panel, new Placement(Vector2.One, Vector2.One, new Vector2(-inset, -inset), size), UpgradePanelLayout.CloseButtonColor);
        var button = face.gameObject.AddComponent<Button>();
        button.colors = PauseMenuLayout.ButtonTints;
        button.onClick.AddListener(closes.Hide);
        OutlinedText("Close label", face.transform, Placement.Centered(0f, 0f, size.X, size.Y), UpgradePanelLayout.CloseText, UpgradePanelLayout.CloseTextSize);
    }
}
