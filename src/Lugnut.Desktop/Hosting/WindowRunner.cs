using Lugnut.Desktop.Audio;
using Lugnut.Desktop.CommandLine;
using Lugnut.Desktop.Input;
using Lugnut.Desktop.Interface;
using Lugnut.Desktop.Rendering;
using Lugnut.Desktop.Rendering.Debug;
using Lugnut.Desktop.Saves;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Interface;
using Lugnut.Engine.Storage;
using Raylib_cs;

namespace Lugnut.Desktop.Hosting;

/// <summary>
/// Runs the game in a Raylib window: checks that the display opens, opens the window where it was last
/// time, opens the sound, plays, remembers the window's place and closes both. A frame that throws ends in
/// a crash report.
/// </summary>
internal static class WindowRunner
{
    public const string Title = "Lugnut Garage";

    public static int Run(LaunchOptions options, ISettingsStore store, TextWriter output, TextWriter diagnostics)
    {
        if (DisplayCheck.FindProblem() is { } displayProblem)
        {
            diagnostics.WriteLine($"{displayProblem}: pass --headless to run without a window.");
            return 1;
        }

        var runtime = new EngineRuntime(store, options.Seed);
        var crashed = false;
        int exitCode;
        try
        {
            exitCode = OpenAndPlay(runtime, options, store, output, diagnostics, ref crashed);
        }
        finally
        {
            CrashReport.Dispose(runtime, crashed);
        }

        // After the run is disposed: its teardown may still have written the save.
        return FinalSave.Check(store, exitCode, diagnostics);
    }

    private static int OpenAndPlay(EngineRuntime runtime, LaunchOptions options, ISettingsStore store, TextWriter output, TextWriter diagnostics, ref bool crashed)
    {
        if (!GameBoot.TryStart(runtime, diagnostics, options.Scene, options.UnlockAll))
        {
            return StartupFailure.ExitCode;
        }

        var saved = WindowPlacementFile.Read(options.SaveDirectory);
        var (width, height) = StartPlacement.InitialSize(options, saved);
        RaylibLog.UseNormal();

        // Opened hidden and placed before it is shown, so it does not jump; always run, so a minimised
        // window keeps playing.
        var graphics = WindowOpener.Open(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow, options.Msaa, width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            // Raylib crashes when closing a window it never opened, so it is not closed.
            diagnostics.WriteLine("Could not open a window (is OpenGL 3.3 available?): pass --headless to run without one.");
            return 1;
        }

        try
        {
            var wantsFullScreen = Place(options, saved);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            Raylib.SetExitKey(KeyboardKey.Null);
            runtime.GetService<HostRequests>().FullScreen = wantsFullScreen;
            return Play(runtime, graphics, options, store, output, diagnostics, ref crashed);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Play(EngineRuntime runtime, WindowGraphics graphics, LaunchOptions options, ISettingsStore store, TextWriter output, TextWriter diagnostics, ref bool crashed)
    {
        var fullScreen = new FullScreenSwitch();
        int exitCode;
        try
        {
            using var audio = DesktopAudio.Open(options.Audio, runtime, diagnostics);
            using var renderer = new SceneRenderer(graphics.Software);
            using var interfaceRenderer = new InterfaceRenderer(runtime.GetService<TextMetrics>());
            var overlay = new DebugOverlay(options.DebugOverlay);
            using var stop = new StopSignal();
            var inputLog = options.LogInput ? new InputLog(output) : null;
            var timer = options.Timing ? new FrameTimer() : null;
            exitCode = new WindowLoop(runtime, renderer, interfaceRenderer, overlay, options, stop, audio, inputLog, fullScreen) { Timer = timer }.Run(diagnostics);
            timer?.Write(output, graphics);
        }
        catch (Exception error)
        {
            crashed = true;
            WindowPlacementFile.Write(options.SaveDirectory, fullScreen.Windowed);
            return CrashReport.Handle(error, runtime, options, store, diagnostics, TimeProvider.System);
        }

        WindowPlacementFile.Write(options.SaveDirectory, fullScreen.Windowed);
        store.Flush();
        ExitSummary.Write(runtime, output);
        return exitCode;
    }

    /// <summary>Applies the remembered placement where it fits this machine's monitors.</summary>
    /// <returns>Whether the window was full screen when the game last stopped.</returns>
    private static bool Place(LaunchOptions options, WindowPlacement? saved)
    {
        var monitors = new List<WindowPlacement.Monitor>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            monitors.Add(new((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        var (width, height, position, fullScreen) = StartPlacement.Choose(options, saved, monitors);
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(width, height);
        }

        if (position is var (x, y))
        {
            Raylib.SetWindowPosition(x, y);
        }

        return fullScreen;
    }
}
