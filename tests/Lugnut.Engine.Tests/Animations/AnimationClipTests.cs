/*
 * Tests sampling of animation clips: how curves bound to paths below a root object set positions,
 * rotations, scales, active flags and material colours. Most tests build a rig of Root, Hood and
 * Hinge, sample a clip at a time in seconds, and read the objects back. Others cover the rules for
 * bindings and paths, the wrapping of play time, and the private material copies that tinting
 * needs. The last one checks that repeated sampling allocates nothing.
 */
using System.Numerics;
using Lugnut.Engine.Animations;
using Lugnut.Engine.Core;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Tests.Animations;

public sealed class AnimationClipTests
{
    /// <summary>
    /// Decimal places compared for values that come out of a curve; values the clip must not touch
    /// are compared exactly.
    /// </summary>
    private const int Precision = 4;

    /// <summary>Length 2 s: the hinge rises 1 along y (eased), turns 0 → 90° about x, its light comes on at 1 s, its paint goes red 0 → 1.</summary>
    private static AnimationClip HoodClip() =>
        new AnimationClip("hood open", 2f)
            .Position("Hood/Hinge", Axis.Y, AnimationCurve.EaseInOut(0f, 0f, 2f, 1f))
            .Rotation("Hood/Hinge", Axis.X, AnimationCurve.Linear(0f, 0f, 2f, 90f))
            .Active("Hood", AnimationCurve.Toggle(true, 1.5f))
            .Active("Hood/Hinge/Light", AnimationCurve.Toggle(false, 1f))
            .MaterialColor("Hood/Hinge", ColorChannel.R, AnimationCurve.Linear(0f, 0f, 2f, 1f));

    /// <summary>
    /// At 0.25 the time is 0.5 s: the eased height is 3 * 0.25² - 2 * 0.25³ = 0.15625, while the
    /// linear pitch is 22.5. Toggles switch at their very time: the light is already on at 1 s
    /// (0.5) and the hood already off at 1.5 s (0.75).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, false, true, 0f)]
    [InlineData(0.25f, 0.15625f, 22.5f, false, true, 0.25f)]
    [InlineData(0.5f, 0.5f, 45f, true, true, 0.5f)]
    [InlineData(0.75f, 0.84375f, 67.5f, true, false, 0.75f)]
    [InlineData(1f, 1f, 90f, true, false, 1f)]
    public void Sampling_at_a_normalised_time_sets_position_rotation_active_flags_and_colour(
        float normalizedTime, float y, float pitch, bool lightActive, bool hoodActive, float red)
    {
        using var rig = new AnimationRig();
        var light = new GameObject("Light");
        light.transform.SetParent(rig.Hinge.transform, worldPositionStays: false);
        rig.Hinge.AddComponent<MeshRenderer>().sharedMaterial = new Material("paint", new Color(0.2f, 0.4f, 0.6f));
        // Only y is bound, so 9 must be overwritten while 3 and 4 survive the sample.
        rig.Hinge.transform.localPosition = new Vector3(3f, 9f, 4f);
        var clip = HoodClip();

        // Sample takes seconds, so the normalised time is scaled by the clip's length of 2.
        clip.Sample(rig.Root, normalizedTime * clip.length);

        var hinge = rig.Hinge.transform;
        Assert.Equal((3f, 4f), (hinge.localPosition.X, hinge.localPosition.Z));
        Assert.Equal(y, hinge.localPosition.Y, Precision);
        // Compared by angle, because a quaternion and its negative stand for the same rotation.
        Assert.True(Quaternion.Angle(Quaternion.Euler(pitch, 0f, 0f), hinge.localRotation) < 0.01f);
        Assert.Equal(lightActive, light.activeSelf);
        Assert.Equal(hoodActive, rig.Hood.activeSelf);
        var color = rig.Hinge.GetComponent<MeshRenderer>()!.sharedMaterial!.color;
        Assert.Equal(red, color.r, Precision);
        // Only red is bound; the other channels keep the values of the material the renderer
        // started with.
        Assert.Equal((0.4f, 0.6f, 1f), (color.g, color.b, color.a));
    }

