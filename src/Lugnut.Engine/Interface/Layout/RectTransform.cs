using System.Numerics;
using Lugnut.Engine.Core;

namespace Lugnut.Engine.Interface;

/// <summary>
/// The rectangle of an interface object inside its parent's rectangle: the anchors pick a point or span of
/// the parent, the pivot is the point of this rectangle placed at <see cref="anchoredPosition"/> from the
/// anchors' reference point, and <see cref="sizeDelta"/> is added to the span. Lengths are reference pixels,
/// scaled by the canvas. The object's Transform supplies only the hierarchy: its position, rotation and
/// scale do not move the rectangle.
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

    /// <summary>This rectangle on the screen (pixels, origin bottom-left, y up). Allocates nothing.</summary>
    public Rect GetScreenRect() => ComputeRect(GetCanvasScale());

    /// <summary>The rectangle this one is laid out in: the nearest rectangle above it, or the screen.</summary>
    public Rect GetParentScreenRect() => ParentRect(GetCanvasScale());

    /// <summary>Moves the pivot onto a screen point, pinning both anchors to the parent's lower-left corner.</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        var scale = GetCanvasScale();
        var parent = ParentRect(scale);
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        anchoredPosition = (screenPoint - parent.position) / scale;
    }

    private Rect ComputeRect(float scale) =>
        GetComponent<Canvas>() is not null ? Canvas.screenRect : Place(ParentRect(scale), scale);

    private Rect ParentRect(float scale)
    {
        // Objects without a rectangle in between are passed through, so grouping objects do no harm.
        for (var current = transform.parent; current is not null; current = current.parent)
        {
            var owner = current.gameObject;
            if (owner.GetComponent<Canvas>() is not null)
            {
                return Canvas.screenRect;
            }

            var rect = owner.GetComponent<RectTransform>();
            if (rect is not null)
            {
                return rect.ComputeRect(scale);
            }
        }

        return Canvas.screenRect;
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
}
