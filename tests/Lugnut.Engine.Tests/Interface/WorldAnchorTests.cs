/*
 * Checks that a world anchor keeps its interface rectangle over the place where a scene object
 * appears on screen, and hides it when there is nothing to follow. Each test builds its scene
 * through NewRig, which hands back an anchor that has already been placed once, so the first
 * assertions need no frame. After a change to the offset, target or camera, rig.Frame has to run
 * before the anchor is read again.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Interface;
using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Tests.Interface;

public sealed class WorldAnchorTests
{
    [Fact]
    public void A_label_sits_where_its_target_appears_and_follows_the_offset()
    {
        using var rig = NewRig(new Vector3(0f, 0f, 10f), Vector3.Zero, out var anchor);
        var rect = anchor.GetComponent<RectTransform>()!;

        Assert.True(anchor.isVisible);
        // The target lies on the camera's axis, so the 40 by 40 label is centred on (640, 360) and
        // starts 20 short of that on both axes.
        RectAssert.Near(new Rect(620f, 340f, 40f, 40f), rect.GetScreenRect());

        anchor.offset = new Vector3(0f, 1f, 0f);
        rig.Frame(Vector2.Zero, held: false);
        // Screen y grows upward here, so a raised offset gives a larger y while x stays put.
        Assert.True(rect.GetScreenRect().center.Y > 360f);
        Assert.Equal(640f, rect.GetScreenRect().center.X, 3);
    }

    [Fact]
    public void A_label_behind_the_camera_hides_with_its_content()
    {
        using var rig = NewRig(new Vector3(0f, 0f, -10f), Vector3.Zero, out var anchor);

        Assert.False(anchor.isVisible);
        Assert.DoesNotContain(rig.Registry.GetDrawList(), element => element.transform.IsChildOf(anchor.transform));

        anchor.target!.position = new Vector3(0f, 0f, 10f);
        rig.Frame(Vector2.Zero, held: false);
        Assert.True(anchor.isVisible);
        // The two elements are the Icon and the Price; the anchor itself draws nothing.
        Assert.Equal(2, rig.Registry.GetDrawList().Count);
    }

    [Fact]
    public void A_label_hides_without_a_camera_or_a_live_target()
    {
        using var rig = NewRig(new Vector3(0f, 0f, 10f), Vector3.Zero, out var anchor);
        Assert.True(anchor.isVisible);

        EngineObject.Destroy(anchor.target!.gameObject);
        rig.Frame(Vector2.Zero, held: false);
        Assert.False(anchor.isVisible);

        anchor.target = new GameObject("Other").transform;
        anchor.target.position = new Vector3(0f, 0f, 10f);
        rig.Frame(Vector2.Zero, held: false);
        Assert.True(anchor.isVisible);

        Camera.main!.enabled = false;
        rig.Frame(Vector2.Zero, held: false);
        Assert.False(anchor.isVisible);
    }

    private static InterfaceRig NewRig(Vector3 targetPosition, Vector3 offset, out WorldAnchor anchor)
    {
        // A lambda cannot capture an out parameter, so the anchor passes through this local, which
        // the callback fills before the rig's constructor returns.
        WorldAnchor made = null!;
        var rig = new InterfaceRig(r =>
        {
            new GameObject("Camera").AddComponent<Camera>();
            var target = new GameObject("Car");
            target.transform.position = targetPosition;
            made = r.Add<WorldAnchor>("Price tag", Vector2.Zero, new(0.5f, 0.5f), Vector2.Zero, new(40f, 40f));
            made.target = target.transform;
            made.offset = offset;
            InterfaceRig.Add<Image>(made.transform, "Icon", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(40f, 40f));
            InterfaceRig.Add<Text>(made.transform, "Price", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(40f, 40f));
        });
        anchor = made;
        return rig;
    }
}
