namespace Lugnut.Engine.Audio;

/// <summary>The back end of a run with no sound: plays nothing and starts no voice. The engine keeps time regardless.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public void LoadClip(AudioClip clip)
    {
    }

    public VoiceHandle StartVoice(AudioClip clip, float volume, float pitch, bool loop) => VoiceHandle.None;

    public void StopVoice(VoiceHandle voice)
    {
    }

    public void SetVoiceVolume(VoiceHandle voice, float volume)
    {
    }

    public void SetVoicePitch(VoiceHandle voice, float pitch)
    {
    }

    public void SetVoicePaused(VoiceHandle voice, bool paused)
    {
    }

    public bool IsVoicePlaying(VoiceHandle voice) => false;
}
