namespace Lugnut.Engine.Audio.Synthesis;

/// <summary>The oscillator shapes of <see cref="SoundSynth"/>.</summary>
public enum Waveform
{
    Sine,

    Triangle,

    /// <summary>A square with softened edges (a saturated sine), bright without the harsh aliasing of a hard square.</summary>
    Square,

    /// <summary>White noise from the synth's seeded source; the tone's frequency is ignored.</summary>
    Noise,
}
