/*
 * Synthesises the game's sound effects from tones and filtered noise. Each recipe asks the synth
 * for a buffer, mixes tones into it at their start times and has it finished as a named clip, a
 * loop for Machine and a one-shot for the others. GameSounds runs the recipes in turn on one
 * seeded synth and files the clips by name in a dictionary that throws on a duplicate, so the
 * names given here must differ.
 */
using Lugnut.Engine.Audio;
using Lugnut.Engine.Audio.Synthesis;

namespace Lugnut.Levels.Sounds;

/// <summary>How each of the game's sounds is made. Pitches are in hertz, times in seconds.</summary>
internal static class GameSoundRecipes
{
    public static AudioClip Pop(SoundSynth synth)
    {
        var buffer = synth.CreateBuffer(0.14f);
        synth.Add(buffer, new Tone { Waveform = Waveform.Sine, Duration = 0.12f, Frequency = 1150f, EndFrequency = 380f, Gain = 1f, Envelope = Envelope.Percussive(0.001f, 0.12f) });
        // Twice the sine's pitch at both ends (2300 = 2 × 1150, 760 = 2 × 380), but over in half
        // the time, so it brightens only the start.
        synth.Add(buffer, new Tone { Waveform = Waveform.Triangle, Duration = 0.06f, Frequency = 2300f, EndFrequency = 760f, Gain = 0.25f, Envelope = Envelope.Percussive(0.001f, 0.06f) });

        // The tick of contact.
        synth.Add(buffer, new Tone { Waveform = Waveform.Noise, Duration = 0.012f, Gain = 0.3f, LowPass = 6000f, Envelope = Envelope.Percussive(0.0005f, 0.012f, 1f) });
        return synth.FinishOneShot("pop", buffer);
    }

    public static AudioClip Whoosh(SoundSynth synth)
    {
        var buffer = synth.CreateBuffer(0.45f);
        // The three times, 0.18, 0.1 and 0.17, add up to the buffer's 0.45 s; change them together
        // with the length.
        var swell = new Envelope(0.18f, 0.1f, 0.7f, 0.17f, 1.5f);
        synth.Add(buffer, new Tone { Waveform = Waveform.Noise, Duration = 0.45f, Gain = 1f, LowPass = 350f, EndLowPass = 2600f, Envelope = swell });
        // The cutoffs cross: the louder layer opens from 350 to 2600 Hz while this one closes from
        // 1400 to 450.
        synth.Add(buffer, new Tone { Waveform = Waveform.Noise, Duration = 0.45f, Gain = 0.5f, LowPass = 1400f, EndLowPass = 450f, Envelope = swell });

        // Noise through a one-pole filter keeps some hiss; a second pass rounds it off.
        SampleOps.LowPass(buffer, 3200f, synth.SampleRate);
        return synth.FinishOneShot("whoosh", buffer);
    }

    public static AudioClip Cash(SoundSynth synth)
    {
        var buffer = synth.CreateBuffer(0.65f);

        // The drawer's clunk, then the two bell tones (B5, E6) with an octave each.
        synth.Add(buffer, new Tone { Waveform = Waveform.Noise, Duration = 0.03f, Gain = 0.4f, LowPass = 4000f, Envelope = Envelope.Percussive(0.001f, 0.03f, 1.5f) });
        Bell(synth, buffer, start: 0f, frequency: 987.77f, duration: 0.2f, gain: 0.6f);
        // Enters while the first bell still rings and ends at 0.08 + 0.55 = 0.63 s, just inside
        // the 0.65 s buffer.
        Bell(synth, buffer, start: 0.08f, frequency: 1318.51f, duration: 0.55f, gain: 0.7f);

        // The latest ping starts at about 0.5 s and ends by 0.57, within the buffer. Initialisers
        // run in written order, so moving Start, Frequency or Gain changes which draw each one
        // gets.
        for (var i = 0; i < 7; i++)
        {
            synth.Add(buffer, new Tone
            {
                Waveform = Waveform.Sine,
                Start = synth.Range(0.1f, 0.5f),
                Duration = 0.07f,
                Frequency = synth.Range(3000f, 5200f),
                Gain = synth.Range(0.08f, 0.16f),
                Envelope = Envelope.Percussive(0.002f, 0.07f),
            });
        }

        return synth.FinishOneShot("cash", buffer);
    }

    public static AudioClip Unlock(SoundSynth synth)
    {
        const float length = 0.9f;
        var buffer = synth.CreateBuffer(length);

        // C major arpeggio, C5 E5 G5 then C6 held.
        ReadOnlySpan<float> notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        const float step = 0.09f;
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var start = i * step;
            // Starts fall at 0, 0.09, 0.18 and 0.27 s. The last note takes what is left, 0.9 -
            // 0.27 = 0.63 s, to end with the buffer; the others outlast a step and so overlap.
            var duration = last ? length - start : 0.25f;
            var envelope = last ? new Envelope(0.005f, 0.2f, 0.5f, 0.35f, 1.5f) : new Envelope(0.005f, 0.15f, 0.4f, 0.1f, 1.5f);
            synth.Add(buffer, new Tone { Waveform = Waveform.Triangle, Start = start, Duration = duration, Frequency = notes[i], Gain = 0.55f, Envelope = envelope });
            synth.Add(buffer, new Tone { Waveform = Waveform.Sine, Start = start, Duration = duration, Frequency = notes[i] * 2f, Gain = 0.15f, Envelope = envelope });
            synth.Add(buffer, new Tone { Waveform = Waveform.Square, Start = start, Duration = duration, Frequency = notes[i], Gain = 0.12f, LowPass = 2000f, Envelope = envelope });
        }

