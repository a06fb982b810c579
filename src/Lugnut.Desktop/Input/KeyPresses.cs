using Raylib_cs;

namespace Lugnut.Desktop.Input;

/// <summary>
/// The keys that went down since the last frame, in the order Raylib's key queue lists them (its key
/// callback adds every press, so a key tapped down and up between two frames is still there, while its
/// held state already reads up). Reused from frame to frame.
/// </summary>
internal sealed class KeyPresses
{
    private bool _altDown;

    public bool Space { get; private set; }

    public bool Escape { get; private set; }

    /// <summary>Enter or the keypad's Enter.</summary>
    public bool Enter { get; private set; }

    /// <summary>F11, or Enter while Alt was down: switch between full screen and a window.</summary>
    public bool FullScreen { get; private set; }

    /// <summary>F3: show or hide the debug overlay.</summary>
    public bool DebugOverlay { get; private set; }

    /// <summary>Forgets the last frame's presses.</summary>
    /// <param name="altHeldBefore">Alt was held at the last frame. The queue has no releases, so an Alt
    /// pressed in this frame counts as down for every Enter after it.</param>
    public void Begin(bool altHeldBefore)
    {
        _altDown = altHeldBefore;
        Space = false;
        Escape = false;
        Enter = false;
        FullScreen = false;
        DebugOverlay = false;
    }

    /// <summary>The next press from the queue.</summary>
    public void Add(KeyboardKey key)
    {
        switch (key)
        {
            case KeyboardKey.LeftAlt or KeyboardKey.RightAlt:
                _altDown = true;
                break;
            case KeyboardKey.Space:
                Space = true;
                break;
            case KeyboardKey.Escape:
                Escape = true;
                break;
            case KeyboardKey.Enter or KeyboardKey.KpEnter:
                Enter = true;
                FullScreen |= _altDown;
                break;
            case KeyboardKey.F11:
                FullScreen = true;
                break;
            case KeyboardKey.F3:
                DebugOverlay = true;
                break;
        }
    }
}
