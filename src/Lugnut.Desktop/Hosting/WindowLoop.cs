using Lugnut.Desktop.Audio;
using Lugnut.Desktop.CommandLine;
using Lugnut.Desktop.Input;
using Lugnut.Desktop.Interface;
using Lugnut.Desktop.Rendering;
using Lugnut.Engine.Hosting;
using Raylib_cs;

namespace Lugnut.Desktop.Hosting;

/// <summary>
/// The frame loop of the window: input fed before the frame, real frame time capped at 0.1 s, the engine's
/// target frame rate, drawing (the world, then the interface) inside the engine's frame, the sound synced
/// after it, and the screenshot of the last frame.
/// </summary>
internal sealed class WindowLoop
{
    /// <summary>A stall longer than this is not simulated, so nothing teleports.</summary>
    public const float MaxFrameDelta = 0.1f;

    private readonly EngineRuntime _runtime;
    private readonly SceneRenderer _renderer;
    private readonly InterfaceRenderer _interface;
    private readonly LaunchOptions _options;
    private readonly StopSignal _stop;
    private readonly Action _draw;
    private readonly DesktopAudio? _audio;
    private readonly InputLog? _inputLog;
    private int _appliedFrameRate = -1;
    private bool _screenshotTaken;
    private bool _screenshotFailed;

    /// <summary>Set for <c>--timing</c>: frames run uncapped and each one's work is timed.</summary>
    public FrameTimer? Timer { get; init; }

    /// <param name="audio">Null when the game runs silent.</param>
    /// <param name="inputLog">Null unless <c>--log-input</c> was given.</param>
    public WindowLoop(EngineRuntime runtime, SceneRenderer renderer, InterfaceRenderer interfaceRenderer, LaunchOptions options, StopSignal stop, DesktopAudio? audio, InputLog? inputLog)
    {
        _runtime = runtime;
        _renderer = renderer;
        _interface = interfaceRenderer;
        _options = options;
        _stop = stop;
        _audio = audio;
        _inputLog = inputLog;
        _draw = DrawFrame;
    }

    /// <returns>The exit code: 0, or 1 when the screenshot could not be written.</returns>
    public int Run(TextWriter diagnostics)
    {
        while (true)
        {
            if (_stop.IsRequested || Raylib.WindowShouldClose())
            {
                // Closed before the time was up: the frame on screen is the last one, so capture a redraw of it.
                if (_options.ScreenshotPath is not null && !_screenshotTaken)
                {
                    DrawFrame(forceCapture: true);
                }

                break;
            }

            Timer?.BeginFrame();
            ApplyTargetFrameRate();
            DesktopInput.Feed(_runtime.Input);
            _inputLog?.Write(_runtime.Input);
            _runtime.Frame(MathF.Min(Raylib.GetFrameTime(), MaxFrameDelta), _draw);
            _audio?.Sync();
            Timer?.EndFrame();
            if (RunLimit.IsReached(_runtime, _options.Seconds))
            {
                break;
            }
        }

        if (_screenshotFailed)
        {
            diagnostics.WriteLine($"Could not write the screenshot '{_options.ScreenshotPath}'.");
            return 1;
        }

        return 0;
    }

    private void ApplyTargetFrameRate()
    {
        var wanted = Timer is null ? Math.Max(0, _runtime.TargetFrameRate) : 0;
        if (wanted != _appliedFrameRate)
        {
            Raylib.SetTargetFPS(wanted);
            _appliedFrameRate = wanted;
        }
    }

    private void DrawFrame() => DrawFrame(forceCapture: false);

    private void DrawFrame(bool forceCapture)
    {
        Raylib.BeginDrawing();
        _renderer.Draw(_runtime);
        _interface.Draw(_runtime);
        var path = _options.ScreenshotPath;
        if (path is not null && (forceCapture || RunLimit.IsReached(_runtime, _options.Seconds)))
        {
            _screenshotTaken = true;
            _screenshotFailed = !ScreenCapture.WritePng(path);
        }

        Raylib.EndDrawing();
    }
}
