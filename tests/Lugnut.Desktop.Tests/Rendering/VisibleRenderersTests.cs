/*
 * Tests which renderers are submitted for a camera's view. Boxes are placed through the camera's
 * viewport, collected once against its frustum, and then looked for in the plain list or the
 * transparent queue. The cull count is checked as well, so a box that is left out must also be
 * accounted for. The host comes first in each test, as its runtime holds the renderers the helpers
 * create.
 */
using System.Numerics;
using Lugnut.Desktop.Rendering;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Rendering;
using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Tests.Rendering;

public sealed class VisibleRenderersTests
{
    private const float Aspect = 16f / 9f;

    /// <summary>
    /// Places are viewport points of a camera looking down at the floor as the game's does: x and y from 0
    /// to 1 across the picture, z the distance in front of the camera (negative behind it).
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool> Places => new()
    {
        { "in the middle of the view", 0.5f, 0.5f, 10f, 1f, true },
        { "just inside a corner", 0.98f, 0.02f, 10f, 0.2f, true },
        { "behind the camera", 0.5f, 0.5f, -3f, 1f, false },
        { "left of the view", -0.3f, 0.5f, 10f, 1f, false },
        { "above the view", 0.5f, 1.4f, 10f, 1f, false },
        { "past the far plane", 0.5f, 0.5f, 320f, 1f, false },
        { "nearer than the near plane", 0.5f, 0.5f, 0.02f, 0.01f, false },
        { "centred behind but reaching into view (a floor)", 0.5f, 0.5f, -3f, 30f, true },
        { "half across the left edge", 0f, 0.5f, 10f, 1f, true },
    };

    /// <summary>
    /// An opaque and a see-through box stand at the same place, because they end up in different
    /// lists and both must be culled alike. Size matters as much as the centre: the floor lies 3
    /// behind the camera, but its half size of 15 reaches well in front of it, while the box before
    /// the near plane is small enough to stay there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void Only_renderers_in_the_camera_view_are_submitted(string place, float x, float y, float distance, float size, bool drawn)
    {
        using var host = new HeadlessHost(new MemorySettingsStore());
        var camera = LookingDownCamera();
        var box = Box(camera.ViewportToWorldPoint(new Vector3(x, y, distance)), size, alpha: 1f);
        var seeThrough = Box(camera.ViewportToWorldPoint(new Vector3(x, y, distance)), size, alpha: 0.5f);
        var (visible, transparent, counts) = Collect(host, camera);

        var renderers = host.Runtime.Rendering.MeshRenderers;
        Assert.True(drawn == visible.Plain.ToArray().Any(i => renderers[i] == box), $"the opaque box {place}");
        var queued = Enumerable.Range(0, transparent.Count).Any(i => renderers[transparent[i].Source] == seeThrough);
        Assert.True(drawn == queued, $"the see-through box {place}");
        // Outside the view both boxes are counted, hence 2; inside it neither is.
        Assert.Equal(drawn ? 0 : 2, counts.Culled);
    }

    [Fact]
    public void A_turned_camera_sees_what_it_turned_to_and_a_hidden_object_is_not_submitted()
    {
        using var host = new HeadlessHost(new MemorySettingsStore());
        var camera = LookingDownCamera();
        // Both boxes are placed while the camera still has its first rotation. Turning it by 180°
        // afterwards leaves them behind it.
        _ = Box(camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 8f)), 1f, alpha: 1f);
        var hidden = Box(camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 8f)), 1f, alpha: 1f);
        hidden.gameObject.SetActive(false);

        camera.transform.rotation = Quaternion.Euler(55f, 180f, 0f);
        var (visible, _, counts) = Collect(host, camera);

        Assert.Empty(visible.Plain.ToArray());
        // Only the active box counts as culled. The hidden one is skipped without being counted,
        // or this would be 2.
        Assert.Equal(1, counts.Culled);
    }

    private static Camera LookingDownCamera()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(2f, 9f, -6f);
        camera.transform.rotation = Quaternion.Euler(55f, 0f, 0f);
        return camera;
    }

    /// <summary>
    /// An alpha below 1 makes the box see-through, which decides the list it is submitted to.
    /// </summary>
    private static MeshRenderer Box(Vector3 center, float size, float alpha)
    {
        var renderer = new GameObject("Box").AddComponent<MeshRenderer>();
        renderer.transform.position = center;
        renderer.transform.localScale = new Vector3(size);
        renderer.sharedMaterial = new Material("Paint", new Color(0.8f, 0.3f, 0.1f, alpha));
        return renderer;
    }

    /// <summary>
    /// Collects once into new lists, without static batching and without stepping the host, so the
    /// result rests on the transforms just as the test set them.
    /// </summary>
    private static (VisibleRenderers Visible, TransparentQueue Transparent, DrawCounts Counts) Collect(HeadlessHost host, Camera camera)
    {
        var visible = new VisibleRenderers();
        var transparent = new TransparentQueue();
        var counts = new DrawCounts();
        visible.Collect(host.Runtime.Rendering.MeshRenderers, ViewFrustum.Of(camera, Aspect), camera.transform.position, transparent, counts);
        return (visible, transparent, counts);
    }
}
