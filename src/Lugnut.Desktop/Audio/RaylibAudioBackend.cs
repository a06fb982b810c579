using Lugnut.Desktop.Hosting;
using Lugnut.Engine.Audio;
using Raylib_cs;

namespace Lugnut.Desktop.Audio;

/// <summary>
/// Plays the engine's voices with Raylib: one sound per clip, loaded from the clip's WAV bytes, and one
/// alias of it per overlapping voice, kept and reused once the voice is stopped. Raylib sounds do not
/// loop, so a looping voice found at its end is started again. Needs an open audio device; dispose it
/// (after taking it out of the mixer) before closing the device.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = [];
    private readonly VoiceTable<Sound> _voices = new();
    private readonly TextWriter _diagnostics;

    public RaylibAudioBackend(TextWriter diagnostics) => _diagnostics = diagnostics;

    public void LoadClip(AudioClip clip)
    {
        if (_clips.ContainsKey(clip))
        {
            return;
        }

        using (RaylibLog.Quiet())
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
            var sound = Raylib.IsWaveValid(wave) ? Raylib.LoadSoundFromWave(wave) : default;
            Raylib.UnloadWave(wave);
            if (!Raylib.IsSoundValid(sound))
            {
                // Its voices are simply not started; the game keeps its time regardless.
                _diagnostics.WriteLine($"Could not load the sound '{clip.name}'.");
                return;
            }

            _clips.Add(clip, sound);
        }
    }

    public VoiceHandle StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        var index = TakeVoiceFor(clip);
        if (index < 0)
        {
            return VoiceHandle.None;
        }

        var handle = _voices.Claim(index, loop);
        var sound = _voices[index].Sound;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
        return handle;
    }

    public void StopVoice(VoiceHandle voice)
    {
        var index = _voices.Find(voice);
        if (index >= 0)
        {
            Raylib.StopSound(_voices[index].Sound);
            _voices.Release(index);
        }
    }

    public void SetVoiceVolume(VoiceHandle voice, float volume)
    {
        var index = _voices.Find(voice);
        if (index >= 0)
        {
            Raylib.SetSoundVolume(_voices[index].Sound, volume);
        }
    }

    public void SetVoicePitch(VoiceHandle voice, float pitch)
    {
        var index = _voices.Find(voice);
        if (index >= 0)
        {
            Raylib.SetSoundPitch(_voices[index].Sound, pitch);
        }
    }

    public void SetVoicePaused(VoiceHandle voice, bool paused)
    {
        var index = _voices.Find(voice);
        if (index < 0)
        {
            return;
        }

        ref var entry = ref _voices[index];
        if (paused == entry.Paused)
        {
            return;
        }

        // A loop that reached its end while paused is started again by IsVoicePlaying.
        entry.Paused = paused;
        if (paused)
        {
            Raylib.PauseSound(entry.Sound);
        }
        else
        {
            Raylib.ResumeSound(entry.Sound);
        }
    }

    /// <remarks>The mixer asks this every frame of every unpaused loop, which is what keeps loops going.</remarks>
    public bool IsVoicePlaying(VoiceHandle voice)
    {
        var index = _voices.Find(voice);
        if (index < 0)
        {
            return false;
        }

        // Raylib reports a paused sound as not playing, so the pause is checked first.
        ref var entry = ref _voices[index];
        if (entry.Paused)
        {
            return false;
        }

        if (Raylib.IsSoundPlaying(entry.Sound))
        {
            return true;
        }

        if (!entry.Loop)
        {
            return false;
        }

        Raylib.PlaySound(entry.Sound);
        return true;
    }

    public void Dispose()
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            Raylib.StopSound(_voices[i].Sound);
            Raylib.UnloadSoundAlias(_voices[i].Sound);
        }

        _voices.Clear();
        foreach (var sound in _clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _clips.Clear();
    }

    /// <summary>A free voice of the clip, a new alias for it, or, with the table full, a free voice of another clip made over.</summary>
    private int TakeVoiceFor(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var source))
        {
            return -1;
        }

        var index = _voices.FindFree(clip);
        if (index >= 0)
        {
            return index;
        }

        if (!_voices.IsFull)
        {
            return _voices.Add(clip, Raylib.LoadSoundAlias(source));
        }

        index = _voices.FindAnyFree();
        if (index >= 0)
        {
            ref var entry = ref _voices[index];
            Raylib.UnloadSoundAlias(entry.Sound);
            entry.Clip = clip;
            entry.Sound = Raylib.LoadSoundAlias(source);
        }

        return index;
    }
}
