/*
 * Tests how static renderers are merged into floor regions and leave them again. Each test builds
 * a Scene, which steps a headless host and then collects the visible renderers, with one
 * StaticBatching instance kept across frames. A box is found either in the plain list or
 * transparent queue, drawn on its own, or among the members of a region. Tests usually call Settle
 * first, so that merging has happened, then change something and run one more Frame. Region
 * versions show whether a region was rebuilt.
 */
using System.Numerics;
using Lugnut.Desktop.Rendering;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Rendering;
using Lugnut.Engine.Storage;

namespace Lugnut.Desktop.Tests.Rendering;

public sealed class StaticBatchingTests
{
    private const float Aspect = 16f / 9f;

    /// <summary>Changes to a merged static box, and whether it is still drawn (on its own) afterwards.</summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "moved", true },
        { "repainted", true },
        { "given another material", true },
        { "given another shape", true },
        { "made see-through", true },
        { "no longer static", true },
        { "hidden", false },
        { "switched off", false },
        { "destroyed", false },
    };

    [Fact]
    public void A_static_renderer_is_drawn_on_its_own_until_it_has_stayed_the_same_then_by_its_region()
    {
        using var scene = new Scene();
        var box = scene.StaticBox(new Vector3(1f, 0.5f, 1f));
        // Despite its name this box stands still too. It only lacks the static flag, which shows
        // that staying the same is not enough to be merged.
        var moving = scene.Box(new Vector3(3f, 0.5f, 1f));

        // The box is drawn alone in frames 0 to SteadyFrames - 1 and joins its region in the next
        // one, so SteadyFrames + 1 frames are needed in all.
        for (var frame = 0; frame < StaticBatching.SteadyFrames; frame++)
        {
            scene.Frame();
            Assert.True(scene.DrawnOnItsOwn(box), $"frame {frame}");
        }

        scene.Frame();
        Assert.True(scene.Merged(box));
        Assert.False(scene.DrawnOnItsOwn(box));
        Assert.True(scene.DrawnOnItsOwn(moving));
        Assert.False(scene.Merged(moving));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_merged_renderer_that_changes_leaves_its_region_in_that_frame_and_a_neighbour_stays(string change, bool stillDrawn)
    {
        using var scene = new Scene();
        var box = scene.StaticBox(new Vector3(1f, 0.5f, 1f));
        var neighbour = scene.StaticBox(new Vector3(2f, 0.5f, 1f));
        scene.Settle();
        // Taken before the change, so that the last assertion can show the region was rebuilt
        // without the box while the neighbour stayed in it.
        var version = scene.RegionOf(box)!.Version;

        Apply(box, change);
        scene.Frame();

        Assert.False(scene.Merged(box), change);
        // A box made see-through moves to the transparent queue and is missing from the plain
        // list, so being in either counts as drawn.
        Assert.Equal(stillDrawn, scene.DrawnOnItsOwn(box) || scene.Transparent.Contains(box));
        Assert.True(scene.Merged(neighbour), "the neighbour");
        Assert.NotEqual(version, scene.RegionOf(neighbour)!.Version);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("repainted")]
    [InlineData("hidden and shown again")]
    public void A_renderer_that_left_its_region_comes_back_once_it_has_settled(string change)
    {
        using var scene = new Scene();
        var box = scene.StaticBox(new Vector3(1f, 0.5f, 1f));
        scene.Settle();

        if (change == "hidden and shown again")
        {
            box.gameObject.SetActive(false);
            // The frame in between lets the collection see the box hidden; without it the box
            // would be off and on again between two collections.
            scene.Frame();
            Assert.False(scene.Merged(box));
            box.gameObject.SetActive(true);
        }
        else
        {
            Apply(box, change);
        }

        // One frame after the change the box must still be drawn alone: coming back takes a full
        // new run of steady frames, not just the next frame.
        scene.Frame();
        Assert.True(scene.DrawnOnItsOwn(box), "while settling");
        scene.Settle();
        Assert.True(scene.Merged(box));
        Assert.False(scene.DrawnOnItsOwn(box));
    }

    [Fact]
    public void A_renderer_that_keeps_moving_is_drawn_on_its_own_and_its_region_is_not_rebuilt_each_frame()
    {
        using var scene = new Scene();
        var box = scene.StaticBox(new Vector3(1f, 0.5f, 1f));
        var neighbour = scene.StaticBox(new Vector3(2f, 0.5f, 1f));
        scene.Settle();
        // The first move takes the box out of its region, which changes the version. The baseline
        // is read after that, so the loop measures only what further moves cause.
        box.transform.position += Vector3.UnitX * 0.01f;
        scene.Frame();
        var version = scene.RegionOf(neighbour)!.Version;

        for (var frame = 0; frame < 20; frame++)
        {
            // Moving before every frame keeps the box from ever being steady, so it stays out and
            // the neighbour's region has no reason to change.
            box.transform.position += Vector3.UnitX * 0.01f;
            scene.Frame();
            Assert.True(scene.DrawnOnItsOwn(box));
        }

        Assert.Equal(version, scene.RegionOf(neighbour)!.Version);
    }

    [Fact]
    public void Regions_are_squares_of_the_floor_and_a_far_one_outside_the_view_is_left_out_whole()
    {
        using var scene = new Scene();
        var near = scene.StaticBox(new Vector3(1f, 0.5f, 1f));
        // Two centres nearly a whole region apart must still share one square, while x = 200 falls
        // in another.
        var sameSquare = scene.StaticBox(new Vector3(StaticBatching.RegionSize - 1f, 0.5f, 1f));
        var farAway = scene.StaticBox(new Vector3(200f, 0.5f, 1f));
        scene.Settle();

        Assert.Same(scene.RegionOf(near), scene.RegionOf(sameSquare));
        Assert.NotSame(scene.RegionOf(near), scene.RegionOf(farAway));
        // The region's bounds as a whole are tested against the view, so one failed test leaves
        // out all its members.
        var frustum = ViewFrustum.Of(scene.Camera, Aspect);
        Assert.True(frustum.Intersects(scene.RegionOf(near)!.Bounds));
        Assert.False(frustum.Intersects(scene.RegionOf(farAway)!.Bounds));
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        using var scene = new Scene();
        // Static and ordinary boxes are mixed from x = 0 to 27.3, so the measured frames go
        // through both the merged and the plain path.
        for (var i = 0; i < 40; i++)
        {
            _ = scene.StaticBox(new Vector3(i * 0.7f, 0.5f, 1f));
            _ = scene.Box(new Vector3(i * 0.7f, 0.5f, 3f));
        }

        // The frames before the measurement let the boxes merge and the reused lists grow to their
        // working size, so those one-time allocations are not counted.
        scene.Settle();
        scene.Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            // Collect is called without stepping the host, so only the collection itself is
            // measured.
            scene.Collect();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Makes the change named in the theory data, without running a frame; the caller does that. An
    /// unknown name throws, so a misspelt row fails instead of testing nothing. Hiding and showing
    /// again is handled by its own test, because it needs a frame in the middle.
    /// </summary>
    private static void Apply(MeshRenderer box, string change)
    {
        switch (change)
        {
            case "moved":
                box.transform.position += new Vector3(0.5f, 0f, 0f);
                break;
            case "repainted":
                // The colour is changed inside the same material object, so a check that only
                // compares material references would miss it. Each box has its own material, which
                // keeps the neighbour unaffected.
                box.sharedMaterial!.color = new Color(0.1f, 0.9f, 0.2f);
                break;
            case "given another material":
                box.sharedMaterial = new Material("Other", new Color(0.8f, 0.3f, 0.1f));
                break;
            case "given another shape":
                box.mesh = PrimitiveMesh.Cylinder;
                break;
            case "made see-through":
                // Only the alpha differs from the colour the box was made with; 0.5 is what sends
                // it to the transparent queue.
                box.sharedMaterial!.color = new Color(0.8f, 0.3f, 0.1f, 0.5f);
                break;
            case "no longer static":
                box.gameObject.isStatic = false;
                break;
            case "hidden":
                box.gameObject.SetActive(false);
                break;
            case "switched off":
                box.enabled = false;
                break;
            case "destroyed":
                EngineObject.Destroy(box.gameObject);
                break;
            default:
                throw new ArgumentException(change);
        }
    }

    /// <summary>A headless run with a camera looking down at the floor, collected for drawing after every step.</summary>
    private sealed class Scene : IDisposable
    {
        private readonly HeadlessHost _host = new(new MemorySettingsStore());
        private readonly VisibleRenderers _visible = new();
        private readonly DrawCounts _counts = new();

        /// <summary>
        /// Field initialisers run before this body, so the host already exists when the camera
        /// object is created.
        /// </summary>
        public Scene()
        {
            Camera = new GameObject("Camera").AddComponent<Camera>();
            Camera.transform.position = new Vector3(2f, 9f, -6f);
            Camera.transform.rotation = Quaternion.Euler(55f, 0f, 0f);
        }

        public Camera Camera { get; }

        /// <summary>
        /// Kept for the life of the scene, because steadiness is judged across frames; a new
        /// instance per frame would never merge anything.
        /// </summary>
        public StaticBatching Statics { get; } = new();

        public TransparentQueue TransparentQueue { get; } = new();

        /// <summary>
        /// Source is an index into the runtime's renderer list. The query is lazy and reads the
        /// queue as the latest Collect left it.
        /// </summary>
        public IEnumerable<MeshRenderer> Transparent =>
            Enumerable.Range(0, TransparentQueue.Count).Select(i => _host.Runtime.Rendering.MeshRenderers[TransparentQueue[i].Source]);

        public MeshRenderer Box(Vector3 center)
        {
            var renderer = new GameObject("Box").AddComponent<MeshRenderer>();
            renderer.transform.position = center;
            // A new material per box, so that repainting one does not repaint the others.
            renderer.sharedMaterial = new Material("Paint", new Color(0.8f, 0.3f, 0.1f));
            return renderer;
        }

        public MeshRenderer StaticBox(Vector3 center)
        {
            var renderer = Box(center);
            renderer.gameObject.isStatic = true;
            return renderer;
        }

        /// <summary>
        /// The step comes first, so the collection sees the state the step leaves behind, including
        /// changes made since the last frame.
        /// </summary>
        public void Frame()
        {
            _host.Step();
            Collect();
        }

        public void Collect()
        {
            // The queue and the counts are reused, so both are emptied first; otherwise entries of
            // earlier frames would remain.
            TransparentQueue.Clear();
            _counts.Clear();
            _visible.Collect(_host.Runtime.Rendering.MeshRenderers, ViewFrustum.Of(Camera, Aspect), Camera.transform.position, TransparentQueue, _counts, Statics);
        }

        /// <summary>Enough frames for every steady static renderer to join its region.</summary>
        public void Settle()
        {
            // The comparison is <= on purpose: SteadyFrames + 1 frames are run, the last being the
            // one in which the boxes merge.
            for (var i = 0; i <= StaticBatching.SteadyFrames; i++)
            {
                Frame();
            }
        }

        public bool Merged(MeshRenderer renderer) => RegionOf(renderer) is not null;

        /// <summary>
        /// Null means that no region holds the renderer, which is what Merged relies on.
        /// </summary>
        public StaticRegion? RegionOf(MeshRenderer renderer) => Statics.Regions.FirstOrDefault(region => region.Members.Contains(renderer));

        public bool DrawnOnItsOwn(MeshRenderer renderer)
        {
            var renderers = _host.Runtime.Rendering.MeshRenderers;
            // Plain holds indices, not renderers, so each is looked up in the same list that was
            // passed to Collect.
            foreach (var index in _visible.Plain)
            {
                if (renderers[index] == renderer)
                {
                    return true;
                }
            }

            return false;
        }

        public void Dispose() => _host.Dispose();
    }
}
