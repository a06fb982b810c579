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

    // The grounds outside: the lot's edges, the street and the neighbours.
    public static readonly Color Plinth = Color.FromHex("#8E918C");
    public static readonly Color Kerb = Color.FromHex("#C9C4B8");
    public static readonly Color Grass = Color.FromHex("#79A85B");
    public static readonly Color Hedge = Color.FromHex("#3F7A3C");
    public static readonly Color Street = Color.FromHex("#44494C");
    public static readonly Color StreetLine = Color.FromHex("#E9E4D4");
    public static readonly Color Pavement = Color.FromHex("#B3AEA4");
    public static readonly Color BuildingBrick = Color.FromHex("#B9785A");
    public static readonly Color BuildingPlaster = Color.FromHex("#E2D6BC");
    public static readonly Color BuildingBlue = Color.FromHex("#9FB7C9");
    public static readonly Color Roof = Color.FromHex("#5A4A44");
    public static readonly Color RoofLight = Color.FromHex("#6E7479");
    public static readonly Color TreeTrunk = Color.FromHex("#6B4F3A");
    public static readonly Color TreeCrown = Color.FromHex("#4E8F45");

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