    [Fact]
    public void The_empty_path_is_the_root_and_a_missing_path_is_skipped()
    {
        using var rig = new AnimationRig();
        var clip = new AnimationClip("bounce", 1f)
            .Position("", Axis.Z, AnimationCurve.Linear(0f, 0f, 1f, 2f))
            .Scale("Hood", Axis.X, AnimationCurve.Linear(0f, 1f, 1f, 3f))
            .Position("Trunk/Lid", Axis.Y, AnimationCurve.Linear(0f, 0f, 1f, 5f));

        // Halfway, the root has moved 1 along z and the hood's x scale is 2, between 1 and 3. The
        // rig has no Trunk, and that binding must neither throw nor stop the others.
        clip.Sample(rig.Root, 0.5f);

        Assert.Equal(new Vector3(0f, 0f, 1f), rig.Root.transform.localPosition);
        Assert.Equal(new Vector3(2f, 1f, 1f), rig.Hood.transform.localScale);
    }

    [Fact]
    public void A_path_added_after_the_first_sample_is_found_at_the_next_one()
    {
        using var rig = new AnimationRig();
        var clip = new AnimationClip("lid", 1f).Position("Trunk", Axis.Y, AnimationCurve.Linear(0f, 0f, 1f, 5f));
        // This sample finds no Trunk. The miss must not be remembered for good, or the object
        // added below would never move.
        clip.Sample(rig.Root, 0.5f);

        var trunk = new GameObject("Trunk");
        trunk.transform.SetParent(rig.Root.transform, worldPositionStays: false);
        clip.Sample(rig.Root, 1f);

        Assert.Equal(5f, trunk.transform.localPosition.Y);
    }

    [Fact]
    public void Rotation_axes_the_clip_does_not_bind_keep_the_current_angles()
    {
        using var rig = new AnimationRig();
        rig.Hood.transform.localRotation = Quaternion.Euler(10f, 0f, 30f);
        var clip = new AnimationClip("turn", 1f).Rotation("Hood", Axis.Y, AnimationCurve.Linear(0f, 0f, 1f, 90f));

        // Many samples in a row, so that any error from reading the angles back and writing them
        // again would add up and show. Near the end y reaches 90°, with x and z still at 10° and
        // 30°.
        for (var i = 0; i <= 100; i++)
        {
            clip.Sample(rig.Root, i / 100f);
        }

        Assert.True(Quaternion.Angle(Quaternion.Euler(10f, 90f, 30f), rig.Hood.transform.localRotation) < 0.01f);
    }

    [Fact]
    public void A_second_binding_of_the_same_property_replaces_the_first()
    {
        var clip = new AnimationClip("twice", 1f)
            .Position("Hood", Axis.X, AnimationCurve.Constant(0f, 1f, 1f))
            .Position("Hood", Axis.X, AnimationCurve.Constant(0f, 1f, 2f));

        // The second call must replace the entry, not append another for the same path, property
        // and axis.
        Assert.Single(clip.bindings);
        Assert.Equal(2f, clip.bindings[0].curve.Evaluate(0f));
    }

    [Theory]
    [InlineData("/Hood")]
    [InlineData("Hood/")]
    [InlineData("Hood//Hinge")]
    public void A_path_with_an_empty_name_is_rejected(string path)
    {
        var clip = new AnimationClip("bad", 1f);

        // The path is checked when the binding is added, before any sampling. An empty path on its
        // own is valid and means the root.
        Assert.Throws<ArgumentException>(() => clip.Position(path, Axis.X, AnimationCurve.Constant(0f, 1f, 0f)));
    }

