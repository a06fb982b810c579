using System.Numerics;
using Lugnut.Engine.Input;

namespace Lugnut.Desktop.Input;

/// <summary>
/// Turns the window's raw readings into the engine's input: the origin moves to the bottom-left, the left
/// button's presses and releases go over in order, a key pressed since the last frame goes down even when
/// already up again, a touch takes the pointer from the mouse while it is down, and the keys or the stick,
/// whichever is pushed further, steer.
/// </summary>
internal static class InputMapping
{
    /// <summary>Stick travel that reads as centred: worn sticks rest a little off the middle.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Only the polled state: presses and releases are worked out from the change of the button.</summary>
    public static void Apply(in RawInput raw, InputState input) => Apply(in raw, null, null, input);

    /// <param name="buttonEvents">The button presses and releases since the last frame, in order, or null
    /// when only the polled state is known; the left button's go to the engine as pointer events.</param>
    /// <param name="keyPresses">The keys that went down since the last frame, or null when only the polled
    /// state is known (a key then goes down when it becomes held).</param>
    public static void Apply(in RawInput raw, ButtonEventQueue? buttonEvents, KeyPresses? keyPresses, InputState input)
    {
        // A minimised window reports zero size; the engine keeps the last real size, and so does the pointer.
        input.FeedScreenSize(raw.WindowWidth, raw.WindowHeight);

        for (var i = 0; i < (buttonEvents?.Count ?? 0); i++)
        {
            var buttonEvent = buttonEvents![i];
            if (buttonEvent.Button == ButtonEvent.LeftButton)
            {
                var at = PointerPosition(buttonEvent.Position, input.ScreenWidth, input.ScreenHeight, input.PointerPosition);
                input.QueuePointerEvent(buttonEvent.Pressed ? PointerPhase.Down : PointerPhase.Up, at);
            }
        }

        var touching = raw.TouchCount > 0;
        var position = PointerPosition(touching ? raw.Touch : raw.Mouse, input.ScreenWidth, input.ScreenHeight, input.PointerPosition);
        input.FeedPointer(position, touching || raw.MouseLeftHeld);

        input.FeedSteering(Steering(in raw));
        input.FeedKey(Key.Space, raw.Space, keyPresses?.Space ?? false);
        input.FeedKey(Key.Escape, raw.Escape, keyPresses?.Escape ?? false);
        input.FeedKey(Key.Enter, raw.Enter, keyPresses?.Enter ?? false);
    }

    /// <summary>
    /// A top-left position in pixels as the engine's bottom-left one, clamped to the window; a position that
    /// is not a number keeps <paramref name="last"/>.
    /// </summary>
    public static Vector2 PointerPosition(Vector2 fromTopLeft, int width, int height, Vector2 last)
    {
        if (!float.IsFinite(fromTopLeft.X) || !float.IsFinite(fromTopLeft.Y))
        {
            return last;
        }

        var x = Math.Clamp(fromTopLeft.X, 0f, width);
        var y = Math.Clamp(fromTopLeft.Y, 0f, height);
        return new Vector2(x, height - y);
    }

    /// <summary>Keys or stick, whichever is pushed further; x right, y up the screen.</summary>
    public static Vector2 Steering(in RawInput raw)
    {
        var keys = KeySteering(raw.SteerUp, raw.SteerDown, raw.SteerLeft, raw.SteerRight);
        var stick = raw.HasGamepad ? StickSteering(raw.Stick) : Vector2.Zero;
        return stick.LengthSquared() > keys.LengthSquared() ? stick : keys;
    }

    /// <summary>Full steering in the keys' direction: a diagonal is as long as a straight push.</summary>
    public static Vector2 KeySteering(bool up, bool down, bool left, bool right)
    {
        var axis = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        return axis == Vector2.Zero ? axis : Vector2.Normalize(axis);
    }

    /// <summary>
    /// The stick with y turned up the screen, nothing inside the dead zone, and the travel beyond it
    /// stretched to the full 0 to 1 so steering starts gently at its edge.
    /// </summary>
    public static Vector2 StickSteering(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y))
        {
            return Vector2.Zero;
        }

        var length = stick.Length();
        if (length <= StickDeadZone)
        {
            return Vector2.Zero;
        }

        var amount = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return new Vector2(stick.X, -stick.Y) * (amount / length);
    }
}
