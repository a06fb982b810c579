/*
 * Checks that local scale acts about each rectangle's own pivot and multiplies down the hierarchy,
 * and that drawing, hit testing, text, placement and interface particles agree on the result.
 * Scenes are built in an InterfaceRig, with scales set while building, and the results are read
 * back in screen pixels. Two factors must be kept apart: the canvas scale, which comes from the
 * screen size, and the draw scale, which comes from the rectangles' local scales. Screen
 * rectangles contain both.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Interface;
using Lugnut.Engine.Rendering.Effects;

namespace Lugnut.Engine.Tests.Interface;

/// <summary>A rectangle's local scale: about its pivot, carried to its children, as drawn and as hit.</summary>
public sealed class ScaledLayoutTests
{
    // A 200×100 panel whose pivot sits at (400, 300) of a 1280×720 screen (canvas scale 1).
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 1f, 300f, 250f, 200f, 100f)]
    [InlineData(0.5f, 0.5f, 1.5f, 1.5f, 250f, 225f, 300f, 150f)]
    [InlineData(0f, 0.5f, 1.5f, 1.5f, 400f, 225f, 300f, 150f)]
    [InlineData(0f, 1f, 2f, 0.5f, 400f, 250f, 400f, 50f)]
    [InlineData(0f, 0f, -1f, 1f, 200f, 300f, 200f, 100f)]
    [InlineData(0.5f, 0.5f, 0f, 0f, 400f, 300f, 0f, 0f)]
    public void A_rectangle_is_scaled_about_its_pivot(float pivotX, float pivotY, float scaleX, float scaleY, float x, float y, float w, float h)
    {
        RectTransform panel = null!;
        using var rig = new InterfaceRig(r =>
        {
            // The distance from pivot to edge is scaled, not the pivot's position. With pivot (0,
            // 1) and scale (2, 0.5) the panel runs from x 400 to 800 and from y 300 - 50 = 250 to
            // 300. Mirrored by -1 in x it lies at 200 to 400 with a positive width, and at scale 0
            // it shrinks to the pivot point.
            panel = r.Add<RectTransform>("Panel", Vector2.Zero, new(pivotX, pivotY), new(400f, 300f), new(200f, 100f));
            panel.transform.localScale = new Vector3(scaleX, scaleY, 1f);
        });

        RectAssert.Near(new Rect(x, y, w, h), panel.GetScreenRect());
        Assert.Equal(new Vector2(400f, 300f), panel.GetScreenPivot());
        // The draw scale keeps its sign, unlike the width of the rectangle, so a mirrored element
        // can still be told apart.
        Assert.Equal(new Vector2(scaleX, scaleY), panel.GetDrawScale());
    }

    /// <summary>
    /// With the parent at 2 the child's offset doubles too: x is 400 + 10 * 2 = 420 and y is 300 +
    /// 30 * 2 = 360. The child's own 0.5 then changes its size alone, since its pivot is its
    /// lower-left corner. At 1920×1080 all of this is multiplied by 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1f, 410f, 330f, 50f, 20f)]
    [InlineData(1280, 720, 2f, 1f, 420f, 360f, 100f, 40f)]
    [InlineData(1280, 720, 2f, 0.5f, 420f, 360f, 50f, 20f)]
    [InlineData(1920, 1080, 2f, 1f, 630f, 540f, 150f, 60f)]
    public void Children_are_scaled_with_their_parent_and_by_their_own_scale(int width, int height, float parentScale, float childScale, float x, float y, float w, float h)
    {
        RectTransform child = null!;
        using var rig = new InterfaceRig(
            r =>
            {
                // Pivot at the panel's lower-left corner; the child hangs 10 right and 30 up from it, its pivot bottom-left.
                var panel = r.Add<RectTransform>("Panel", Vector2.Zero, Vector2.Zero, new(400f, 300f), new(200f, 100f));
                panel.transform.localScale = new Vector3(parentScale, parentScale, 1f);
                child = InterfaceRig.Add<RectTransform>(panel.transform, "Badge", Vector2.Zero, Vector2.Zero, new(10f, 30f), new(50f, 20f));
                child.transform.localScale = new Vector3(childScale, childScale, 1f);
            },
            width,
            height);

        RectAssert.Near(new Rect(x, y, w, h), child.GetScreenRect());
        // The canvas scale is left out here: the row at 1920×1080 still expects 2, although its
        // rectangle is three times the unscaled size.
        Assert.Equal(parentScale * childScale, child.GetDrawScale().X, 5);
    }

    [Fact]
    public void A_grouping_object_without_a_rectangle_passes_no_scale_on()
    {
        RectTransform child = null!;
        using var rig = new InterfaceRig(r =>
        {
            var panel = r.Add<RectTransform>("Panel", Vector2.Zero, Vector2.Zero, new(400f, 300f), new(200f, 100f));
            var group = new GameObject("Group");
            group.transform.SetParent(panel.transform, worldPositionStays: false);
            // The badge lands at 410, 330 and keeps its size, as if it were a direct child of the
            // unscaled panel; the group's 3 is ignored.
            group.transform.localScale = new Vector3(3f, 3f, 1f);
            child = InterfaceRig.Add<RectTransform>(group.transform, "Badge", Vector2.Zero, Vector2.Zero, new(10f, 30f), new(50f, 20f));
        });

        RectAssert.Near(new Rect(410f, 330f, 50f, 20f), child.GetScreenRect());
    }

    /// <summary>
    /// Scaling about the panel's centre moves the button as well as resizing it. At 1.5 its centre
    /// is 400 + 75 and its half width 75, so it covers x 400 to 550 and 530 hits. At 0.5 it covers
    /// 400 to 450, so 470 misses and 440 hits.
    /// </summary>
    [Theory]
    [InlineData(1f, 470f, true)]
    [InlineData(1f, 530f, false)]
    [InlineData(1.5f, 530f, true)]
    [InlineData(0.5f, 470f, false)]
    [InlineData(0.5f, 440f, true)]
    public void The_pointer_hits_the_button_where_it_is_drawn(float scale, float pointerX, bool hit)
    {
        // A panel centred on (400, 300) holds a 100×60 button 50 right of its centre: unscaled, x 400…500.
        Button button = null!;
        using var rig = new InterfaceRig(r =>
        {
            var panel = r.Add<RectTransform>("Panel", Vector2.Zero, new(0.5f, 0.5f), new(400f, 300f), new(100f, 60f));
            panel.transform.localScale = new Vector3(scale, scale, 1f);
            button = InterfaceRig.Add<Button>(panel.transform, "Button", new(0.5f, 0.5f), new(0.5f, 0.5f), new(50f, 0f), new(100f, 60f));
        });
        rig.Frame(new(pointerX, 300f), held: false);

        // A miss must return something other than the button; the panel is a bare rectangle with
        // nothing to hit.
        Assert.Equal(hit, ReferenceEquals(rig.Registry.Raycast(new(pointerX, 300f)), button));
    }

    [Fact]
    public void Text_is_drawn_at_the_scaled_size_but_lays_out_at_its_own()
    {
        Text label = null!;
        using var rig = new InterfaceRig(
            r =>
            {
                var panel = r.Add<RectTransform>("Panel", Vector2.Zero, Vector2.Zero, new(400f, 300f), new(200f, 100f));
                // The two axes differ on purpose: the expected font size follows the vertical
                // factor, so using the horizontal one would give 48 instead of 60.
                panel.transform.localScale = new Vector3(1f, 1.25f, 1f);
                label = InterfaceRig.Add<Text>(panel.transform, "Amount", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(200f, 40f));
                label.fontSize = 32f;
                label.text = "12345";
            },
            1920,
            1080);
        var scaledWidth = label.preferredWidth;

        // Canvas 1.5 × the panel's vertical 1.25.
        Assert.Equal(60f, label.GetScreenFontSize(), 3);
        // Removing the panel's scale leaves 32 * 1.5 = 48 on screen, while the preferred width
        // must not move, because it is measured in the label's own units.
        label.transform.parent!.localScale = Vector3.One;
        Assert.Equal(48f, label.GetScreenFontSize(), 3);
        Assert.Equal(scaledWidth, label.preferredWidth, 3);
    }

    [Fact]
    public void Placing_on_a_screen_point_under_a_scaled_parent_puts_the_drawn_pivot_there()
    {
        RectTransform label = null!;
        using var rig = new InterfaceRig(r =>
        {
            var panel = r.Add<RectTransform>("Panel", new(1f, 1f), new(1f, 1f), new(-100f, -50f), new(300f, 200f));
            panel.transform.localScale = new Vector3(1.5f, 0.5f, 1f);
            label = InterfaceRig.Add<RectTransform>(panel.transform, "Label", new(0.5f, 0.5f), new(0.5f, 0f), Vector2.Zero, new(80f, 40f));
        });

        // The parent's scale has to be undone when the position is stored, or the pivot would be
        // drawn elsewhere. The label's size still carries that scale: 80 * 1.5 = 120 by 40 * 0.5 =
        // 20.
        label.SetScreenPosition(new(300f, 200f));

        Assert.Equal(300f, label.GetScreenPivot().X, 3);
        Assert.Equal(200f, label.GetScreenPivot().Y, 3);
        RectAssert.Near(new Rect(240f, 200f, 120f, 20f), label.GetScreenRect());
    }

    [Fact]
    public void An_effect_shown_in_the_interface_maps_its_units_from_the_pivot_and_leaves_the_world()
    {
        InterfaceParticles view = null!;
        using var rig = new InterfaceRig(
            r =>
            {
                var panel = r.Add<Image>("Panel", Vector2.Zero, Vector2.Zero, new(400f, 300f), new(200f, 100f));
                panel.transform.localScale = new Vector3(2f, 2f, 1f);
                view = InterfaceRig.Add<InterfaceParticles>(panel.transform, "Burst", Vector2.Zero, new(0.5f, 0.5f), new(20f, 10f), Vector2.Zero);
                var effect = view.gameObject.AddComponent<ParticleEffect>();
                effect.playOnAwake = false;
                view.effect = effect;
            },
            1920,
            1080);

        view.GetScreenMapping(out var origin, out var pixelsPerUnit);
        // The panel's pivot is at 400 * 1.5 = 600 and 300 * 1.5 = 450. The burst's offset (20, 10)
        // is scaled by the panel's 2 and the canvas's 1.5, which adds 60 and 30.
        Assert.Equal(new Vector2(600f + 60f, 450f + 30f), origin);
        // One effect unit takes the same factor of 2 * 1.5 = 3 pixels on both axes.
        Assert.Equal(new Vector2(3f, 3f), pixelsPerUnit);
        Assert.True(view.effect!.drawnInInterface);
        Assert.False(view.isInteractive);

        // The element sits over the panel in the draw order; a replaced effect goes back to the world.
        var drawList = rig.Registry.GetDrawList();
        Assert.Same(view, drawList[^1]);
        var first = view.effect;
        // Assigning a new effect has to release the old one, which would otherwise stay marked as
        // drawn in the interface.
        view.effect = view.gameObject.AddComponent<ParticleEffect>();
        Assert.False(first.drawnInInterface);
    }
}
