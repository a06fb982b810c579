namespace Lugnut.Engine.Audio;

/// <summary>
/// What makes the sound: implemented by the desktop host, installed with
/// <c>runtime.GetService&lt;AudioMixer&gt;().Backend = backend</c>, and driven by <see cref="AudioMixer.Sync"/>
/// once per frame. The engine's clock decides when a sound ends for the game; the back end only plays it.
/// Every call comes from the engine's thread. Volumes are final (source, one-shot scale and master already
/// applied) and in [0, 1]; pitch is a playback-rate factor.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Prepares a clip (for example from <see cref="AudioClip.ToWav"/>); called once per clip before its first voice.</summary>
    void LoadClip(AudioClip clip);

    /// <summary>Starts the clip from its beginning as a new voice, overlapping any others of the same clip.</summary>
    VoiceHandle StartVoice(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Stops a voice at once. The voice may have ended already; then this does nothing.</summary>
    void StopVoice(VoiceHandle voice);

    void SetVoiceVolume(VoiceHandle voice, float volume);

    void SetVoicePitch(VoiceHandle voice, float pitch);

    void SetVoicePaused(VoiceHandle voice, bool paused);

    /// <summary>
    /// Whether the voice is still sounding (a paused voice counts as not sounding). Asked only of looping
    /// voices that are not paused: a loop the back end has lost (a device reset, a voice stolen) is started again.
    /// </summary>
    bool IsVoicePlaying(VoiceHandle voice);
}
