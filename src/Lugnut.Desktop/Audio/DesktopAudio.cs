using Lugnut.Desktop.CommandLine;
using Lugnut.Desktop.Hosting;
using Lugnut.Engine.Audio;
using Lugnut.Engine.Hosting;
using Raylib_cs;

namespace Lugnut.Desktop.Audio;

/// <summary>
/// The window's sound: opens the device, installs the Raylib back end in the run's mixer, syncs it after
/// every frame, and takes it out again before the device closes.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    private readonly AudioMixer _mixer;
    private readonly RaylibAudioBackend _backend;

    private DesktopAudio(AudioMixer mixer, RaylibAudioBackend backend)
    {
        _mixer = mixer;
        _backend = backend;
        _mixer.Backend = backend;
    }

    /// <returns>The running sound, or null when the game runs silent (said on <paramref name="diagnostics"/> unless muted).</returns>
    public static DesktopAudio? Open(AudioChoice choice, EngineRuntime runtime, TextWriter diagnostics)
    {
        var cards = OperatingSystem.IsLinux() ? AudioDeviceChoice.ReadSoundCards() : null;
        if (!AudioDeviceChoice.ShouldOpen(choice, Environment.GetEnvironmentVariable("CI"), cards, OperatingSystem.IsLinux(), out var notice))
        {
            if (notice is not null)
            {
                diagnostics.WriteLine(notice);
            }

            return null;
        }

        AlsaErrorSilencer.Install();
        using (RaylibLog.Quiet())
        {
            Raylib.InitAudioDevice();
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            diagnostics.WriteLine("No audio device: the game runs silent.");
            return null;
        }

        return new DesktopAudio(runtime.GetService<AudioMixer>(), new RaylibAudioBackend(diagnostics));
    }

    /// <summary>Once per frame, after <c>runtime.Frame</c>.</summary>
    public void Sync() => _mixer.Sync();

    public void Dispose()
    {
        // The mixer stops its voices on the back end as it lets go of it, so this comes first.
        _mixer.Backend = null;
        _backend.Dispose();
        using (RaylibLog.Quiet())
        {
            Raylib.CloseAudioDevice();
        }
    }
}
