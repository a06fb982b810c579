/*
 * Every element below a canvas is made in the same steps: Object creates it under its parent, the
 * component is added, and Place lays out its rectangle. Canvas skips these steps, since it is a
 * root with no parent or placement. OutlinedText is Text with an effect set on top.
 */
using Lugnut.Engine.Interface;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>Builds the interface objects levels are made of: canvases, panels, images and labels.</summary>
public static class InterfaceBlocks
{
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rectangle that groups others.</summary>
    public static RectTransform Group(string name, Transform parent, Placement placement)
    {
        // Added by hand because a group has no Image or Text to bring a rectangle with it.
        var rect = Object(name, parent).AddComponent<RectTransform>();
        Place(rect, placement);
        return rect;
    }

    public static Image Image(string name, Transform parent, Placement placement, Color color, Sprite? sprite = null)
    {
        var image = Object(name, parent).AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        Place(image.rectTransform, placement);
        return image;
    }

    /// <summary>
    /// The colour is always the light text colour; a caller wanting another sets it on the returned
    /// label.
    /// </summary>
    public static Text Text(string name, Transform parent, Placement placement, string content, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Object(name, parent).AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.color = Palette.TextLight;
        Place(text.rectTransform, placement);
        return text;
    }

    /// <summary>A label that reads over the world or a busy background: a dark outline around it.</summary>
    public static Text OutlinedText(string name, Transform parent, Placement placement, string content, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Text(name, parent, placement, content, fontSize, alignment);
        text.effect = TextEffect.Outline;
        text.effectColor = Palette.TextOutline;
        text.effectDistance = new Vector2(2f, 2f);
        return text;
    }

    /// <summary>
    /// Parented without keeping the world position, so the new object takes its place and scale
    /// from the parent.
    /// </summary>
    private static GameObject Object(string name, Transform parent)
    {
        var owner = new GameObject(name);
        owner.transform.SetParent(parent, worldPositionStays: false);
        return owner;
    }

    /// <summary>
    /// Both anchors are the same point, so the rectangle never stretches with its parent and
    /// sizeDelta is its real size. Position runs from anchor to pivot: with both at (1, 1),
    /// position (-20, -10) puts the top right corner 20 left of and 10 below the parent's.
    /// </summary>
    private static void Place(RectTransform rect, Placement placement)
    {
        rect.SetAnchors(placement.Anchor, placement.Anchor);
        rect.pivot = placement.Pivot;
        rect.anchoredPosition = placement.Position;
        rect.sizeDelta = placement.Size;
    }
}
