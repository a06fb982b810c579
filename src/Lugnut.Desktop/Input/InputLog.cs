using System.Globalization;
using System.Numerics;
using Lugnut.Engine.Input;

namespace Lugnut.Desktop.Input;

/// <summary>
/// <c>--log-input</c>: one line per pointer press and release and per steering change, as the engine sees
/// them, so a script driving the window can check that its input arrived. The first frame prints a line
/// too, so the script knows when input starts to count.
/// </summary>
internal sealed class InputLog(TextWriter output)
{
    public const string ReadyLine = "input: reading the window";

    private Vector2 _steering;
    private bool _started;

    /// <summary>Call after the frame's input was fed.</summary>
    public void Write(InputState input)
    {
        if (!_started)
        {
            _started = true;
            output.WriteLine(ReadyLine);
        }

        var culture = CultureInfo.InvariantCulture;
        var pointer = input.PointerPosition;
        if (input.PointerDown)
        {
            output.WriteLine(string.Create(culture, $"input: pointer down at {pointer.X:0},{pointer.Y:0}"));
        }

        if (input.PointerUp)
        {
            output.WriteLine(string.Create(culture, $"input: pointer up at {pointer.X:0},{pointer.Y:0}"));
        }

        if (input.Steering != _steering)
        {
            _steering = input.Steering;
            output.WriteLine(string.Create(culture, $"input: steering {_steering.X:0.00},{_steering.Y:0.00}"));
        }
    }
}