    /// <summary>
    /// The clip is 1 s long. Once and ClampForever stop at the ends. Loop keeps the remainder and
    /// stays positive, so -0.25 gives 0.75 and a whole 3 gives 0. PingPong runs back on odd rounds,
    /// so 1.25 gives 2 - 1.25 = 0.75, and 2.25 runs forward again to 0.25.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0.5f, 0.5f)]
    [InlineData(WrapMode.Once, 1.5f, 1f)]
    [InlineData(WrapMode.Once, -0.5f, 0f)]
    [InlineData(WrapMode.ClampForever, 7f, 1f)]
    [InlineData(WrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(WrapMode.Loop, 3f, 0f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 0.75f, 0.75f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    public void WrapTime_maps_a_play_time_into_the_clip(WrapMode mode, float time, float expected)
    {
        Assert.Equal(expected, AnimationClip.WrapTime(time, 1f, mode), Precision);
    }

    [Fact]
    public void A_colour_binding_gives_the_renderer_its_own_material_and_leaves_the_shared_one_untouched()
    {
        using var rig = new AnimationRig();
        var paint = new Material("car paint", new Color(0.1f, 0.5f, 0.9f));
        var mine = rig.Root.AddComponent<MeshRenderer>();
        mine.sharedMaterial = paint;
        var other = new GameObject("Other car").AddComponent<MeshRenderer>();
        other.sharedMaterial = paint;
        var flash = new AnimationClip("flash", 1f).MaterialColor("", ColorChannel.R, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var fade = new AnimationClip("fade", 1f).MaterialColor("", ColorChannel.A, AnimationCurve.Linear(0f, 1f, 1f, 0f));

        flash.Sample(rig.Root, 1f);
        // The copy is remembered after the first clip, to show that the second clip uses it too
        // instead of making one more.
        var own = mine.sharedMaterial;
        fade.Sample(rig.Root, 0.5f);
        flash.Sample(rig.Root, 0.25f);

        Assert.NotSame(paint, own);
        Assert.Same(own, mine.sharedMaterial);
        Assert.True(AnimatedMaterials.HasOwnCopy(mine));
        // Red 0.25 comes from the last flash and alpha 0.5 from the fade; green and blue come from
        // the paint. Neither clip may undo the other's channel.
        Assert.Equal(new Color(0.25f, 0.5f, 0.9f, 0.5f), own!.color);
        Assert.Same(paint, other.sharedMaterial);
        Assert.Equal(new Color(0.1f, 0.5f, 0.9f), paint.color);
    }

    [Fact]
    public void A_material_the_game_assigns_later_is_copied_again_before_it_is_tinted()
    {
        using var rig = new AnimationRig();
        var renderer = rig.Root.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material("blue", new Color(0f, 0f, 1f));
        var clip = new AnimationClip("blush", 1f).MaterialColor("", ColorChannel.R, AnimationCurve.Constant(0f, 1f, 0.5f));
        clip.Sample(rig.Root, 0f);

        var green = new Material("green", new Color(0f, 1f, 0f));
        // The renderer now holds a material that is not the copy made by the first sample. The
        // next sample has to notice this, or it would tint the game's green material or bring back
        // the blue one.
        renderer.sharedMaterial = green;
        clip.Sample(rig.Root, 0f);

        Assert.Equal(new Color(0f, 1f, 0f), green.color);
        Assert.NotSame(green, renderer.sharedMaterial);
        Assert.Equal(new Color(0.5f, 1f, 0f), renderer.sharedMaterial!.color);
    }

    [Fact]
    public void Sampling_allocates_nothing_after_the_first_sample_of_a_root()
    {
        using var rig = new AnimationRig();
        var light = new GameObject("Light");
        light.transform.SetParent(rig.Hinge.transform, worldPositionStays: false);
        rig.Hinge.AddComponent<MeshRenderer>().sharedMaterial = new Material("paint", Color.White);
        var clip = HoodClip();
        // The first sample of a root may allocate, for example for the renderer's own material, so
        // it is kept out of the measurement.
        clip.Sample(rig.Root, 0f);

        // Run on its own, the first pass over the clip can still pay one-time costs of the runtime (88 bytes
        // seen); the second pass is what a running game sees every frame.
        SampleAcross(clip, rig.Root);
        var before = GC.GetAllocatedBytesForCurrentThread();
        SampleAcross(clip, rig.Root);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Samples 0 to 2 s in steps of 2 ms, the full length of the hood clip, so both toggles switch
    /// within a pass. A second pass starts with the light on and the hood off, and so switches them
    /// back as well.
    /// </summary>
    private static void SampleAcross(AnimationClip clip, GameObject root)
    {
        for (var i = 0; i <= 1000; i++)
        {
            clip.Sample(root, i * 0.002f);
        }
    }
}
