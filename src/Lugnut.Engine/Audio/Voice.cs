namespace Lugnut.Engine.Audio;

/// <summary>
/// One sound a source is playing (its clip, or one of its one-shots), with the engine's timing and what the
/// back end has been told about it.
/// </summary>
internal sealed class Voice
{
    /// <summary>Clock and back-end state change in place, so this stays a field.</summary>
    public VoiceClock Clock;

    public AudioSource Owner { get; private set; } = null!;

    public AudioClip Clip { get; private set; } = null!;

    public bool IsOneShot { get; private set; }

    public bool Loop { get; private set; }

    public float VolumeScale { get; private set; }

    public bool Stopped { get; set; }

    /// <summary>Whether the back end has been asked to start it (it may have declined, leaving <see cref="Handle"/> empty).</summary>
    public bool Submitted { get; set; }

    public VoiceHandle Handle { get; set; }

    public float SentVolume { get; set; }

    public float SentPitch { get; set; }

    public bool SentPaused { get; set; }

    public void Begin(AudioSource owner, AudioClip clip, bool oneShot, bool loop, float volumeScale, double now)
    {
        Owner = owner;
        Clip = clip;
        IsOneShot = oneShot;
        Loop = loop;
        VolumeScale = volumeScale;
        Stopped = false;
        Submitted = false;
        Handle = VoiceHandle.None;
        Clock.Start(now, owner.pitch);
    }

    /// <summary>Listed with the mixer (playing, paused, or ended and not yet collected).</summary>
    public bool Listed { get; set; }

    /// <summary>An empty clip ends at once, looping or not.</summary>
    public bool HasEnded(double now) => Stopped || Clip.length <= 0f || (!Loop && Clock.Elapsed(now) >= Clip.length);

    public bool IsPlaying(double now) => !Clock.Paused && !HasEnded(now);

    /// <summary>Seconds into the clip: wrapped for a loop, at most the clip's length otherwise.</summary>
    public float Position(double now)
    {
        var elapsed = Clock.Elapsed(now);
        var length = (double)Clip.length;
        if (length <= 0d)
        {
            return 0f;
        }

        return (float)(Loop ? elapsed % length : Math.Min(elapsed, length));
    }
}
