/*
 * Checks the WAV export of audio clips by parsing the bytes back with WavFile. One test covers the
 * header arithmetic, one the rounding and clamping of single values, and one a whole synthesised
 * sound. Samples are compared by dividing by 32767 and allowing about half a step of error.
 */
using Lugnut.Engine.Audio;
using Lugnut.Engine.Audio.Synthesis;
using Lugnut.Engine.Tests.Audio.Support;

namespace Lugnut.Engine.Tests.Audio;

public sealed class WavTests
{
    /// <summary>Half a 16-bit step, with room for float rounding.</summary>
    private const float HalfStep = 0.501f / 32767f;

    [Theory]
    [InlineData(22050, 0)]
    [InlineData(22050, 7)]
    [InlineData(44100, 44100)]
    public void The_header_describes_16_bit_mono_pcm_and_the_data_that_follows(int sampleRate, int sampleCount)
    {
        var clip = new AudioClip("clip", sampleRate, new float[sampleCount]);

        var bytes = clip.ToWav();
        var wav = WavFile.Parse(bytes);

        Assert.Equal(("RIFF", "WAVE"), (wav.Riff, wav.Wave));
        // The RIFF size leaves out its own 4 bytes and the 4 of the tag before it. With 7 samples
        // the file has 44 + 14 = 58 bytes and the field says 50.
        Assert.Equal(bytes.Length - 8, wav.RiffSize);
        Assert.Equal((1, 1, 16), (wav.Format, wav.Channels, wav.BitsPerSample));
        Assert.Equal(sampleRate, wav.SampleRate);
        Assert.Equal(sampleRate * 2, wav.ByteRate);
        Assert.Equal(2, wav.BlockAlign);
        Assert.Equal(sampleCount * 2, wav.DataSize);
        Assert.Equal(44 + (sampleCount * 2), bytes.Length);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.123456f, -0.123456f)]
    [InlineData(0.00002f, 0.00002f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-3f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void Samples_come_back_within_16_bit_precision(float written, float expected)
    {
        // The outer samples are a fixed pair of opposite values, which shows that a clamped or NaN
        // value leaves its neighbours alone and that both signs scale alike.
        var clip = new AudioClip("clip", 8000, [0.25f, written, -0.25f]);

        var samples = WavFile.Parse(clip.ToWav()).Samples;

        Assert.Equal(3, samples.Length);
        // Tight enough to tell rounding from truncation: 0.00002 is about 0.66 of a step, so it
        // must become 1, since 0 would be too far off.
        Assert.InRange((samples[1] / 32767f) - expected, -HalfStep, HalfStep);
        Assert.Equal(-samples[0], samples[2]);
    }

    [Fact]
    public void A_synthesised_sound_round_trips_sample_for_sample()
    {
        var synth = new SoundSynth(seed: 5);
        var buffer = synth.CreateBuffer(0.3f);
        synth.Add(buffer, new Tone { Waveform = Waveform.Square, Duration = 0.3f, Frequency = 400f, Gain = 0.5f, LowPass = 2200f, Envelope = new Envelope(0.02f, 0.05f, 0.85f, 0.08f) });
        synth.Add(buffer, new Tone { Waveform = Waveform.Noise, Duration = 0.05f, Gain = 0.4f, Envelope = Envelope.Percussive(0.001f, 0.05f) });
        var clip = synth.FinishOneShot("horn", buffer);

        var samples = WavFile.Parse(clip.ToWav()).Samples;

        Assert.Equal(clip.samples, samples.Length);
        // The reference is the finished clip's own data and not the buffer passed to
        // FinishOneShot, so only the WAV conversion is under test.
        var original = clip.sampleData;
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.InRange((samples[i] / 32767f) - original[i], -HalfStep, HalfStep);
        }
    }
}
