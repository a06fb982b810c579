using Lugnut.Engine.Core;

namespace Lugnut.Engine.Audio;

/// <summary>
/// A mono sound built in code: float samples in [-1, 1] at <see cref="frequency"/> samples per second.
/// Clips are shared data for the whole run and never change once built.
/// </summary>
public sealed class AudioClip : DataAsset
{
    private readonly float[] _samples;

    /// <param name="samples">Copied; values outside [-1, 1] are clamped and values that are not numbers read as 0.</param>
    public AudioClip(string name, int frequency, ReadOnlySpan<float> samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        this.name = name;
        this.frequency = frequency;
        _samples = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = samples[i];
            _samples[i] = float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);
        }
    }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    /// <summary>Number of samples (one channel).</summary>
    public int samples => _samples.Length;

    public int channels => 1;

    /// <summary>Duration in seconds.</summary>
    public float length => _samples.Length / (float)frequency;

    public ReadOnlySpan<float> sampleData => _samples;

    /// <summary>Copies samples from <paramref name="offsetSamples"/> on into <paramref name="destination"/>; returns how many were copied.</summary>
    public int GetData(Span<float> destination, int offsetSamples)
    {
        if (offsetSamples < 0 || offsetSamples >= _samples.Length)
        {
            return 0;
        }

        var count = Math.Min(destination.Length, _samples.Length - offsetSamples);
        _samples.AsSpan(offsetSamples, count).CopyTo(destination);
        return count;
    }

    /// <summary>The clip as a standard RIFF/WAVE file: PCM, 16-bit, mono, little-endian.</summary>
    public byte[] ToWav() => WavWriter.Write(_samples, frequency);
}
