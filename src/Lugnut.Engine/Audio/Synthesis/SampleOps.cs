namespace Lugnut.Engine.Audio.Synthesis;

/// <summary>Whole-buffer processing for built sounds: loudness, fades and filtering.</summary>
public static class SampleOps
{
    /// <summary>Peak level of finished sounds: a little headroom, so overlapping sounds rarely clip.</summary>
    public const float DefaultPeakDbfs = -3f;

    public const float FadeInSeconds = 0.003f;

    public const float FadeOutSeconds = 0.012f;

    public static float DbfsToGain(float dbfs) => MathF.Pow(10f, dbfs / 20f);

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    /// <summary>Scales the buffer so that its peak sits at <paramref name="peakDbfs"/>; a silent buffer stays silent.</summary>
    public static void NormalizePeak(Span<float> samples, float peakDbfs = DefaultPeakDbfs)
    {
        var peak = Peak(samples);
        if (peak <= 0f)
        {
            return;
        }

        var gain = DbfsToGain(peakDbfs) / peak;
        foreach (ref var sample in samples)
        {
            sample *= gain;
        }
    }

    /// <summary>Linear fade from silence over the first samples and to silence over the last ones.</summary>
    public static void FadeEdges(Span<float> samples, int fadeInSamples, int fadeOutSamples)
    {
        var fadeIn = Math.Min(fadeInSamples, samples.Length);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= i / (float)fadeIn;
        }

        var fadeOut = Math.Min(fadeOutSamples, samples.Length);
        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        }
    }

    /// <summary>A one-pole low-pass over the whole buffer.</summary>
    public static void LowPass(Span<float> samples, float cutoffHz, int sampleRate)
    {
        var coefficient = LowPassCoefficient(cutoffHz, sampleRate);
        var state = 0f;
        foreach (ref var sample in samples)
        {
            state += coefficient * (sample - state);
            sample = state;
        }
    }

    /// <summary>Sums <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/>, from <paramref name="offset"/> on.</summary>
    public static void MixInto(Span<float> target, ReadOnlySpan<float> source, float gain, int offset = 0)
    {
        var count = Math.Min(source.Length, target.Length - offset);
        for (var i = 0; i < count; i++)
        {
            target[offset + i] += source[i] * gain;
        }
    }

    internal static float LowPassCoefficient(float cutoffHz, int sampleRate) =>
        1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 1f, sampleRate * 0.5f) / sampleRate);
}
