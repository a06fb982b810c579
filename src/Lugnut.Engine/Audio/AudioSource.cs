using Lugnut.Engine.Core;

namespace Lugnut.Engine.Audio;

/// <summary>
/// Plays a clip, and any number of overlapping one-shots, for as long as it is enabled. Sounds are not placed
/// in space: every source is heard at its own volume. Timing follows the engine's clock: a clip that does not
/// loop plays for its length divided by the pitch, whether or not a sound device exists. Disabling the source,
/// deactivating or destroying its object stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.1f;
    public const float MaxPitch = 3f;

    private readonly Voice _voice = new();
    private AudioMixer? _mixer;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    /// <summary>The clip <see cref="Play"/> plays; assigning a different clip stops the one playing.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(_clip, value))
            {
                StopOwnVoice();
                _clip = value;
            }
        }
    }

    /// <summary>0 to 1; applies to the clip and the one-shots, at once.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? _volume : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate, <see cref="MinPitch"/> to <see cref="MaxPitch"/>: 2 plays an octave up in half the time.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            var clamped = float.IsNaN(value) ? _pitch : Math.Clamp(value, MinPitch, MaxPitch);
            if (clamped != _pitch)
            {
                _pitch = clamped;
                _mixer?.SetPitchOf(this, clamped);
            }
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped; read when <see cref="Play"/> starts it.</summary>
    public bool loop { get; set; }

    /// <summary>Silences the source; its sounds keep their time and end when they would have.</summary>
    public bool mute { get; set; }

    /// <summary>Plays the clip whenever the source becomes enabled (also when its object is created or reactivated).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Whether the clip or a one-shot is sounding (a paused clip is not).</summary>
    public bool isPlaying => _mixer is not null && _mixer.IsPlaying(this);

    /// <summary>Seconds into the clip (wrapped while looping); 0 when it is not playing or paused.</summary>
    public float time => _mixer?.PositionOf(_voice) ?? 0f;

    private AudioMixer Mixer => _mixer ??= AudioMixer.For(gameObject.Runtime);

    /// <summary>Plays the clip from its start, restarting it if it plays already. Does nothing on a disabled source or without a clip.</summary>
    public void Play()
    {
        if (isActiveAndEnabled && _clip is not null)
        {
            Mixer.Play(_voice, this, _clip, loop);
        }
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once, alongside whatever the source plays, at <see cref="volume"/> times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShotClip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShotClip);
        if (isActiveAndEnabled)
        {
            Mixer.PlayOneShot(this, oneShotClip, float.IsNaN(volumeScale) ? 0f : Math.Max(volumeScale, 0f));
        }
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop() => _mixer?.StopVoicesOf(this);

    /// <summary>Holds the clip where it is (one-shots play on); <see cref="UnPause"/> carries on from there.</summary>
    public void Pause() => _mixer?.SetPaused(_voice, paused: true);

    public void UnPause() => _mixer?.SetPaused(_voice, paused: false);

    internal override void CopyStateFrom(Component original, CopyMap map)
    {
        base.CopyStateFrom(original, map);
        var source = (AudioSource)original;
        _clip = source._clip;
        _volume = source._volume;
        _pitch = source._pitch;
    }

    protected override void OnEnable()
    {
        Mixer.AddSource(this);
        if (playOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        Mixer.RemoveSource(this);
    }

    private void StopOwnVoice() => _mixer?.Stop(_voice);
}
