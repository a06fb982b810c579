using System.Diagnostics.CodeAnalysis;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Timing;

namespace Lugnut.Engine.Audio;

/// <summary>
/// The run's sound: the enabled sources and listeners, every voice they are playing, the master volume, and the
/// back end that makes it audible. The engine's clock decides when each voice ends, so gameplay never depends
/// on a sound device. Get it with <c>runtime.GetService&lt;AudioMixer&gt;()</c>; a host with sound installs its
/// back end in <see cref="Backend"/> and calls <see cref="Sync"/> after every <c>runtime.Frame</c>.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioSource> _sources = [];
    private readonly List<AudioListener> _listeners = [];
    private readonly List<Voice> _voices = [];
    private readonly Stack<Voice> _spareOneShots = new();
    private readonly List<VoiceHandle> _pendingStops = [];
    private readonly HashSet<AudioClip> _loadedClips = [];
    private IAudioBackend _backend = SilentAudioBackend.Instance;
    private FrameClock? _clock;
    private float _masterVolume = 1f;

    /// <summary>
    /// What plays the voices; null puts back the silent default. Replacing it stops every voice on the old
    /// back end; voices still playing start again, from the beginning of their clips, on the new one at the next
    /// <see cref="Sync"/>, and clips are loaded again. Set it to null before shutting a back end down.
    /// </summary>
    [AllowNull]
    public IAudioBackend Backend
    {
        get => _backend;
        set => Replace(value ?? SilentAudioBackend.Instance);
    }

    /// <summary>Master volume in [0, 1] (see <see cref="AudioListener.volume"/>).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? _masterVolume : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences everything; time goes on.</summary>
    public bool MasterMute { get; set; }

    /// <summary>Whether an enabled <see cref="AudioListener"/> exists; without one nothing is heard.</summary>
    public bool HasListener => _listeners.Count > 0;

    /// <summary>The enabled sources, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Voices sounding by the engine's clock (not paused, not ended), one-shots included.</summary>
    public int PlayingVoiceCount
    {
        get
        {
            var now = Now;
            var count = 0;
            foreach (var voice in _voices)
            {
                if (voice.IsPlaying(now))
                {
                    count++;
                }
            }

            return count;
        }
    }

    private double Now => _clock?.Time ?? 0d;

    /// <summary>
    /// Brings the back end in line with the engine: stops what ended or was stopped, starts what began (loading
    /// clips the first time), and sends volume, pitch and pause changes. Cheap and allocation-free; call it once
    /// per frame after <c>runtime.Frame</c>. A headless run need not call it.
    /// </summary>
    public void Sync()
    {
        var now = Now;
        CollectEnded(now);
        foreach (var handle in _pendingStops)
        {
            _backend.StopVoice(handle);
        }

        _pendingStops.Clear();
        foreach (var voice in _voices)
        {
            if (!voice.Submitted)
            {
                Submit(voice);
            }
            else if (voice.Handle.IsValid)
            {
                Update(voice);
            }
        }
    }

    internal static AudioMixer For(EngineRuntime runtime)
    {
        var mixer = runtime.GetService<AudioMixer>();
        mixer._clock ??= runtime.Clock;
        return mixer;
    }

    internal void AddSource(AudioSource source) => _sources.Add(source);

    internal void RemoveSource(AudioSource source) => _sources.Remove(source);

    internal void AddListener(AudioListener listener) => _listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>(Re)starts a source's own voice from the beginning of <paramref name="clip"/>.</summary>
    internal void Play(Voice voice, AudioSource owner, AudioClip clip, bool loop)
    {
        var now = Now;
        CollectEnded(now);
        ReleaseHandle(voice);
        voice.Begin(owner, clip, oneShot: false, loop, volumeScale: 1f, now);
        if (!voice.Listed)
        {
            voice.Listed = true;
            _voices.Add(voice);
        }
    }

    internal void PlayOneShot(AudioSource owner, AudioClip clip, float volumeScale)
    {
        var now = Now;
        CollectEnded(now);
        var voice = _spareOneShots.Count > 0 ? _spareOneShots.Pop() : new Voice();
        voice.Begin(owner, clip, oneShot: true, loop: false, volumeScale, now);
        voice.Listed = true;
        _voices.Add(voice);
    }

    /// <summary>Stops the source's own voice and its one-shots.</summary>
    internal void StopVoicesOf(AudioSource owner)
    {
        var kept = 0;
        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (ReferenceEquals(voice.Owner, owner))
            {
                voice.Stopped = true;
                Retire(voice);
            }
            else
            {
                _voices[kept++] = voice;
            }
        }

        _voices.RemoveRange(kept, _voices.Count - kept);
    }

    internal void Stop(Voice voice)
    {
        voice.Stopped = true;
        if (voice.Listed)
        {
            _voices.Remove(voice);
            Retire(voice);
        }
    }

    internal void SetPaused(Voice voice, bool paused)
    {
        var now = Now;
        if (voice.Listed && !voice.HasEnded(now))
        {
            voice.Clock.SetPaused(now, paused);
        }
    }

    /// <summary>Moves the clocks of the source's voices to a new pitch from now on.</summary>
    internal void SetPitchOf(AudioSource owner, float pitch)
    {
        var now = Now;
        foreach (var voice in _voices)
        {
            if (ReferenceEquals(voice.Owner, owner))
            {
                voice.Clock.SetRate(now, pitch);
            }
        }
    }

    internal bool IsPlaying(AudioSource owner)
    {
        var now = Now;
        foreach (var voice in _voices)
        {
            if (ReferenceEquals(voice.Owner, owner) && voice.IsPlaying(now))
            {
                return true;
            }
        }

        return false;
    }

    internal float PositionOf(Voice voice)
    {
        var now = Now;
        return voice.Listed && !voice.HasEnded(now) ? voice.Position(now) : 0f;
    }

    /// <summary>The voice's final volume: source, one-shot scale, master and listener.</summary>
    private float VolumeOf(Voice voice)
    {
        var owner = voice.Owner;
        var master = MasterMute || !HasListener ? 0f : _masterVolume;
        var source = owner.mute ? 0f : owner.volume;
        return Math.Clamp(source * voice.VolumeScale * master, 0f, 1f);
    }

    private void Submit(Voice voice)
    {
        if (_loadedClips.Add(voice.Clip))
        {
            _backend.LoadClip(voice.Clip);
        }

        voice.SentVolume = VolumeOf(voice);
        voice.SentPitch = voice.Owner.pitch;
        voice.SentPaused = false;
        voice.Handle = _backend.StartVoice(voice.Clip, voice.SentVolume, voice.SentPitch, voice.Loop);
        voice.Submitted = true;
        if (voice.Clock.Paused && voice.Handle.IsValid)
        {
            voice.SentPaused = true;
            _backend.SetVoicePaused(voice.Handle, true);
        }
    }

    private void Update(Voice voice)
    {
        var handle = voice.Handle;
        var volume = VolumeOf(voice);
        if (volume != voice.SentVolume)
        {
            voice.SentVolume = volume;
            _backend.SetVoiceVolume(handle, volume);
        }

        var pitch = voice.Owner.pitch;
        if (pitch != voice.SentPitch)
        {
            voice.SentPitch = pitch;
            _backend.SetVoicePitch(handle, pitch);
        }

        var paused = voice.Clock.Paused;
        if (paused != voice.SentPaused)
        {
            voice.SentPaused = paused;
            _backend.SetVoicePaused(handle, paused);
        }

        if (voice.Loop && !paused && !_backend.IsVoicePlaying(handle))
        {
            Submit(voice);
        }
    }

    /// <summary>Takes voices whose clips have run out off the list, keeping the others in order.</summary>
    private void CollectEnded(double now)
    {
        var kept = 0;
        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (voice.HasEnded(now))
            {
                Retire(voice);
            }
            else
            {
                _voices[kept++] = voice;
            }
        }

        _voices.RemoveRange(kept, _voices.Count - kept);
    }

    /// <summary>A voice leaving the list: its back-end voice is stopped at the next sync, and a one-shot is kept for reuse.</summary>
    private void Retire(Voice voice)
    {
        voice.Listed = false;
        ReleaseHandle(voice);
        if (voice.IsOneShot)
        {
            _spareOneShots.Push(voice);
        }
    }

    private void ReleaseHandle(Voice voice)
    {
        if (voice.Handle.IsValid)
        {
            _pendingStops.Add(voice.Handle);
        }

        voice.Handle = VoiceHandle.None;
        voice.Submitted = false;
    }

    private void Replace(IAudioBackend next)
    {
        if (ReferenceEquals(next, _backend))
        {
            return;
        }

        foreach (var handle in _pendingStops)
        {
            _backend.StopVoice(handle);
        }

        _pendingStops.Clear();
        foreach (var voice in _voices)
        {
            if (voice.Handle.IsValid)
            {
                _backend.StopVoice(voice.Handle);
            }

            voice.Handle = VoiceHandle.None;
            voice.Submitted = false;
        }

        _loadedClips.Clear();
        _backend = next;
    }
}
