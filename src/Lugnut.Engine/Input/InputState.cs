using System.Numerics;

namespace Lugnut.Engine.Input;

/// <summary>
/// The input of one run as the game sees it, fed by the host once per frame before the frame runs:
/// the primary pointer (left mouse button or the first touch), the steering axis from keys or a gamepad
/// stick, and the screen size. Pointer positions are in pixels from the bottom-left corner, y up.
/// </summary>
public sealed class InputState
{
    public const int DefaultScreenWidth = 1280;
    public const int DefaultScreenHeight = 720;

    private static readonly int s_keyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _keysHeld = new bool[s_keyCount];
    private readonly bool[] _keysDown = new bool[s_keyCount];
    private bool _wasHeld;

    /// <summary>Pointer position in pixels, origin at the bottom-left of the screen.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down in this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer was released in this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Keys or stick: x to the right, y up the screen, length at most 1; zero when untouched.</summary>
    public Vector2 Steering { get; private set; }

    public int ScreenWidth { get; private set; } = DefaultScreenWidth;

    public int ScreenHeight { get; private set; } = DefaultScreenHeight;

    /// <summary>The pointer for this frame; a position that is not a finite number keeps the last one.</summary>
    public void FeedPointer(Vector2 position, bool held)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Y))
        {
            PointerPosition = position;
        }

        PointerHeld = held;
        PointerDown = held && !_wasHeld;
        PointerUp = !held && _wasHeld;
        _wasHeld = held;
    }

    /// <summary>The steering axis for this frame, clamped to the unit circle; anything not finite reads as zero.</summary>
    public void FeedSteering(Vector2 axis)
    {
        if (!float.IsFinite(axis.X) || !float.IsFinite(axis.Y))
        {
            axis = Vector2.Zero;
        }

        var length = axis.Length();
        Steering = length > 1f ? axis / length : axis;
    }

    /// <summary>Whether <paramref name="key"/> is held in this frame.</summary>
    public bool IsKeyHeld(Key key) => _keysHeld[(int)key];

    /// <summary>Whether <paramref name="key"/> went down in this frame.</summary>
    public bool IsKeyDown(Key key) => _keysDown[(int)key];

    /// <summary>The state of one key for this frame.</summary>
    public void FeedKey(Key key, bool held)
    {
        var index = (int)key;
        _keysDown[index] = held && !_keysHeld[index];
        _keysHeld[index] = held;
    }

    /// <summary>The drawable size in pixels; a minimised window (zero or negative size) keeps the last size.</summary>
    public void FeedScreenSize(int width, int height)
    {
        if (width > 0 && height > 0)
        {
            ScreenWidth = width;
            ScreenHeight = height;
        }
    }
}
