using Raylib_cs;

namespace Lugnut.Desktop.Input;

/// <summary>The window's own keys, which the host handles and the game never sees as commands.</summary>
internal static class WindowKeys
{
    /// <summary>F11, or Alt+Enter, went down in this frame: switch between full screen and a window.</summary>
    public static bool FullScreenPressed()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            return true;
        }

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));
    }
}
