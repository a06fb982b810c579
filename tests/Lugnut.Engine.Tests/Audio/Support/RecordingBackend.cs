using System.Globalization;
using Lugnut.Engine.Audio;

namespace Lugnut.Engine.Tests.Audio.Support;

/// <summary>A back end that writes down what the engine asks of it, one readable line per call.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    private readonly HashSet<int> _sounding = [];
    private int _lastId;

    public List<string> Calls { get; } = [];

    /// <summary>Off for measurements that must not see the recorder's own allocations.</summary>
    public bool Recording { get; set; } = true;

    /// <summary>Forgets a voice, as a device reset would.</summary>
    public void Lose(int id) => _sounding.Remove(id);

    public void LoadClip(AudioClip clip) => Record($"load {clip.name}");

    public VoiceHandle StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        var id = ++_lastId;
        _sounding.Add(id);
        if (Recording)
        {
            Record($"start {clip.name} #{id} volume {F(volume)} pitch {F(pitch)}{(loop ? " loop" : string.Empty)}");
        }

        return new VoiceHandle(id);
    }

    public void StopVoice(VoiceHandle voice)
    {
        _sounding.Remove(voice.Id);
        if (Recording)
        {
            Record($"stop #{voice.Id}");
        }
    }

    public void SetVoiceVolume(VoiceHandle voice, float volume)
    {
        if (Recording)
        {
            Record($"volume #{voice.Id} {F(volume)}");
        }
    }

    public void SetVoicePitch(VoiceHandle voice, float pitch)
    {
        if (Recording)
        {
            Record($"pitch #{voice.Id} {F(pitch)}");
        }
    }

    public void SetVoicePaused(VoiceHandle voice, bool paused)
    {
        if (Recording)
        {
            Record($"{(paused ? "pause" : "resume")} #{voice.Id}");
        }
    }

    public bool IsVoicePlaying(VoiceHandle voice) => _sounding.Contains(voice.Id);

    /// <summary>The calls since the last take, and a fresh start.</summary>
    public string[] Take()
    {
        var calls = Calls.ToArray();
        Calls.Clear();
        return calls;
    }

    private static string F(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private void Record(string call) => Calls.Add(call);
}
