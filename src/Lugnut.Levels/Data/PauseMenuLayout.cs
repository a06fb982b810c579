using Lugnut.Engine.Interface;

namespace Lugnut.Levels.Data;

/// <summary>The pause menu's look: a dimmed screen and a small centred panel of three buttons.</summary>
public static class PauseMenuLayout
{
    /// <summary>Above every other canvas of the game, so nothing covers the menu or takes its clicks.</summary>
    public const int CanvasOrder = 100;

    /// <summary>Dims the paused game and catches every click outside the panel.</summary>
    public static readonly Color Scrim = Color.FromHex("#0B1018A0");

    public static readonly Color PanelColor = Color.FromHex("#1B2430F0");
    public static readonly Color ButtonColor = Color.FromHex("#3E5C76");

    public static readonly Vector2 PanelSize = new(420f, 400f);
    public static readonly Vector2 ButtonSize = new(320f, 64f);

    public const float TitleY = 140f;
    public const float TitleSize = 44f;
    public const float LabelSize = 28f;

    /// <summary>Button centres from the panel's centre, y up, top to bottom: resume, full screen, quit.</summary>
    public const float ResumeY = 50f;
    public const float FullScreenY = -40f;
    public const float QuitY = -130f;

    /// <summary>Hover, press and disabled tints over the button colours.</summary>
    public static readonly ColorBlock ButtonTints = new(
        new Color(0.9f, 0.9f, 0.9f),
        Color.White,
        new Color(0.7f, 0.7f, 0.7f),
        new Color(0.6f, 0.6f, 0.6f, 0.5f));
}
