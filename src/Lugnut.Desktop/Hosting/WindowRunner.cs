using Lugnut.Desktop.Audio;
using Lugnut.Desktop.CommandLine;
using Lugnut.Desktop.Input;
using Lugnut.Desktop.Interface;
using Lugnut.Desktop.Rendering;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Storage;
using Raylib_cs;

namespace Lugnut.Desktop.Hosting;

/// <summary>Runs the game in a Raylib window: checks for a display, opens the window and the sound, plays, closes both.</summary>
internal static class WindowRunner
{
    public const string Title = "Lugnut Garage";

    public static int Run(LaunchOptions options, ISettingsStore store, TextWriter output, TextWriter diagnostics)
    {
        if (!DisplayCheck.HasDisplay())
        {
            diagnostics.WriteLine("No display found (neither DISPLAY nor WAYLAND_DISPLAY is set): pass --headless to run without a window.");
            return 1;
        }

        using var runtime = new EngineRuntime(store, options.Seed);
        if (!GameBoot.TryStart(runtime, diagnostics, options.Scene))
        {
            return StartupFailure.ExitCode;
        }

        RaylibLog.UseNormal();
        var graphics = WindowOpener.Open(ConfigFlags.ResizableWindow, options.Msaa, options.Width, options.Height, Title);
        try
        {
            if (!Raylib.IsWindowReady())
            {
                diagnostics.WriteLine("Could not open a window (is OpenGL 3.3 available?): pass --headless to run without one.");
                return 1;
            }

            Raylib.SetExitKey(KeyboardKey.Null);
            int exitCode;
            using (var audio = DesktopAudio.Open(options.Audio, runtime, diagnostics))
            using (var renderer = new SceneRenderer(graphics.Software))
            using (var interfaceRenderer = new InterfaceRenderer())
            using (var stop = new StopSignal())
            {
                var inputLog = options.LogInput ? new InputLog(output) : null;
                var timer = options.Timing ? new FrameTimer() : null;
                exitCode = new WindowLoop(runtime, renderer, interfaceRenderer, options, stop, audio, inputLog) { Timer = timer }.Run(diagnostics);
                timer?.Write(output, graphics);
            }

            store.Flush();
            ExitSummary.Write(runtime, output);
            return exitCode;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
