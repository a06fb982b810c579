using Lugnut.Engine.Interface;
using Lugnut.Game.Presentation;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;
using static Lugnut.Levels.Building.InterfaceBlocks;

namespace Lugnut.Levels.Hud;

/// <summary>The garage's screen interface: the cash counter (its bounce and burst) and the first-minute walking hint.</summary>
public static class GarageHud
{
    public const int ScreenCanvasOrder = 10;

    /// <summary>The cash panel's width for short amounts, and the room left of the amount (the icon) and right of it.</summary>
    public const float CashPanelWidth = 210f;
    public const float CashLeading = 68f;
    public const float CashTrailing = 12f;

    /// <summary>The panel's height, and the bill icon's size and its room from the panel's left edge.</summary>
    public const float CashPanelHeight = 64f;
    public const float CashIconSize = 48f;
    public const float CashIconLeft = 10f;

    /// <summary>The panel's top-left corner from the screen's.</summary>
    public const float CashPanelMargin = 24f;

    /// <returns>The cash counter and its bill icon, where the mechanic's wallet flies collected bills to.</returns>
    public static CashCounterParts Build(GameAssets assets)
    {
        var screen = Canvas("Screen interface", ScreenCanvasOrder).transform;

        // Displays only: a touch that starts on them still steers. The panel hangs from the top-left corner and
        // bounces about the middle of its left edge, so it grows away from the corner and a wider amount does not
        // move that edge.
        var panelPlacement = new Placement(new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(CashPanelMargin, -CashPanelMargin - (CashPanelHeight * 0.5f)), new Vector2(CashPanelWidth, CashPanelHeight));
        var panel = Image("Cash panel", screen, panelPlacement, Palette.Panel);
        panel.raycastTarget = false;
        var icon = Image("Cash icon", panel.transform, Placement.At(0f, 0.5f, CashIconLeft, 0f, CashIconSize, CashIconSize), Color.White, GameIcons.Get(IconKind.Cash));
        icon.raycastTarget = false;
        var amount = Text("Cash amount", panel.transform, Placement.At(0f, 0.5f, CashLeading, 0f, CashPanelWidth - CashLeading - CashTrailing, 44f), string.Empty, 34f, TextAnchor.MiddleLeft);
        var counter = amount.gameObject.AddComponent<CashUIManager>();
        counter.txtValue = amount;
        counter.anim = CashCounterEffects.AddBounce(panel.gameObject);

        // Added after the amount, so its sparks are drawn over the icon and the number.
        counter.m_CashParticle = CashCounterEffects.AddBurst(panel.transform, Placement.At(0f, 0.5f, CashIconLeft + (CashIconSize * 0.5f), 0f, 0f, 0f));

        // The panel grows with a long amount instead of letting it spill out.
        var fitter = panel.gameObject.AddComponent<TextWidthFitter>();
        fitter.text = amount;
        fitter.leading = CashLeading;
        fitter.trailing = CashTrailing;
        fitter.minWidth = CashPanelWidth;

        var hint = OutlinedText("Walk hint", screen, Placement.At(0.5f, 0f, 0f, 48f, 700f, 40f), "Press and drag anywhere to walk", 28f);
        hint.gameObject.AddComponent<HideOnceMoving>().m_PlayerMovementHelper = assets.PlayerMovement;
        return new CashCounterParts(counter, icon.rectTransform);
    }
}
