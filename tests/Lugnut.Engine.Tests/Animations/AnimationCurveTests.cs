/*
 * Pins how AnimationCurve turns keys into values, from the constructors and factories down to
 * Evaluate. Each test builds its own curve, so nothing is shared but the rounding constant.
 * Between keys the expected numbers come from the cubic Hermite formula, outside them from
 * clamping to the nearest end key. Values that are held are mostly compared exactly, while
 * interpolated ones are compared after rounding.
 */
using Lugnut.Engine.Animations;

namespace Lugnut.Engine.Tests.Animations;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Decimal places both sides are rounded to before comparing, so that float error in the
    /// interpolation arithmetic cannot fail a test.
    /// </summary>
    private const int Precision = 5;

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1f, 5f)]
    [InlineData(3f, -1f)]
    public void A_curve_passes_through_its_keys(float time, float expected)
    {
        // The keys are given out of time order and carry uneven tangents, so hitting each value
        // shows that sorting works and that tangents do not shift the keys themselves.
        var curve = new AnimationCurve(new Keyframe(3f, -1f), new Keyframe(0f, 2f, 0f, 4f), new Keyframe(1f, 5f, 1f, -2f));

        Assert.Equal(expected, curve.Evaluate(time), Precision);
    }

    [Fact]
    public void Keys_are_kept_sorted_by_time()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 0f), new Keyframe(0f, 1f));
        // AddKey returns the position after sorting: time 1 lands between 0 and 2, hence index 1
        // rather than the end.
        var index = curve.AddKey(new Keyframe(1f, 3f));

        Assert.Equal(1, index);
        Assert.Equal([0f, 1f, 2f], curve.GetKeys().Select(key => key.time));
        Assert.Equal(3, curve.length);
    }

    [Theory]
    [InlineData(0.5f, 5f)] // the midpoint of an ease is the average of its ends
    [InlineData(0.25f, 1.5625f)] // h01(0.25) = 0.15625
    [InlineData(0.75f, 8.4375f)]
    public void EaseInOut_is_the_Hermite_curve_with_zero_tangents(float time, float expected)
    {
        // With zero tangents only the end values count, so the result is 10 * (3t² - 2t³). At 0.75
        // that is 10 * (1.6875 - 0.84375) = 8.4375.
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 10f);

        Assert.Equal(expected, curve.Evaluate(time), Precision);
    }

    [Fact]
    public void Tangents_are_slopes_per_second_scaled_by_the_segment_length()
    {
        // Over a 2 s segment the tangents of 1/s become 2 in the unit Hermite basis:
        // h10(0.25) * 2 + h11(0.25) * 2 = 0.140625 * 2 - 0.046875 * 2.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 0f, 1f, 0f));

        // Time 0.5 is a quarter of the 2 s segment, which is why the basis is taken at 0.25.
        // Unscaled tangents would give half the value, 0.09375.
        Assert.Equal(0.1875f, curve.Evaluate(0.5f), Precision);
    }

    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(1f, 4f)]
    [InlineData(1.5f, 5f)]
    [InlineData(2f, 6f)]
    [InlineData(9f, 6f)]
    public void Linear_is_a_straight_line_clamped_outside_its_keys(float time, float expected)
    {
        // The slope is (6 - 2) / 2 = 2 per second, so time 1.5 gives 2 + 3 = 5.
        var curve = AnimationCurve.Linear(0f, 2f, 2f, 6f);

        Assert.Equal(expected, curve.Evaluate(time), Precision);
    }

    [Fact]
    public void A_curve_is_clamped_before_its_first_and_after_its_last_key()
    {
        var curve = AnimationCurve.EaseInOut(1f, 3f, 2f, 7f);

        Assert.Equal(3f, curve.Evaluate(0f));
        Assert.Equal(3f, curve.Evaluate(float.NegativeInfinity));
        Assert.Equal(7f, curve.Evaluate(2.5f));
        Assert.Equal(7f, curve.Evaluate(float.PositiveInfinity));
        // NaN compares false with every key time, so its result depends on how the range checks
        // are written; this fixes it to the first key's value.
        Assert.Equal(3f, curve.Evaluate(float.NaN));
    }

    [Fact]
    public void A_curve_without_keys_is_zero_and_one_with_a_single_key_is_its_value()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        // The tangents of 3 must be ignored: extending the slope from time 1 back to -5 would give
        // 4 - 18 = -14.
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f, 3f, 3f)).Evaluate(-5f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f, 3f, 3f)).Evaluate(5f));
    }

    [Fact]
    public void Constant_holds_its_value_everywhere()
    {
        var curve = AnimationCurve.Constant(0f, 1f, 0.7f);

        Assert.All([-1f, 0f, 0.3f, 1f, 2f], time => Assert.Equal(0.7f, curve.Evaluate(time)));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.19f, 0f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.79f, 1f)]
    [InlineData(0.8f, 0f)]
    [InlineData(5f, 0f)]
    public void Step_holds_each_value_until_the_next_point(float time, float expected)
    {
        // A point's own time already belongs to its new value, so 0.2 reads 1 and 0.19 still reads
        // 0. The last value holds from 0.8 on.
        var curve = AnimationCurve.Step((0f, 0f), (0.2f, 1f), (0.8f, 0f));

        Assert.Equal(expected, curve.Evaluate(time));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    [InlineData(1f, true)]
    public void Toggle_flips_a_flag_at_each_switch_time(float time, bool active)
    {
        // Starting from false, the three switches give off, on, off, on, and the test reads the
        // curve as a flag by comparing with 0.5.
        var curve = AnimationCurve.Toggle(false, 0.25f, 0.5f, 0.75f);

        Assert.Equal(active, curve.Evaluate(time) > 0.5f);
    }

    [Fact]
    public void Multi_point_linear_and_ease_curves_pass_through_every_point()
    {
        var linear = AnimationCurve.Linear((0f, 0f), (1f, 1f), (3f, 0f));
        var ease = AnimationCurve.EaseInOut((0f, 0f), (1f, 1f), (3f, 0f));

        Assert.Equal(0.5f, linear.Evaluate(0.5f), Precision);
        Assert.Equal(0.5f, linear.Evaluate(2f), Precision);
        Assert.Equal(1f, ease.Evaluate(1f), Precision);
        // Time 2 is halfway through the segment from 1 to 3, and an ease meets the straight line
        // at its midpoint, so both curves give 0.5.
        Assert.Equal(0.5f, ease.Evaluate(2f), Precision);
    }

    [Fact]
    public void Keys_at_the_same_time_make_a_jump_to_the_later_key()
    {
        // The first key at time 1 ends the ramp and the second begins the flat part at 5. Their
        // order must survive sorting, and the zero-length segment between them must not be
        // interpolated.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f), new Keyframe(1f, 5f), new Keyframe(2f, 5f));

        Assert.Equal(0.5f, curve.Evaluate(0.5f), Precision);
        Assert.Equal(5f, curve.Evaluate(1f));
        Assert.Equal(5f, curve.Evaluate(1.5f));
    }

    [Fact]
    public void A_key_time_must_be_finite()
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(float.NaN, 0f)));
    }

    [Fact]
    public void Evaluate_allocates_nothing()
    {
        var curve = AnimationCurve.Linear((0f, 0f), (1f, 1f), (2f, 0f), (3f, 4f), (4f, 2f));
        // One call before measuring keeps first-call costs, such as JIT compilation, out of the
        // count. The loop then runs to 9.999 s, covering every segment and the clamped range after
        // 4 s.
        var sum = curve.Evaluate(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++)
        {
            sum += curve.Evaluate(i * 0.001f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0f);
    }
}
