using Lugnut.Engine.Mathematics;

namespace Lugnut.Engine.Audio.Synthesis;

/// <summary>
/// Renders <see cref="Tone"/>s into float buffers and turns a finished buffer into an <see cref="AudioClip"/>.
/// Noise comes from the synth's own seeded source, so the same seed and the same calls give the same samples.
/// </summary>
public sealed class SoundSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>How hard the sine is saturated into a square: higher is brighter and edgier.</summary>
    private const float SquareDrive = 4f;

    private readonly RandomSource _random;

    public SoundSynth(int seed, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        _random = new RandomSource(seed);
    }

    public int SampleRate { get; }

    /// <summary>A draw from the synth's seeded source, for recipes that place notes at random.</summary>
    public float Range(float min, float max) => _random.Range(min, max);

    /// <summary>A silent buffer of a whole number of samples, as close to <paramref name="seconds"/> as possible.</summary>
    public float[] CreateBuffer(float seconds) => new float[SampleCount(seconds)];

    public int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    /// <summary>Mixes one tone into <paramref name="buffer"/>; the parts that fall outside it are dropped.</summary>
    public void Add(Span<float> buffer, in Tone tone)
    {
        var first = SampleCount(tone.Start);
        var count = Math.Min(SampleCount(tone.Duration), buffer.Length - first);
        if (count <= 0 || tone.Duration <= 0f)
        {
            return;
        }

        var startHz = tone.Frequency;
        var endHz = tone.EndFrequency > 0f ? tone.EndFrequency : startHz;
        var startCutoff = tone.LowPass;
        var endCutoff = tone.EndLowPass > 0f ? tone.EndLowPass : startCutoff;
        var phase = (double)tone.Phase;
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var progress = t / tone.Duration;
            var sample = Oscillate(tone.Waveform, phase);
            phase += Sweep(startHz, endHz, progress) / SampleRate;
            phase -= Math.Floor(phase);
            if (startCutoff > 0f)
            {
                filtered += SampleOps.LowPassCoefficient(Sweep(startCutoff, endCutoff, progress), SampleRate) * (sample - filtered);
                sample = filtered;
            }

            buffer[first + i] += sample * tone.Gain * tone.Envelope.Evaluate(t, tone.Duration);
        }
    }

    /// <summary>
    /// Finishes a one-shot sound: peaks normalised to <paramref name="peakDbfs"/> and short fades at both ends,
    /// so it starts and stops without a click.
    /// </summary>
    public AudioClip FinishOneShot(string name, Span<float> buffer, float peakDbfs = SampleOps.DefaultPeakDbfs)
    {
        SampleOps.FadeEdges(buffer, SampleCount(SampleOps.FadeInSeconds), SampleCount(SampleOps.FadeOutSeconds));
        SampleOps.NormalizePeak(buffer, peakDbfs);
        return new AudioClip(name, SampleRate, buffer);
    }

    /// <summary>
    /// Finishes a loop: peaks normalised, no fades (they would dip at every pass). The caller makes the
    /// buffer seamless, for example with a whole number of cycles of every partial.
    /// </summary>
    public AudioClip FinishLoop(string name, Span<float> buffer, float peakDbfs = SampleOps.DefaultPeakDbfs)
    {
        SampleOps.NormalizePeak(buffer, peakDbfs);
        return new AudioClip(name, SampleRate, buffer);
    }

    /// <summary>Exponential glide, which the ear hears as an even sweep.</summary>
    private static float Sweep(float from, float to, float progress) =>
        from == to || from <= 0f || to <= 0f ? from : from * MathF.Pow(to / from, progress);

    private float Oscillate(Waveform waveform, double phase)
    {
        var p = (float)phase;
        return waveform switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            Waveform.Triangle => Triangle(p),
            Waveform.Square => MathF.Tanh(SquareDrive * MathF.Sin(p * MathF.Tau)) / MathF.Tanh(SquareDrive),
            Waveform.Noise => _random.Range(-1f, 1f),
            _ => 0f,
        };
    }

    /// <summary>In step with the sine: 0 at the start of the cycle, +1 a quarter in, -1 three quarters in.</summary>
    private static float Triangle(float phase)
    {
        var shifted = phase + 0.25f;
        shifted -= MathF.Floor(shifted);
        return 1f - (4f * MathF.Abs(shifted - 0.5f));
    }
}
