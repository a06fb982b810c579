/*
 * Turns an icon kind into a finished sprite, using the enum's number as the index into a cache.
 * Get checks the number and returns the cached sprite, or has Paint make it: a new painter goes to
 * the drawing method for that kind and is then turned into a sprite. Later calls return the same
 * instance.
 */
namespace Lugnut.Engine.Interface;

/// <summary>
/// The run's icons, each painted the first time it is asked for and kept for the rest of the run
/// (a per-run service: <c>EngineRuntime.Current.GetService&lt;SpriteLibrary&gt;()</c>, or <see cref="Icons"/>).
/// </summary>
public sealed class SpriteLibrary
{
    /// <summary>Width and height of every icon, in pixels.</summary>
    public const int IconSize = 64;

    /// <summary>
    /// One slot per kind, 13 now, null until painted. This relies on the enum's values running from
    /// 0 without gaps or duplicates.
    /// </summary>
    private readonly Sprite?[] _icons = new Sprite?[Enum.GetValues<IconKind>().Length];

    public Sprite Get(IconKind kind)
    {
        var index = (int)kind;
        // The unsigned cast catches negatives in the same test: -1 becomes 4294967295, far above
        // the length.
        if ((uint)index >= (uint)_icons.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "There is no such icon.");
        }

        // If painting throws, the slot stays null and the next call tries again.
        return _icons[index] ??= Paint(kind);
    }

    private static Sprite Paint(IconKind kind)
    {
        var painter = new SpritePainter(IconSize);
        switch (kind)
        {
            case IconKind.Cash:
                SupplyIcons.Cash(painter);
                break;
            case IconKind.Tyre:
                PartIcons.Tyre(painter);
                break;
            case IconKind.Wheel:
                PartIcons.Wheel(painter);
                break;
            case IconKind.Spring:
                PartIcons.Spring(painter);
                break;
            case IconKind.Damper:
                PartIcons.Damper(painter);
                break;
            case IconKind.Oil:
                SupplyIcons.Oil(painter);
                break;
            case IconKind.Gasoline:
                SupplyIcons.Gasoline(painter);
                break;
            case IconKind.Iron:
                SupplyIcons.Iron(painter);
                break;
            case IconKind.Wrench:
                SymbolIcons.Wrench(painter);
                break;
            case IconKind.Lock:
                SymbolIcons.Lock(painter);
                break;
            case IconKind.Check:
                SymbolIcons.Check(painter);
                break;
            case IconKind.Arrow:
                SymbolIcons.Arrow(painter);
                break;
            // Gear lands here, and so would a new kind added without its own case.
            default:
                SymbolIcons.Gear(painter);
                break;
        }

        return painter.ToSprite(kind.ToString());
    }
}
