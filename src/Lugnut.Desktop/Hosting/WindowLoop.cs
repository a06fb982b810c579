using System.Diagnostics;
using Lugnut.Desktop.Audio;
using Lugnut.Desktop.CommandLine;
using Lugnut.Desktop.Input;
using Lugnut.Desktop.Interface;
using Lugnut.Desktop.Rendering;
using Lugnut.Desktop.Rendering.Debug;
using Lugnut.Desktop.Saves;
using Lugnut.Engine.Hosting;
using Raylib_cs;

namespace Lugnut.Desktop.Hosting;

/// <summary>
/// The frame loop of the window: input fed before the frame, real frame time capped at 0.1 s, the engine's
/// target frame rate, drawing (the world, the debug overlay when F3 has it on, then the interface) inside the engine's frame, the sound synced
/// after it, and the screenshot of the last frame.
/// </summary>
internal sealed class WindowLoop
{
    /// <summary>A stall longer than this is not simulated, so nothing teleports.</summary>
    public const float MaxFrameDelta = 0.1f;

    /// <summary>Frames a second while minimised: the game goes on without drawing, and without spinning a core.</summary>
    public const int MinimisedFrameRate = 30;

    private readonly EngineRuntime _runtime;
    private readonly SceneRenderer _renderer;
    private readonly InterfaceRenderer _interface;
    private readonly LaunchOptions _options;
    private readonly StopSignal _stop;
    private readonly Action _draw;
    private readonly DesktopAudio? _audio;
    private readonly InputLog? _inputLog;
    private readonly SaveOnFocusLoss _saveOnFocusLoss = new();
    private readonly HostRequests _requests;
    private readonly FullScreenSwitch _fullScreen;
    private readonly DebugOverlay _overlay;
    private long _lastTick = Stopwatch.GetTimestamp();
    private int _appliedFrameRate = -1;
    private bool _screenshotTaken;
    private string? _screenshotFailure;

    /// <summary>Set for <c>--timing</c>: frames run uncapped and each one's work is timed.</summary>
    public FrameTimer? Timer { get; init; }

    /// <param name="audio">Null when the game runs silent.</param>
    /// <param name="inputLog">Null unless <c>--log-input</c> was given.</param>
    public WindowLoop(EngineRuntime runtime, SceneRenderer renderer, InterfaceRenderer interfaceRenderer, DebugOverlay overlay, LaunchOptions options, StopSignal stop, DesktopAudio? audio, InputLog? inputLog, FullScreenSwitch fullScreen)
    {
        _overlay = overlay;
        _requests = runtime.GetService<HostRequests>();
        _fullScreen = fullScreen;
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
            if (_stop.IsRequested || _requests.QuitRequested || Raylib.WindowShouldClose())
            {
                // Closed before the time was up: the frame on screen is the last one, so capture a redraw of it.
                if (_options.ScreenshotPath is not null && !_screenshotTaken)
                {
                    DrawFrame(forceCapture: true);
                }

                break;
            }

            Timer?.BeginFrame();
            DesktopInput.BeginFrame();
            ApplyTargetFrameRate();
            ApplyFullScreen();
            _overlay.Follow(DesktopInput.Presses);
            // One clock for drawn and minimised frames: Raylib's frame time only advances in drawn frames, so
            // the first drawn frame after a minimised spell would count that spell (capped) a second time.
            var tick = Stopwatch.GetTimestamp();
            var delta = MathF.Min((float)Stopwatch.GetElapsedTime(_lastTick, tick).TotalSeconds, MaxFrameDelta);
            _lastTick = tick;
            if (Raylib.IsWindowMinimized())
            {
                RunMinimisedFrame(delta);
            }
            else
            {
                DesktopInput.Feed(_runtime.Input);
                _inputLog?.Write(_runtime.Input);
                _runtime.Frame(delta, _draw);
                _audio?.Sync();
                Timer?.EndFrame(_renderer.Counts);
            }

            _saveOnFocusLoss.Check(Raylib.IsWindowFocused(), _runtime.Store);

            if (RunLimit.IsReached(_runtime, _options.Seconds))
            {
                break;
            }
        }

        if (_screenshotFailure is not null)
        {
            diagnostics.WriteLine($"Could not write the screenshot '{_options.ScreenshotPath}': {_screenshotFailure}");
            return 1;
        }

        return 0;
    }

    /// <summary>
    /// Raylib only polls the window in EndDrawing, and by default waits there for events while minimised,
    /// freezing the game and its stop requests. The window runs with the always-run flag instead, and while
    /// minimised the loop skips drawing, polls the window itself and paces frames by sleeping.
    /// </summary>
    private void RunMinimisedFrame(float delta)
    {
        DesktopInput.Feed(_runtime.Input);
        _runtime.Frame(delta);
        _audio?.Sync();
        var spent = Stopwatch.GetElapsedTime(_lastTick).TotalSeconds;
        Raylib.WaitTime(Math.Max(0d, (1d / MinimisedFrameRate) - spent));
        Raylib.PollInputEvents();
    }

    /// <summary>F11 or Alt+Enter switch, and so does the game through <c>Screen.fullScreen</c> (the pause menu).</summary>
    private void ApplyFullScreen()
    {
        if (WindowKeys.FullScreenPressed())
        {
            _requests.FullScreen = !_fullScreen.IsOn;
        }

        _fullScreen.Set(_requests.FullScreen);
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
        Timer?.BeginParts();
        _renderer.Draw(_runtime);
        _overlay.DrawWorld(_runtime);
        Timer?.Lap(FramePart.World);
        _interface.Draw(_runtime);
        _overlay.DrawLabels();
        Timer?.Lap(FramePart.Interface);
        var path = _options.ScreenshotPath;
        if (path is not null && (forceCapture || RunLimit.IsReached(_runtime, _options.Seconds)))
        {
            _screenshotTaken = true;
            _screenshotFailure = ScreenCapture.WritePng(path);
        }

        Raylib.EndDrawing();
        Timer?.Lap(FramePart.Swap);
    }
}
