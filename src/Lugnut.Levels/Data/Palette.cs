namespace Lugnut.Levels.Data;

/// <summary>The colours of the game, in one place for the art pass.</summary>
public static class Palette
{
    // The garage shell. The floor colour tints the tile pattern, whose tiles are near white.
    public static readonly Color Floor = Color.FromHex("#A7AFB3");
    public static readonly Color FloorStripe = Color.FromHex("#E8C547");
    public static readonly Color Wall = Color.FromHex("#D9D2C5");
    public static readonly Color WallTrim = Color.FromHex("#3E5C76");
    public static readonly Color Apron = Color.FromHex("#5E6466");
    public static readonly Color Sky = Color.FromHex("#8FB8D8");
    public static readonly Color Overalls = Color.FromHex("#2F6DB5");
    public static readonly Color OverallsDark = Color.FromHex("#24507F");
    public static readonly Color Skin = Color.FromHex("#F1C27D");
    public static readonly Color Cap = Color.FromHex("#D7392B");
    public static readonly Color Boots = Color.FromHex("#3A2E28");
    public static readonly Color Machine = Color.FromHex("#E07A2E");
    public static readonly Color MachineTrim = Color.FromHex("#4A4F55");
    public static readonly Color Ramp = Color.FromHex("#7D8589");
    public static readonly Color Dust = Color.FromHex("#D8D2C4A0");

    // Paint for props and pickups.
    public static readonly Color Red = Color.FromHex("#E2474B");
    public static readonly Color Orange = Color.FromHex("#F28C28");
    public static readonly Color Yellow = Color.FromHex("#F6C945");
    public static readonly Color Green = Color.FromHex("#4CB86B");
    public static readonly Color Teal = Color.FromHex("#2FA7A0");
    public static readonly Color Blue = Color.FromHex("#3C7DD9");
    public static readonly Color Purple = Color.FromHex("#8A5CC7");
    public static readonly Color Glass = Color.FromHex("#BFE6FF66");

    // The interface.
    public static readonly Color Panel = Color.FromHex("#1B2430C8");
    public static readonly Color PanelEdge = Color.FromHex("#FFFFFF24");
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    public static readonly Color TextMuted = Color.FromHex("#C9D3DD");
    public static readonly Color TextOutline = Color.FromHex("#1B2430E6");
    public static readonly Color Accent = Color.FromHex("#F6A623");
    public static readonly Color Progress = Color.FromHex("#5BD17A");
    public static readonly Color Track = Color.FromHex("#FFFFFF30");
}
