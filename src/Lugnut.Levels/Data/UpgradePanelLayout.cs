namespace Lugnut.Levels.Data;

/// <summary>
/// The upgrade panel's look at the 1280 × 720 reference size: a screen button in the free bottom-right
/// corner, and a centred panel of one row per upgrade (icon, caption, next level's text, a price button).
/// </summary>
public static class UpgradePanelLayout
{
    /// <summary>Above the garage's screen interface, below the pause menu (which must cover everything).</summary>
    public const int CanvasOrder = 50;

    /// <summary>The screen button: its size and its room from the bottom-right corner, its icon and label.</summary>
    public static readonly Vector2 ScreenButtonSize = new(116f, 116f);
    public const float ScreenButtonMargin = 24f;
    public const float ScreenButtonIconSize = 72f;
    public const float ScreenButtonIconY = 12f;
    public const float ScreenButtonLabelY = -38f;
    public const float ScreenButtonLabelSize = 22f;
    public const string ScreenButtonLabel = "Upgrades";

    public static readonly Color PanelColor = Color.FromHex("#1B2430");
    public static readonly Vector2 PanelSize = new(720f, 430f);
    public const string Title = "Upgrades";
    public const float TitleY = 178f;
    public const float TitleSize = 40f;

    /// <summary>The close button in the panel's top-right corner.</summary>
    public static readonly Vector2 CloseButtonSize = new(56f, 56f);
    public const float CloseButtonInset = 14f;
    public static readonly Color CloseButtonColor = Color.FromHex("#C8453F");
    public const string CloseText = "X";
    public const float CloseTextSize = 32f;

    /// <summary>Row centres from the panel's centre, y up, top to bottom, in the order of the upgrades.</summary>
    public static readonly IReadOnlyList<float> RowY = [85f, -22f, -129f];
    public static readonly Vector2 RowSize = new(672f, 96f);
    public static readonly Color RowColor = Color.FromHex("#2A3644");

    public const float IconSize = 76f;
    public const float IconLeft = 12f;

    /// <summary>Caption above the next level's text, both left-aligned right of the icon.</summary>
    public const float TextLeft = 104f;
    public const float TextWidth = 360f;
    public const float CaptionY = 18f;
    public const float CaptionSize = 28f;
    public const float DescriptionY = -18f;
    public const float DescriptionSize = 22f;

    /// <summary>The price button at the row's right end: the bill icon, then the price.</summary>
    public static readonly Vector2 PriceButtonSize = new(176f, 68f);
    public const float PriceButtonInset = 12f;
    public const float PriceIconSize = 40f;
    public const float PriceIconLeft = 12f;
    public const float PriceTextLeft = 56f;
    public const float PriceTextSize = 32f;

    /// <summary>Green when the cash covers the next level; slate grey when it does not, and at "Max".</summary>
    public static readonly Color AffordableColor = Color.FromHex("#3FA45F");
    public static readonly Color UnaffordableColor = Color.FromHex("#56626F");
}
