using System.Numerics;
using Lugnut.Engine.Input;
using Raylib_cs;

namespace Lugnut.Desktop.Input;

/// <summary>
/// Feeds the engine's input from Raylib once per frame: the window size, the left mouse button or first
/// touch as the pointer (origin moved to the bottom-left), and WASD, arrows or the left stick as steering.
/// </summary>
internal static class DesktopInput
{
    private const float StickDeadZone = 0.2f;

    public static void Feed(InputState input)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        input.FeedScreenSize(width, height);

        var mouse = Raylib.GetMousePosition();
        var held = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;
        input.FeedPointer(new Vector2(mouse.X, height - mouse.Y), held);
        input.FeedSteering(Steering());
    }

    private static Vector2 Steering()
    {
        var keys = new Vector2(
            Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left),
            Axis(KeyboardKey.W, KeyboardKey.Up) - Axis(KeyboardKey.S, KeyboardKey.Down));
        if (keys != Vector2.Zero || !Raylib.IsGamepadAvailable(0))
        {
            return keys;
        }

        // Raylib's stick y grows downwards; the engine's steering grows up the screen.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        return stick.Length() < StickDeadZone ? Vector2.Zero : stick;
    }

    private static float Axis(KeyboardKey key, KeyboardKey alternative) =>
        Raylib.IsKeyDown(key) || Raylib.IsKeyDown(alternative) ? 1f : 0f;
}
