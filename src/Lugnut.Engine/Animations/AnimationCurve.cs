namespace Lugnut.Engine.Animations;

/// <summary>
/// A float over time, as keys sorted by time joined by cubic Hermite segments. Between two keys the curve
/// leaves the first with its out-tangent and arrives at the second with its in-tangent (both slopes per
/// second, so a segment of length d uses tangent × d). Outside the keys it is clamped: before the first key
/// it is the first key's value, after the last the last key's value; a curve without keys is 0.
/// Keys at the same time make a jump: just before that time the curve heads for the earlier key, from that
/// time on it continues from the later one (the one added last).
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = Sorted(keys);
    }

    /// <summary>Number of keys.</summary>
    public int length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>Time of the first key (0 without keys).</summary>
    public float firstTime => _keys.Length == 0 ? 0f : _keys[0].time;

    /// <summary>Time of the last key (0 without keys).</summary>
    public float lastTime => _keys.Length == 0 ? 0f : _keys[^1].time;

    /// <summary>A copy of the keys, sorted by time.</summary>
    public Keyframe[] GetKeys() => (Keyframe[])_keys.Clone();

    /// <summary>Replaces all keys (sorted by time; keys at the same time keep their order).</summary>
    public void SetKeys(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = Sorted(keys);
    }

    /// <summary>Adds a key after any keys at the same or an earlier time and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        Validate(key);
        var index = UpperBound(_keys, key.time);
        var keys = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, 0, keys, 0, index);
        keys[index] = key;
        Array.Copy(_keys, index, keys, index + 1, _keys.Length - index);
        _keys = keys;
        return index;
    }

    /// <summary>The curve's value at <paramref name="time"/>. Allocates nothing.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        var count = keys.Length;
        if (count == 0)
        {
            return 0f;
        }

        // Before the first key; also NaN, which reads as the start of the curve.
        if (!(time >= keys[0].time))
        {
            return keys[0].value;
        }

        if (time >= keys[count - 1].time)
        {
            return keys[count - 1].value;
        }

        // keys[lo].time <= time < keys[hi].time throughout, so the segment found has a positive length.
        var lo = 0;
        var hi = count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >>> 1;
            if (keys[mid].time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return Hermite(in keys[lo], in keys[hi], time);
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>Straight lines through the points, in time order: <c>Linear((0, 0), (0.3f, 1), (1, 1))</c>.</summary>
    public static AnimationCurve Linear(params ReadOnlySpan<(float time, float value)> points)
    {
        var sorted = SortedPoints(points);
        var keys = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var inSlope = i > 0 ? Slope(sorted[i - 1], sorted[i]) : 0f;
            var outSlope = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : 0f;
            if (i == 0)
            {
                inSlope = outSlope;
            }

            if (i == sorted.Length - 1)
            {
                outSlope = inSlope;
            }

            keys[i] = new Keyframe(sorted[i].time, sorted[i].value, inSlope, outSlope);
        }

        return new AnimationCurve(keys);
    }

    /// <summary>From (t0, v0) to (t1, v1), starting and ending at rest (zero tangents): an S-shaped ease.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Through the points, coming to rest at each one (zero tangents).</summary>
    public static AnimationCurve EaseInOut(params ReadOnlySpan<(float time, float value)> points)
    {
        var sorted = SortedPoints(points);
        var keys = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            keys[i] = new Keyframe(sorted[i].time, sorted[i].value);
        }

        return new AnimationCurve(keys);
    }

    /// <summary>The value <paramref name="value"/> from <paramref name="t0"/> to <paramref name="t1"/> (and, clamped, everywhere).</summary>
    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>
    /// Holds each point's value from its time until the next point's time, then jumps: the curve for flags.
    /// <c>Step((0, 0), (0.2f, 1), (0.8f, 0))</c> is 0 before 0.2 s, 1 from 0.2 s and 0 again from 0.8 s.
    /// </summary>
    public static AnimationCurve Step(params ReadOnlySpan<(float time, float value)> points)
    {
        var sorted = SortedPoints(points);
        var keys = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            keys[i] = new Keyframe(sorted[i].time, sorted[i].value, float.PositiveInfinity, float.PositiveInfinity);
        }

        return new AnimationCurve(keys);
    }

    /// <summary>
    /// A flag curve for an active binding: <paramref name="initially"/> at time 0, flipped at each of
    /// <paramref name="switchTimes"/>. <c>Toggle(false, 0.2f, 0.8f)</c> is off, on from 0.2 s, off from 0.8 s.
    /// </summary>
    public static AnimationCurve Toggle(bool initially, params ReadOnlySpan<float> switchTimes)
    {
        var points = new (float time, float value)[switchTimes.Length + 1];
        var value = initially;
        points[0] = (0f, value ? 1f : 0f);
        for (var i = 0; i < switchTimes.Length; i++)
        {
            value = !value;
            points[i + 1] = (switchTimes[i], value ? 1f : 0f);
        }

        return Step(points);
    }

    private static float Hermite(in Keyframe from, in Keyframe to, float time)
    {
        var span = to.time - from.time;
        var m0 = from.outTangent * span;
        var m1 = to.inTangent * span;
        if (!float.IsFinite(m0) || !float.IsFinite(m1))
        {
            return from.value;
        }

        var s = (time - from.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * from.value) + (h10 * m0) + (h01 * to.value) + (h11 * m1);
    }

    private static float Slope((float time, float value) a, (float time, float value) b) =>
        b.time == a.time ? 0f : (b.value - a.value) / (b.time - a.time);

    /// <summary>Index of the first key later than <paramref name="time"/>.</summary>
    private static int UpperBound(Keyframe[] keys, float time)
    {
        var lo = 0;
        var hi = keys.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (keys[mid].time <= time)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private static Keyframe[] Sorted(Keyframe[] keys)
    {
        foreach (var key in keys)
        {
            Validate(key);
        }

        // OrderBy is stable: keys at the same time keep the order they were given in.
        return [.. keys.OrderBy(static key => key.time)];
    }

    private static (float time, float value)[] SortedPoints(ReadOnlySpan<(float time, float value)> points)
    {
        var copy = points.ToArray();
        foreach (var point in copy)
        {
            Validate(new Keyframe(point.time, point.value));
        }

        return [.. copy.OrderBy(static point => point.time)];
    }

    private static void Validate(Keyframe key)
    {
        if (!float.IsFinite(key.time))
        {
            throw new ArgumentException($"A key's time must be a finite number of seconds, not {key.time}.", nameof(key));
        }
    }
}
