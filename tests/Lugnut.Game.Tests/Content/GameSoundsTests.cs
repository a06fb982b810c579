/*
 * Examines the synthesised clips of GameSounds as sample arrays, without playing them. The tests
 * cover length and loudness, silent ends on one-shots, the seam of the machine loop, repeatability
 * by seed and the error for an unknown name. They share one static instance with seed 11.
 */
using Lugnut.Engine.Audio.Synthesis;
using Lugnut.Levels.Sounds;

namespace Lugnut.Game.Tests.Content;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Static because xUnit creates the class anew for each case, and this way the sounds are
    /// synthesised once. The arrays are shared too, so a test must only read them.
    /// </summary>
    private static readonly GameSounds s_sounds = new(seed: 11);

    /// <summary>−3 dBFS.</summary>
    private const float TargetPeak = 0.7079f;

    [Theory]
    [InlineData("pop", 0.14f)]
    [InlineData("whoosh", 0.45f)]
    [InlineData("cash", 0.65f)]
    [InlineData("unlock", 0.9f)]
    [InlineData("machine", 1f)]
    [InlineData("press", 0.55f)]
    [InlineData("horn", 0.6f)]
    [InlineData("click", 0.035f)]
    public void Each_sound_has_its_length_and_is_audible_with_peaks_at_minus_3_dbfs(string name, float seconds)
    {
        var clip = s_sounds.Get(name);

        Assert.Equal(name, clip.name);
        // The allowance is one sample either way, as a clip holds a whole number of samples; at
        // 44100 Hz that would be about 0.00002 seconds.
        Assert.InRange(clip.length, seconds - (1f / clip.frequency), seconds + (1f / clip.frequency));
        Assert.InRange(SampleOps.Peak(clip.sampleData), TargetPeak - 0.001f, TargetPeak + 0.001f);
        // A single spike could reach the target peak, so the mean level is checked as well.
        Assert.True(Rms(clip.sampleData) > 0.05f, $"{name} is nearly silent");
    }

    [Theory]
    [InlineData("pop")]
    [InlineData("whoosh")]
    [InlineData("cash")]
    [InlineData("unlock")]
    [InlineData("press")]
    [InlineData("horn")]
    [InlineData("click")]
    public void One_shots_start_and_end_at_silence(string name)
    {
        var samples = s_sounds.Get(name).sampleData;

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1], 0.001f);
    }

    [Fact]
    public void The_machine_loop_runs_from_its_last_sample_into_its_first_without_a_jump()
    {
        var samples = s_sounds.Machine.sampleData;
        var largestStep = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        }

        // Looping plays the last sample and then the first, a step that the scan above does not
        // visit.
        var seam = MathF.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= largestStep, $"the seam jumps {seam}, more than any step inside the loop ({largestStep})");
        // Without this bound, a click inside the loop would raise largestStep and let an equally
        // large seam pass.
        Assert.True(largestStep < 0.05f, "the hum has clicks of its own");
    }

    [Fact]
    public void The_same_seed_gives_the_same_samples_and_another_seed_other_noise()
    {
        var again = new GameSounds(seed: 11);
        var other = new GameSounds(seed: 12);

        // Clips are paired by index, which relies on All listing them in the same order for every
        // instance.
        for (var i = 0; i < s_sounds.All.Count; i++)
        {
            Assert.True(s_sounds.All[i].sampleData.SequenceEqual(again.All[i].sampleData), $"{s_sounds.All[i].name} differs for one seed");
        }

        Assert.False(s_sounds.Whoosh.sampleData.SequenceEqual(other.Whoosh.sampleData));
    }

    [Fact]
    public void An_unknown_name_is_reported()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => s_sounds.Get("kazoo"));
        Assert.Contains("kazoo", error.Message, StringComparison.Ordinal);
    }

    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0d;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }

        // Root of the mean square: samples of 0.3 and −0.3 give 0.3, where a plain mean would give
        // 0. An empty span yields NaN, which fails the caller's greater-than check.
        return (float)Math.Sqrt(sum / samples.Length);
    }
}
