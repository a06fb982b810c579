/*
 * Lays out one upgrade's row and connects it to an UpgradeBtn. Build creates the icon without a
 * sprite and the caption, description and price as empty texts, then hands them to that component
 * together with the upgrade and the cash. The click listener is added last, once the component's
 * fields are filled. TextPlacement gives the two left-aligned texts a common column.
 */
using Lugnut.Engine.Interface;
using Lugnut.Game.Progression;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;
using static Lugnut.Levels.Building.InterfaceBlocks;

namespace Lugnut.Levels.Hud;

/// <summary>One row of the upgrade panel: the upgrade's icon, caption and next level's text, and the price button that buys it.</summary>
public static class UpgradeRow
{
    public static UpgradeBtn Build(Transform panel, float y, ScriptableUpgrade upgrade, Cash cash)
    {
        var name = upgrade.m_UpgradeID;
        var row = Image(name + " row", panel, Placement.Centered(0f, y, UpgradePanelLayout.RowSize.X, UpgradePanelLayout.RowSize.Y), UpgradePanelLayout.RowColor);
        var icon = Image(name + " icon", row.transform, Placement.At(0f, 0.5f, UpgradePanelLayout.IconLeft, 0f, UpgradePanelLayout.IconSize, UpgradePanelLayout.IconSize), Color.White);
        var caption = Text(name + " caption", row.transform, TextPlacement(UpgradePanelLayout.CaptionY), string.Empty, UpgradePanelLayout.CaptionSize, TextAnchor.MiddleLeft);
        var description = Text(name + " description", row.transform, TextPlacement(UpgradePanelLayout.DescriptionY), string.Empty, UpgradePanelLayout.DescriptionSize, TextAnchor.MiddleLeft);
        description.color = Palette.TextMuted;

        var size = UpgradePanelLayout.PriceButtonSize;
        // Placed from the row's right edge: it covers 12 to 188 from there, so it starts at 484 of
        // the row's 672. The text column ends at 464, leaving 20 between them.
        var area = Group(name + " buy button", row.transform, Placement.At(1f, 0.5f, -UpgradePanelLayout.PriceButtonInset, 0f, size.X, size.Y));
        var whole = Placement.Centered(0f, 0f, size.X, size.Y);
        // Two faces of the same size lie on top of each other, and both start active. UpgradeBtn
        // receives them as separate objects, so one can be shown in place of the other.
        var affordable = Image(name + " affordable", area.transform, whole, UpgradePanelLayout.AffordableColor);
        var unaffordable = Image(name + " unaffordable", area.transform, whole, UpgradePanelLayout.UnaffordableColor);
        var bill = Image(name + " price icon", area.transform, Placement.At(0f, 0.5f, UpgradePanelLayout.PriceIconLeft, 0f, UpgradePanelLayout.PriceIconSize, UpgradePanelLayout.PriceIconSize), Color.White, GameIcons.Get(IconKind.Cash));
        // The icon lies over the faces, so it is kept from catching touches meant for the button.
        bill.raycastTarget = false;
        // The width is what remains after the bill icon and a right margin of 8: 176 - 56 - 8 =
        // 112.
        var price = OutlinedText(name + " price", area.transform, Placement.At(0f, 0.5f, UpgradePanelLayout.PriceTextLeft, 0f, size.X - UpgradePanelLayout.PriceTextLeft - 8f, size.Y), string.Empty, UpgradePanelLayout.PriceTextSize);

        var button = area.gameObject.AddComponent<Button>();
        button.colors = PauseMenuLayout.ButtonTints;
        // The button sits on the group, which has no image of its own, so the tints need a target;
        // they act on the affordable face and not on the grey one.
        button.targetGraphic = affordable;

        var upgradeButton = area.gameObject.AddComponent<UpgradeBtn>();
        upgradeButton.m_ScriptableUpgrade = upgrade;
        // A separate resource object per row, built on the one Cash passed in.
        upgradeButton.m_UpgradeResource = new(cash);
        upgradeButton.m_PriceText = price;
        upgradeButton.m_PriceIcon = bill.gameObject;
        upgradeButton.m_ActiveBtnImage = affordable.gameObject;
        upgradeButton.m_InActiveBtnImage = unaffordable.gameObject;
        upgradeButton.m_Icon = icon;
        upgradeButton.m_IconText = caption;
        upgradeButton.m_UpgradeDescriptionText = description;
        button.onClick.AddListener(upgradeButton.OnUpgradeBtnClicked);
        return upgradeButton;
    }

    /// <summary>
    /// Boxes 34 high centred at 18 and -18 span 1 to 35 and -35 to -1, so the two lines of text
    /// stay apart.
    /// </summary>
    private static Placement TextPlacement(float y) =>
        Placement.At(0f, 0.5f, UpgradePanelLayout.TextLeft, y, UpgradePanelLayout.TextWidth, 34f);
}
