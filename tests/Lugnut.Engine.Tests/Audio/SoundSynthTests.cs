/*
 * Checks the synthesiser by measuring the samples it renders. Render makes a fresh synth, mixes
 * one tone into a new buffer and returns it, and the tests then take the peak or count zero
 * crossings to judge level and pitch. Envelope levels are checked directly, without rendering.
 */
using Lugnut.Engine.Audio.Synthesis;

namespace Lugnut.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData(Waveform.Sine, 220f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Square, 1000f)]
    public void An_oscillator_swings_full_scale_and_crosses_zero_twice_a_cycle(Waveform waveform, float hertz)
    {
        var samples = Render(new Tone { Waveform = waveform, Duration = 1f, Frequency = hertz, Gain = 1f, Envelope = Envelope.Constant }, 1f);

        Assert.InRange(SampleOps.Peak(samples), 0.99f, 1f);
        // The buffer lasts one second, so the count is twice the frequency: 438 to 442 crossings
        // for 220 Hz. The slack of 2 allows for crossings at the edges of the buffer.
        Assert.InRange(Crossings(samples), (2 * hertz) - 2, (2 * hertz) + 2);
    }

    [Fact]
    public void A_sweep_glides_from_its_start_pitch_to_its_end_pitch()
    {
        var samples = Render(new Tone { Waveform = Waveform.Sine, Duration = 1f, Frequency = 200f, EndFrequency = 800f, Gain = 1f, Envelope = Envelope.Constant }, 1f);
        var tenth = Rate / 10;

        // Over a tenth of a second the pitch moves little, so the crossings there tell the pitch at each end.
        Assert.InRange(Crossings(samples.AsSpan(0, tenth)) / 0.2f, 200f, 230f);
        Assert.InRange(Crossings(samples.AsSpan(samples.Length - tenth)) / 0.2f, 700f, 800f);
    }

    [Theory]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1.2f, 0f)]
    public void An_envelope_rises_decays_to_its_sustain_and_releases_at_the_end(float t, float level)
    {
        // Over one second the level reaches 1 at 0.1 s, falls to 0.5 at 0.2 s, holds until 0.8 s
        // and reaches 0 at 1 s. So 0.15 s is halfway down the decay, at 0.75, and 0.9 s halfway
        // through the release, at 0.25.
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);

        Assert.Equal(level, envelope.Evaluate(t, duration: 1f), 0.0001f);
    }

    [Fact]
    public void The_low_pass_keeps_a_low_tone_and_cuts_a_high_one()
    {
        float Kept(float hertz)
        {
            var samples = Render(new Tone { Waveform = Waveform.Sine, Duration = 0.5f, Frequency = hertz, Gain = 1f, Envelope = Envelope.Constant, LowPass = 500f }, 0.5f);
            // Skips the first 4410 samples, so that the filter's settling does not count towards
            // the peak.
            return SampleOps.Peak(samples.AsSpan(Rate / 10));
        }

        Assert.True(Kept(100f) > 0.9f);
        Assert.True(Kept(8000f) < 0.1f);
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed()
    {
        var noise = new Tone { Waveform = Waveform.Noise, Duration = 0.1f, Gain = 1f, Envelope = Envelope.Constant };

        Assert.Equal(Render(noise, 0.1f, seed: 5), Render(noise, 0.1f, seed: 5));
        Assert.NotEqual(Render(noise, 0.1f, seed: 5), Render(noise, 0.1f, seed: 6));
    }

    private static float[] Render(in Tone tone, float seconds, int seed = 1)
    {
        // A new synth for each call starts from the seed, so no state carries over between two
        // renders being compared.
        var synth = new SoundSynth(seed, Rate);
        var buffer = synth.CreateBuffer(seconds);
        synth.Add(buffer, tone);
        return buffer;
    }

    private static int Crossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Zero counts as positive, so a swing through an exact zero, such as 0.5, 0, -0.5, is
            // counted once and not twice.
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                count++;
            }
        }

        return count;
    }
}
