/*
 * Fixed colours, parsed once and read by the icon painters through a static import, so a change
 * here recolours all the icons that use that colour.
 */
namespace Lugnut.Levels.Icons;

/// <summary>The colours the icons share, so the set looks like one family.</summary>
internal static class IconPalette
{
    public static readonly Color Outline = Color.FromHex("#1D2129");
    public static readonly Color Rubber = Color.FromHex("#33363C");
    public static readonly Color RubberLight = Color.FromHex("#50565F");
    public static readonly Color RubberEdge = Color.FromHex("#121316");
    public static readonly Color Chrome = Color.FromHex("#D3D8DE");
    public static readonly Color ChromeShade = Color.FromHex("#8C939D");
    public static readonly Color ChromeLight = Color.FromHex("#F4F6F8");
    public static readonly Color Steel = Color.FromHex("#8797A8");
    public static readonly Color SteelShade = Color.FromHex("#62707F");
    /// <summary>
    /// Partly transparent, so the colour below shows through; painters that need a fainter shine
    /// lower its alpha.
    /// </summary>
    public static readonly Color Highlight = new(1f, 1f, 1f, 0.6f);
}