        return synth.FinishOneShot("unlock", buffer);
    }

    /// <summary>
    /// One second of hum: every partial and the throb are whole numbers of hertz, so each makes a whole
    /// number of cycles and the last sample runs on into the first.
    /// </summary>
    public static AudioClip Machine(SoundSynth synth)
    {
        const float length = 1f;
        var buffer = synth.CreateBuffer(length);
        ReadOnlySpan<float> partials = [55f, 110f, 165f, 220f, 330f];
        ReadOnlySpan<float> gains = [1f, 0.5f, 0.3f, 0.15f, 0.08f];
        // Both tables are read by one index, so a new partial needs its own gain or the read goes
        // out of range. The envelope is constant because a fade would be heard on each pass of the
        // loop.
        for (var i = 0; i < partials.Length; i++)
        {
            synth.Add(buffer, new Tone { Waveform = Waveform.Sine, Duration = length, Frequency = partials[i], Gain = gains[i], Envelope = Envelope.Constant, Phase = i * 0.125f });
        }

        synth.Add(buffer, new Tone { Waveform = Waveform.Triangle, Duration = length, Frequency = 440f, Gain = 0.04f, Envelope = Envelope.Constant });

        const float throbHz = 5f;
        for (var n = 0; n < buffer.Length; n++)
        {
            // Scales the whole mix, so it must follow the last Add. The factor swings between 0.6
            // and 1.0, so the throb only lowers the level. Here n joins the float product before
            // the division, which therefore keeps its fraction.
            buffer[n] *= 0.8f + (0.2f * MathF.Sin(MathF.Tau * throbHz * n / synth.SampleRate));
        }

        return synth.FinishLoop("machine", buffer);
    }

    public static AudioClip Press(SoundSynth synth)
    {
        var buffer = synth.CreateBuffer(0.55f);
        synth.Add(buffer, new Tone { Waveform = Waveform.Sine, Duration = 0.5f, Frequency = 140f, EndFrequency = 42f, Gain = 1f, Envelope = Envelope.Percussive(0.003f, 0.5f) });
        // Starts an octave below the sine (70 against 140 Hz) and stops at 0.3 s, leaving the sine
        // to finish alone.
        synth.Add(buffer, new Tone { Waveform = Waveform.Square, Duration = 0.3f, Frequency = 70f, EndFrequency = 35f, Gain = 0.3f, LowPass = 400f, Envelope = Envelope.Percussive(0.002f, 0.3f) });

        // The impact itself: a burst of noise whose brightness dies fast.
        synth.Add(buffer, new Tone { Waveform = Waveform.Noise, Duration = 0.12f, Gain = 0.6f, LowPass = 1800f, EndLowPass = 200f, Envelope = Envelope.Percussive(0.001f, 0.12f, 1.5f) });
        return synth.FinishOneShot("press", buffer);
    }

    public static AudioClip Horn(SoundSynth synth)
    {
        const float length = 0.6f;
        var buffer = synth.CreateBuffer(length);
        var envelope = new Envelope(0.02f, 0.05f, 0.85f, 0.08f);

        // Two horns a slightly sour major third apart: the beating is what makes it sound like a car.
        synth.Add(buffer, new Tone { Waveform = Waveform.Square, Duration = length, Frequency = 400f, Gain = 0.5f, LowPass = 2200f, Envelope = envelope });
        // A pure major third above 400 Hz is 500 and an equal-tempered one about 504, so 507 is
        // sharp of both. The phase offset keeps the two waves from starting in step.
        synth.Add(buffer, new Tone { Waveform = Waveform.Square, Duration = length, Frequency = 507f, Gain = 0.5f, LowPass = 2200f, Envelope = envelope, Phase = 0.3f });
        return synth.FinishOneShot("horn", buffer);
    }

    public static AudioClip Click(SoundSynth synth)
    {
        var buffer = synth.CreateBuffer(0.035f);
        synth.Add(buffer, new Tone { Waveform = Waveform.Sine, Duration = 0.03f, Frequency = 2200f, EndFrequency = 1500f, Gain = 0.7f, Envelope = Envelope.Percussive(0.0005f, 0.03f) });
        synth.Add(buffer, new Tone { Waveform = Waveform.Noise, Duration = 0.006f, Gain = 0.5f, LowPass = 8000f, Envelope = Envelope.Percussive(0.0002f, 0.006f, 1f) });
        return synth.FinishOneShot("click", buffer);
    }

    /// <summary>A struck tone with its octave, the way a small bell rings.</summary>
    private static void Bell(SoundSynth synth, Span<float> buffer, float start, float frequency, float duration, float gain)
    {
        // Both tones share one envelope, so the octave dies away with its note. For the second
        // cash bell the octave is 2637.02 Hz at a gain of 0.7 × 0.35 = 0.245.
        var envelope = Envelope.Percussive(0.002f, duration, 2.5f);
        synth.Add(buffer, new Tone { Waveform = Waveform.Triangle, Start = start, Duration = duration, Frequency = frequency, Gain = gain, Envelope = envelope });
        synth.Add(buffer, new Tone { Waveform = Waveform.Sine, Start = start, Duration = duration, Frequency = frequency * 2f, Gain = gain * 0.35f, Envelope = envelope });
    }
}
