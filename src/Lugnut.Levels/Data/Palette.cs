namespace Lugnut.Levels.Data;

/// <summary>The colours of the garage, in one place for the art pass.</summary>
public static class Palette
{
    public static readonly Color Floor = Color.FromHex("#9AA3A8");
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
}
