using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera. While no listener is enabled nothing is heard (sounds
/// still keep time). The statics set the run's master volume and mute.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>Master volume of the run, 0 to 1.</summary>
    public static float volume
    {
        get => EngineRuntime.Require().GetService<AudioMixer>().MasterVolume;
        set => EngineRuntime.Require().GetService<AudioMixer>().MasterVolume = value;
    }

    /// <summary>Silences the whole run; sounds keep time.</summary>
    public static bool mute
    {
        get => EngineRuntime.Require().GetService<AudioMixer>().MasterMute;
        set => EngineRuntime.Require().GetService<AudioMixer>().MasterMute = value;
    }

    protected override void OnEnable() => AudioMixer.For(gameObject.Runtime).AddListener(this);

    protected override void OnDisable() => AudioMixer.For(gameObject.Runtime).RemoveListener(this);
}
