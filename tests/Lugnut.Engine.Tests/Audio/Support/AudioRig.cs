using Lugnut.Engine.Audio;
using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Tests.Audio.Support;

/// <summary>
/// A headless run with a listener and one speaker object whose source does not play on its own. Each
/// <see cref="Frame"/> steps the engine and then syncs the mixer, the way the desktop host does.
/// </summary>
internal sealed class AudioRig : IDisposable
{
    public const float FrameDelta = HeadlessHost.DefaultFrameDelta;

    public AudioRig(bool withListener = true, Action<AudioRig>? build = null)
    {
        Host = new HeadlessHost();
        Host.Runtime.Scenes.Register("Audio", () =>
        {
            if (withListener)
            {
                Listener = new GameObject("Ears").AddComponent<AudioListener>();
            }

            Holder = new GameObject("Holder");
            Speaker = new GameObject("Speaker");
            Speaker.transform.SetParent(Holder.transform, worldPositionStays: false);
            Source = Speaker.AddComponent<AudioSource>();
            Source.playOnAwake = false;
            build?.Invoke(this);
        });
        Host.Start("Audio");
        Mixer = Host.Runtime.GetService<AudioMixer>();
    }

    public HeadlessHost Host { get; }

    public AudioMixer Mixer { get; }

    public AudioListener? Listener { get; private set; }

    public GameObject Holder { get; private set; } = null!;

    public GameObject Speaker { get; private set; } = null!;

    public AudioSource Source { get; private set; } = null!;

    /// <summary>A silent clip of <paramref name="seconds"/>, at 1000 samples a second so lengths are exact.</summary>
    public static AudioClip Clip(float seconds, string name = "tone") => new(name, 1000, new float[(int)MathF.Round(seconds * 1000f)]);

    public RecordingBackend InstallRecorder()
    {
        var backend = new RecordingBackend();
        Mixer.Backend = backend;
        return backend;
    }

    public void Frame()
    {
        Host.Step();
        Mixer.Sync();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Frames whose deltas add up to just under (<paramref name="margin"/> negative) or just past <paramref name="seconds"/>.</summary>
    public static int FramesFor(double seconds, int margin) =>
        margin < 0 ? (int)Math.Floor(seconds / FrameDelta) + margin : (int)Math.Ceiling(seconds / FrameDelta) + margin;

    public void Dispose() => Host.Dispose();
}
