/*
 * Checks how a camera maps world points to viewport points and back. X and Y are 0.5 at the view
 * centre and 1 at the top and right edges, and Z is the depth along the view. Each test gets a
 * started host from ViewFrom, reads the camera through Camera.main and disposes the host at its
 * end.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Tests.Rendering;

public sealed class CameraViewportTests
{
    public static TheoryData<float, float, float> WorldPoints => new()
    {
        { 0f, 0f, 0f },
        { 3f, 0f, 4f },
        { -6f, 1.5f, -2f },
        { 10f, 0f, 12f },
    };

    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void A_world_point_comes_back_from_its_viewport_point(float x, float y, float z)
    {
        using var host = ViewFrom(new Vector3(2f, 15f, -14f), Quaternion.Euler(50f, 20f, 0f), 1280, 720);
        var camera = Camera.main!;
        var world = new Vector3(x, y, z);

        var viewport = camera.WorldToViewportPoint(world);
        var back = camera.ViewportToWorldPoint(viewport);

        // The points are chosen in front of the camera, so the round trip is tested on positive
        // depths.
        Assert.True(viewport.Z > 0f);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1080, 1920)]
    public void The_view_centre_lies_along_forward_and_the_edges_follow_the_field_of_view_and_aspect(int width, int height)
    {
        using var host = ViewFrom(Vector3.Zero, Quaternion.Identity, width, height);
        var camera = Camera.main!;
        // Half the visible height at depth 10 is 10 times the tangent of half the vertical field
        // of view. Half the width is that times width / height: about 1.78 times as much at 1280
        // by 720, and 0.5625 times at 1080 by 1920.
        var halfHeight = 10f * MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);

        var centre = camera.WorldToViewportPoint(new Vector3(0f, 0f, 10f));
        var top = camera.WorldToViewportPoint(new Vector3(0f, halfHeight, 10f));
        var right = camera.WorldToViewportPoint(new Vector3(halfHeight * width / height, 0f, 10f));

        Assert.Equal(new Vector3(0.5f, 0.5f, 10f), centre);
        Assert.Equal(1f, top.Y, 1e-4f);
        Assert.Equal(1f, right.X, 1e-4f);
        Assert.Equal(Vector3.UnitZ, camera.forward);
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_depth()
    {
        using var host = ViewFrom(Vector3.Zero, Quaternion.Identity, 1280, 720);

        Assert.True(Camera.main!.WorldToViewportPoint(new Vector3(0f, 0f, -5f)).Z < 0f);
    }

    private static HeadlessHost ViewFrom(Vector3 position, Quaternion rotation, int width, int height)
    {
        var host = new HeadlessHost();
        // The right-edge check depends on this size, since the camera itself is given no aspect.
        host.Runtime.Input.FeedScreenSize(width, height);
        host.Runtime.Scenes.Register("view", () =>
        {
            var camera = new GameObject("Camera");
            camera.transform.SetPositionAndRotation(position, rotation);
            camera.AddComponent<Camera>();
        });
        host.Start("view");
        return host;
    }
}
