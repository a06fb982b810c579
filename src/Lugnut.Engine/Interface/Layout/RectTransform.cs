using System.Numerics;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Interface;

/// <summary>
/// The rectangle of an interface object inside its parent's rectangle: the anchors pick a point or span of
/// the parent, the pivot is the point of this rectangle placed at <see cref="anchoredPosition"/> from the
/// anchors' reference point, and <see cref="sizeDelta"/> is added to the span. Lengths are reference pixels,
/// scaled by the canvas. The object's Transform supplies the hierarchy and its local scale (x and y), which
/// scales the rectangle about its pivot, children with it, as drawn and as the pointer hits it; its position
/// and rotation do not move the rectangle. Objects without a rectangle in between are passed over, scale included.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 s_middle = new(0.5f, 0.5f);

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMin { get; set; } = s_middle;

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 anchorMax { get; set; } = s_middle;

    /// <summary>The point of this rectangle, as a fraction of it, that <see cref="anchoredPosition"/> places.</summary>
    public Vector2 pivot { get; set; } = s_middle;

    /// <summary>Offset of the pivot from the anchors' reference point, in reference pixels.</summary>
    public Vector2 anchoredPosition { get; set; }

    /// <summary>Size added to the anchors' span, in reference pixels (the size itself when the anchors meet).</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The canvas this rectangle lays out in: the nearest one on this object or above it.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Sets both anchors at once: a point when they are equal, a span otherwise.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
    }

    /// <summary>Screen pixels per reference pixel: the canvas's scale factor, or 1 outside any canvas.</summary>
    public float GetCanvasScale() => canvas?.scaleFactor ?? 1f;

    /// <summary>This rectangle on the screen as drawn and hit (pixels, origin bottom-left, y up). Allocates nothing.</summary>
    public Rect GetScreenRect() => Compute(GetCanvasScale()).ScreenRect;

    /// <summary>
    /// How much this rectangle's own local scale and its parents' enlarge it on the screen, per axis (1 when
    /// nothing is scaled; the canvas scale is not included). Texts and effects are drawn at this size.
    /// </summary>
    public Vector2 GetDrawScale() => Compute(GetCanvasScale()).Scale;

    /// <summary>Where the pivot is drawn on the screen (pixels, origin bottom-left, y up).</summary>
    public Vector2 GetScreenPivot()
    {
        var placed = Compute(GetCanvasScale());
        return placed.Offset + (placed.Scale * (placed.Layout.position + (placed.Layout.size * pivot)));
    }

    /// <summary>The rectangle this one is laid out in, as drawn: the nearest rectangle above it, or the screen.</summary>
    public Rect GetParentScreenRect() => ParentPlaced(GetCanvasScale()).ScreenRect;

    /// <summary>Moves the pivot onto a screen point, pinning both anchors to the parent's lower-left corner.</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        var scale = GetCanvasScale();
        var parent = ParentPlaced(scale);
        var local = parent.ToLayout(screenPoint, anchoredPosition * scale + parent.Layout.position);
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        anchoredPosition = (local - parent.Layout.position) / scale;
    }

    /// <summary>The rectangle as laid out (before any scale) and the map from that layout to the screen.</summary>
    private Placed Compute(float scale)
    {
        if (GetComponent<Canvas>() is not null)
        {
            return Placed.Screen;
        }

        var parent = ParentPlaced(scale);
        var layout = Place(parent.Layout, scale);
        var localScale = transform.localScale;
        return parent.ScaledAbout(layout, layout.position + (layout.size * pivot), new Vector2(localScale.X, localScale.Y));
    }

    private Placed ParentPlaced(float scale)
    {
        // Objects without a rectangle in between are passed through, so grouping objects do no harm.
        for (var current = transform.parent; current is not null; current = current.parent)
        {
            var owner = current.gameObject;
            if (owner.GetComponent<Canvas>() is not null)
            {
                return Placed.Screen;
            }

            var rect = owner.GetComponent<RectTransform>();
            if (rect is not null)
            {
                return rect.Compute(scale);
            }
        }

        return Placed.Screen;
    }

    private Rect Place(Rect parent, float scale)
    {
        var min = parent.position + (parent.size * anchorMin);
        var max = parent.position + (parent.size * anchorMax);
        var size = max - min + (sizeDelta * scale);
        var reference = min + ((max - min) * pivot);
        var corner = reference + (anchoredPosition * scale) - (size * pivot);
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>
    /// A rectangle laid out in screen pixels as if nothing were scaled, and the map of that layout space to the
    /// screen (screen = offset + scale × point) that the scales of the rectangle and its parents make.
    /// </summary>
    private readonly record struct Placed(Rect Layout, Vector2 Offset, Vector2 Scale)
    {
        public static Placed Screen => new(Canvas.screenRect, Vector2.Zero, Vector2.One);

        public Rect ScreenRect
        {
            get
            {
                var a = Offset + (Scale * Layout.position);
                var b = Offset + (Scale * (Layout.position + Layout.size));
                return Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            }
        }

        /// <summary>A child laid out in this space as <paramref name="layout"/> and scaled about <paramref name="pivot"/>.</summary>
        public Placed ScaledAbout(Rect layout, Vector2 pivot, Vector2 scale) =>
            new(layout, Offset + (Scale * pivot * (Vector2.One - scale)), Scale * scale);

        /// <summary>The layout point shown at a screen point; an axis scaled to nothing keeps <paramref name="fallback"/>'s value.</summary>
        public Vector2 ToLayout(Vector2 screenPoint, Vector2 fallback) => new(
            Scale.X != 0f ? (screenPoint.X - Offset.X) / Scale.X : fallback.X,
            Scale.Y != 0f ? (screenPoint.Y - Offset.Y) / Scale.Y : fallback.Y);
    }
}
