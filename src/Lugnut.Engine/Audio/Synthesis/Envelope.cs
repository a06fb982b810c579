namespace Lugnut.Engine.Audio.Synthesis;

/// <summary>
/// An attack-decay-sustain-release amplitude shape over one note. Times are in seconds; the release takes the
/// last <see cref="Release"/> seconds of the note, starting from whatever level the note has reached by then.
/// <see cref="Curve"/> above 1 bends the shape towards a natural, exponential-sounding fall.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release, float Curve = 1f)
{
    /// <summary>Full level for the whole note.</summary>
    public static Envelope Constant => new(0f, 0f, 1f, 0f);

    /// <summary>A struck sound: a quick rise, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Percussive(float attack, float decay, float curve = 2f) => new(attack, decay, 0f, 0f, curve);

    /// <summary>Amplitude in [0, 1] at <paramref name="t"/> seconds into a note lasting <paramref name="duration"/> seconds.</summary>
    public float Evaluate(float t, float duration)
    {
        if (t < 0f || t >= duration)
        {
            return 0f;
        }

        var releaseStart = MathF.Max(duration - Release, 0f);
        var level = Held(t);
        if (t >= releaseStart && duration > releaseStart)
        {
            level = Held(releaseStart) * (1f - ((t - releaseStart) / (duration - releaseStart)));
        }

        return Curve > 1f ? MathF.Pow(level, Curve) : level;
    }

    private float Held(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        var intoDecay = t - Attack;
        return intoDecay < Decay ? 1f + ((Sustain - 1f) * (intoDecay / Decay)) : Sustain;
    }
}
