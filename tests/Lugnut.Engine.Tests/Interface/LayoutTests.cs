/*
 * Checks how anchors, pivots, size deltas and the canvas scale turn into screen rectangles, with y
 * growing upwards. Tests build elements in an InterfaceRig, often at two screen sizes, and compare
 * GetScreenRect with numbers worked out by hand. The canvas works in reference pixels of 1280×720,
 * so at 1920×1080 positions and sizes come out 1.5 times as large. The last test leaves geometry
 * aside and checks which components an element brings along.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Interface;

namespace Lugnut.Engine.Tests.Interface;

public sealed class LayoutTests
{
    /// <summary>
    /// The blend is geometric. At 2560×360 the width ratio is 2 and the height ratio 0.5, so a
    /// match of 0.5 gives √2 * √0.5 = 1, where a plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 360, 0.5f, 1f)]
    public void The_canvas_scales_with_the_screen_blending_width_and_height(int width, int height, float match, float expected)
    {
        using var rig = new InterfaceRig(static _ => { }, width, height);
        rig.Canvas.matchWidthOrHeight = match;

        Assert.Equal(expected, rig.Canvas.scaleFactor, 4);
    }

    /// <summary>
    /// The right edge lies at 1280 - 20 = 1260, so x is 1260 - 160 = 1100; at 1920×1080 the whole
    /// result is multiplied by 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1100f, 20f, 160f, 60f)]
    [InlineData(1920, 1080, 1650f, 30f, 240f, 90f)]
    public void A_button_anchored_bottom_right_keeps_its_margin_in_reference_pixels(int width, int height, float x, float y, float w, float h)
    {
        RectTransform rect = null!;
        using var rig = new InterfaceRig(
            r => rect = r.Add<Button>("Buy", new(1f, 0f), new(1f, 0f), new(-20f, 20f), new(160f, 60f)).rectTransform,
            width,
            height);

        RectAssert.Near(new Rect(x, y, w, h), rect.GetScreenRect());
    }

    [Fact]
    public void The_same_layout_follows_a_window_resize()
    {
        RectTransform rect = null!;
        using var rig = new InterfaceRig(r => rect = r.Add<RectTransform>("Badge", new(0f, 1f), new(0f, 1f), new(16f, -16f), new(64f, 64f)));

        RectAssert.Near(new Rect(16f, 640f, 64f, 64f), rect.GetScreenRect());
        // No frame is stepped after the resize, so the rectangle must follow the new size at once.
        // The top edge is then 1080 - 16 * 1.5 = 1056, and y is 1056 - 96 = 960.
        rig.Resize(1920, 1080);
        RectAssert.Near(new Rect(24f, 960f, 96f, 96f), rect.GetScreenRect());
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1280f, 720f)]
    [InlineData(-40f, -40f, 20f, 20f, 1240f, 680f)]
    public void Stretched_anchors_span_the_parent_less_the_size_delta(float sizeX, float sizeY, float x, float y, float w, float h)
    {
        RectTransform rect = null!;
        using var rig = new InterfaceRig(r =>
        {
            rect = r.Add<RectTransform>("Backdrop", Vector2.Zero, new(0.5f, 0.5f), Vector2.Zero, new(sizeX, sizeY));
            // Add pins both anchors to one point, so stretching takes this second call. The size
            // delta is then added to the parent's size: 1280 - 40 = 1240, centred with 20 left on
            // each side.
            rect.SetAnchors(Vector2.Zero, Vector2.One);
        });

        RectAssert.Near(new Rect(x, y, w, h), rect.GetScreenRect());
    }

    [Theory]
    [InlineData(1280, 720, 450f, 480f, 50f, 20f)]
    [InlineData(1920, 1080, 675f, 720f, 75f, 30f)]
    public void A_child_lays_out_in_its_parent_rect_through_plain_grouping_objects(int width, int height, float x, float y, float w, float h)
    {
        RectTransform child = null!;
        using var rig = new InterfaceRig(
            r =>
            {
                // The panel covers x 440 to 840 and y 210 to 510. The title hangs from its
                // top-left corner, so x is 450 and y is 510 - 10 - 20 = 480, as if the group were
                // not there.
                var panel = r.Add<RectTransform>("Panel", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(400f, 300f));
                var group = new GameObject("Group");
                group.transform.SetParent(panel.transform, worldPositionStays: false);
                child = InterfaceRig.Add<RectTransform>(group.transform, "Title", new(0f, 1f), new(0f, 1f), new(10f, -10f), new(50f, 20f));
            },
            width,
            height);

        RectAssert.Near(new Rect(x, y, w, h), child.GetScreenRect());
    }

    [Fact]
    public void Placing_on_a_screen_point_puts_the_pivot_there_whatever_the_parent()
    {
        RectTransform label = null!;
        using var rig = new InterfaceRig(
            r =>
            {
                var panel = r.Add<RectTransform>("Panel", new(1f, 1f), new(1f, 1f), new(-100f, -50f), new(300f, 200f));
                label = InterfaceRig.Add<RectTransform>(panel.transform, "Label", new(0.5f, 0.5f), new(0.5f, 0f), Vector2.Zero, new(80f, 40f));
            },
            1920,
            1080);

        // The point is in screen pixels. At scale 1.5 the label is 120×60 with its pivot at the
        // middle of the bottom edge, so x is 300 - 60 = 240 and y stays 200, wherever the panel
        // lies.
        label.SetScreenPosition(new(300f, 200f));

        RectAssert.Near(new Rect(240f, 200f, 120f, 60f), label.GetScreenRect());
    }

    [Fact]
    public void An_element_gets_its_rectangle_when_added_and_reading_it_adds_nothing()
    {
        using var rig = new InterfaceRig(static _ => { });
        var bare = new GameObject("Bare");
        // Being inactive before the image is added, the object shows that the rectangle does not
        // depend on activation.
        bare.SetActive(false);
        var image = bare.AddComponent<Image>();
        var components = new List<Component>();
        bare.GetComponents(components);
        var count = components.Count;

        var rect = image.rectTransform;
        var text = bare.AddComponent<Text>();

        components.Clear();
        bare.GetComponents(components);
        Assert.Same(rect, bare.GetComponent<RectTransform>());
        Assert.Same(rect, text.rectTransform);
        // The one extra component is the Text; it shares the rectangle the Image brought, and
        // reading rectTransform adds none.
        Assert.Equal(count + 1, components.Count);
    }
}
