using System.Globalization;
using System.Numerics;
using Lugnut.Desktop.Hosting;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Input;
using Lugnut.Engine.Interface;

namespace Lugnut.Desktop.Input;

/// <summary>
/// <c>--log-input</c>: one line per pointer press and release (in their order, where each happened), per
/// steering change and per button click, as the engine sees them, so a script driving the window can check
/// that its input arrived. The first frame prints a line too, so the script knows when input starts to count.
/// A closed or full output ends the log quietly rather than the game.
/// </summary>
internal sealed class InputLog(TextWriter output)
{
    public const string ReadyLine = "input: reading the window";

    private Vector2 _steering;
    private bool _started;
    private bool _broken;

    /// <summary>Call after the frame's input was fed. The first call also starts listening for clicks in the current run.</summary>
    public void Write(InputState input)
    {
        if (!_started)
        {
            _started = true;
            Line(ReadyLine);
            var runtime = EngineRuntime.Current;
            if (runtime is not null)
            {
                runtime.GetService<InterfaceRegistry>().ButtonClicked += WriteClick;
            }
        }

        var culture = CultureInfo.InvariantCulture;
        foreach (var pointerEvent in input.PointerEvents)
        {
            var at = pointerEvent.position;
            var phase = pointerEvent.phase == PointerPhase.Down ? "down" : "up";
            Line(string.Create(culture, $"input: pointer {phase} at {at.X:0},{at.Y:0}"));
        }

        if (input.Steering != _steering)
        {
            _steering = input.Steering;
            Line(string.Create(culture, $"input: steering {_steering.X:0.00},{_steering.Y:0.00}"));
        }
    }

    private void WriteClick(Button button) => Line($"input: click on {button.name}");

    private void Line(string text)
    {
        if (_broken)
        {
            return;
        }

        try
        {
            output.WriteLine(text);
        }
        catch (Exception error) when (ExitSummary.IsBrokenOutput(error))
        {
            _broken = true;
        }
    }
}
