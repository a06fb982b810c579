using Lugnut.Engine.Interface;
using Lugnut.Game.Presentation;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;
using static Lugnut.Levels.Building.InterfaceBlocks;

namespace Lugnut.Levels.Hud;

/// <summary>The garage's screen interface: the cash counter and the first-minute walking hint.</summary>
public static class GarageHud
{
    public const int ScreenCanvasOrder = 10;

    public static void Build(GameAssets assets)
    {
        var screen = Canvas("Screen interface", ScreenCanvasOrder).transform;

        // Displays only: a touch that starts on them still steers.
        var panel = Image("Cash panel", screen, Placement.At(0f, 1f, 24f, -24f, 210f, 64f), Palette.Panel);
        panel.raycastTarget = false;
        Image("Cash icon", panel.transform, Placement.At(0f, 0.5f, 10f, 0f, 48f, 48f), Color.White, GameIcons.Get(IconKind.Cash)).raycastTarget = false;
        var amount = Text("Cash amount", panel.transform, Placement.At(0f, 0.5f, 68f, 0f, 130f, 44f), string.Empty, 34f, TextAnchor.MiddleLeft);
        amount.gameObject.AddComponent<CashUIManager>().txtValue = amount;

        var hint = OutlinedText("Walk hint", screen, Placement.At(0.5f, 0f, 0f, 48f, 700f, 40f), "Press and drag anywhere to walk", 28f);
        hint.gameObject.AddComponent<HideOnceMoving>().m_PlayerMovementHelper = assets.PlayerMovement;
    }
}
