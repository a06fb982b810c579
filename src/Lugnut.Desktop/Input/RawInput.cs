using System.Numerics;

namespace Lugnut.Desktop.Input;

/// <summary>One frame of input as the window reports it, before the engine's conventions are applied.</summary>
internal readonly record struct RawInput
{
    /// <summary>The drawable size; zero while the window is minimised.</summary>
    public int WindowWidth { get; init; }

    public int WindowHeight { get; init; }

    /// <summary>Mouse position in pixels from the top-left corner; may lie outside the window.</summary>
    public Vector2 Mouse { get; init; }

    public bool MouseLeftHeld { get; init; }

    public int TouchCount { get; init; }

    /// <summary>Position of the first touch, from the top-left corner, when <see cref="TouchCount"/> is above zero.</summary>
    public Vector2 Touch { get; init; }

    /// <summary>W or the up arrow.</summary>
    public bool SteerUp { get; init; }

    /// <summary>S or the down arrow.</summary>
    public bool SteerDown { get; init; }

    /// <summary>A or the left arrow.</summary>
    public bool SteerLeft { get; init; }

    /// <summary>D or the right arrow.</summary>
    public bool SteerRight { get; init; }

    public bool HasGamepad { get; init; }

    /// <summary>The first gamepad's left stick as Raylib gives it: x right, y down, each in [-1, 1].</summary>
    public Vector2 Stick { get; init; }

    /// <summary>Held at the poll; a key tapped between two polls reads up here and reaches the engine through <see cref="KeyPresses"/>.</summary>
    public bool Space { get; init; }

    public bool Escape { get; init; }

    /// <summary>Enter or the keypad's Enter.</summary>
    public bool Enter { get; init; }
}
