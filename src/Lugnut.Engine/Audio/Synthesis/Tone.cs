namespace Lugnut.Engine.Audio.Synthesis;

/// <summary>
/// One note for <see cref="SoundSynth.Add"/>: an oscillator, where it sits in the buffer, its pitch (swept
/// exponentially from <see cref="Frequency"/> to <see cref="EndFrequency"/>), its loudness and shape, and an
/// optional low-pass whose cutoff sweeps the same way.
/// </summary>
public readonly record struct Tone
{
    public Waveform Waveform { get; init; }

    /// <summary>Seconds from the start of the buffer.</summary>
    public float Start { get; init; }

    public float Duration { get; init; }

    /// <summary>Hertz at the start of the note.</summary>
    public float Frequency { get; init; }

    /// <summary>Hertz at the end of the note; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    public float Gain { get; init; }

    public Envelope Envelope { get; init; }

    /// <summary>Low-pass cutoff in hertz at the start of the note; 0 leaves the note unfiltered.</summary>
    public float LowPass { get; init; }

    /// <summary>Low-pass cutoff at the end of the note; 0 keeps <see cref="LowPass"/>.</summary>
    public float EndLowPass { get; init; }

    /// <summary>Starting phase in cycles (0 to 1), so that stacked tones need not all start in step.</summary>
    public float Phase { get; init; }
}
