using Lugnut.Engine.Input;
using Raylib_cs;

namespace Lugnut.Desktop.Input;

/// <summary>Reads this frame's input from Raylib and feeds it to the engine through <see cref="InputMapping"/>.</summary>
internal static class DesktopInput
{
    /// <summary>Raylib knows this many gamepads; the first one connected steers.</summary>
    private const int GamepadSlots = 4;

    public static void Feed(InputState input)
    {
        var raw = Read();
        InputMapping.Apply(in raw, input);
    }

    public static RawInput Read()
    {
        var touchCount = Raylib.GetTouchPointCount();
        var gamepad = FirstGamepad();
        return new RawInput
        {
            WindowWidth = Raylib.GetScreenWidth(),
            WindowHeight = Raylib.GetScreenHeight(),
            Mouse = Raylib.GetMousePosition(),
            MouseLeftHeld = Raylib.IsMouseButtonDown(MouseButton.Left),
            TouchCount = touchCount,
            Touch = touchCount > 0 ? Raylib.GetTouchPosition(0) : default,
            SteerUp = Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up),
            SteerDown = Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down),
            SteerLeft = Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left),
            SteerRight = Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right),
            HasGamepad = gamepad >= 0,
            Stick = gamepad >= 0
                ? new(Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftY))
                : default,
            Space = Raylib.IsKeyDown(KeyboardKey.Space),
            Escape = Raylib.IsKeyDown(KeyboardKey.Escape),
            Enter = Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter),
        };
    }

    private static int FirstGamepad()
    {
        for (var i = 0; i < GamepadSlots; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                return i;
            }
        }

        return -1;
    }
}
