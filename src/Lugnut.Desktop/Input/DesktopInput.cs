using Lugnut.Engine.Input;
using Raylib_cs;

namespace Lugnut.Desktop.Input;

/// <summary>
/// Reads this frame's input from Raylib, its key queue and the button hook and feeds it to the engine
/// through <see cref="InputMapping"/>.
/// </summary>
internal static class DesktopInput
{
    /// <summary>Raylib knows this many gamepads; the first one connected steers.</summary>
    private const int GamepadSlots = 4;

    private static readonly KeyPresses s_presses = new();
    private static bool s_hookTried;

    /// <summary>The keys that went down since the last frame, as <see cref="BeginFrame"/> read them.</summary>
    public static KeyPresses Presses => s_presses;

    /// <summary>
    /// Call first in every frame: empties Raylib's queue of key presses into <see cref="Presses"/>. The
    /// queue is the only record of a key tapped down and up between two frames (the polled state only sees
    /// the change from frame to frame), and reading it empties it, so this is its one reader.
    /// </summary>
    public static void BeginFrame()
    {
        s_presses.Begin(HeldAtLastFrame(KeyboardKey.LeftAlt) || HeldAtLastFrame(KeyboardKey.RightAlt));
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            s_presses.Add((KeyboardKey)key);
        }
    }

    /// <summary>
    /// Feeds this frame's input. The first call, made once the window is open, installs the button hook
    /// (<see cref="GlfwButtonHook"/>); without it a press and release inside one frame are lost, and one
    /// line on stderr says so.
    /// </summary>
    public static void Feed(InputState input)
    {
        if (!s_hookTried)
        {
            s_hookTried = true;
            var failure = GlfwButtonHook.TryInstall();
            if (failure is not null)
            {
                Console.Error.WriteLine($"Mouse buttons are read once a frame ({failure}): a very quick click may be missed.");
            }
        }

        var raw = Read();
        var events = GlfwButtonHook.IsInstalled ? GlfwButtonHook.Queue : null;
        InputMapping.Apply(in raw, events, s_presses, input);
        events?.Clear();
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

    /// <summary>Raylib's state from the poll before the last one: down now and not just pressed, or just released.</summary>
    private static bool HeldAtLastFrame(KeyboardKey key) =>
        (Raylib.IsKeyDown(key) && !Raylib.IsKeyPressed(key)) || Raylib.IsKeyReleased(key);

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
