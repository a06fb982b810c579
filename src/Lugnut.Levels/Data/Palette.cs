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
}
