using System.Numerics;

namespace Lugnut.Engine.Input;

/// <summary>
/// The input of one run as the game sees it, fed by the host once per frame before the frame runs:
/// the primary pointer (left mouse button or the first touch), the steering axis from keys or a gamepad
/// stick, and the screen size. Pointer positions are in pixels from the bottom-left corner, y up.
/// Besides its state at the frame, the pointer has the ordered list of its presses and releases since the
/// last frame, so a press and release inside one frame (a tap on a touchpad) is not lost; a key likewise
/// goes down in the frame after it was tapped, even when it is up again by then.
/// </summary>
public sealed class InputState
{
    public const int DefaultScreenWidth = 1280;
    public const int DefaultScreenHeight = 720;

    private static readonly int s_keyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _keysHeld = new bool[s_keyCount];
    private readonly bool[] _keysDown = new bool[s_keyCount];
    private bool _wasHeld;
    private PointerEvent[] _queued = new PointerEvent[8];
    private PointerEvent[] _events = new PointerEvent[8];
    private int _queuedCount;
    private int _eventCount;

    /// <summary>Pointer position in pixels, origin at the bottom-left of the screen.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down in this frame (at least once).</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer was released in this frame (at least once).</summary>
    public bool PointerUp { get; private set; }

    /// <summary>
    /// The presses and releases since the last frame, in the order they happened: they alternate, start from
    /// last frame's held state and end at this frame's. Valid until the next feed; do not keep the span.
    /// </summary>
    public ReadOnlySpan<PointerEvent> PointerEvents => _events.AsSpan(0, _eventCount);

    /// <summary>Keys or stick: x to the right, y up the screen, length at most 1; zero when untouched.</summary>
    public Vector2 Steering { get; private set; }

    public int ScreenWidth { get; private set; } = DefaultScreenWidth;

    public int ScreenHeight { get; private set; } = DefaultScreenHeight;

    /// <summary>
    /// A press or release that happened since the last frame, for hosts that see the button events
    /// themselves; queue them in order, then <see cref="FeedPointer"/> completes the frame.
    /// </summary>
    public void QueuePointerEvent(PointerPhase phase, Vector2 position)
    {
        if (_queuedCount == _queued.Length)
        {
            Array.Resize(ref _queued, _queued.Length * 2);
        }

        _queued[_queuedCount++] = new PointerEvent(phase, position);
    }

    /// <summary>
    /// The pointer for this frame; a position that is not a finite number keeps the last one. The queued
    /// events become this frame's <see cref="PointerEvents"/>: a press while already down or a release while
    /// up is dropped, and when they do not end at <paramref name="held"/> (a host that only polls) the
    /// missing press or release is added at the frame's position.
    /// </summary>
    public void FeedPointer(Vector2 position, bool held)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Y))
        {
            PointerPosition = position;
        }

        (_queued, _events) = (_events, _queued);
        var count = _queuedCount;
        _queuedCount = 0;
        _eventCount = 0;
        var down = _wasHeld;
        for (var i = 0; i < count; i++)
        {
            var queued = _events[i];
            var pressed = queued.phase == PointerPhase.Down;
            if (pressed != down)
            {
                down = pressed;
                var at = float.IsFinite(queued.position.X) && float.IsFinite(queued.position.Y) ? queued.position : PointerPosition;
                _events[_eventCount++] = queued with { position = at };
            }
        }

        if (down != held)
        {
            if (_eventCount == _events.Length)
            {
                Array.Resize(ref _events, _events.Length * 2);
            }

            _events[_eventCount++] = new PointerEvent(held ? PointerPhase.Down : PointerPhase.Up, PointerPosition);
        }

        PointerHeld = held;
        PointerDown = false;
        PointerUp = false;
        for (var i = 0; i < _eventCount; i++)
        {
            PointerDown |= _events[i].phase == PointerPhase.Down;
            PointerUp |= _events[i].phase == PointerPhase.Up;
        }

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

    /// <summary>Whether <paramref name="key"/> went down in this frame, even if it is already up again.</summary>
    public bool IsKeyDown(Key key) => _keysDown[(int)key];

    /// <summary>The state of one key for this frame, from a host that only polls: a press is a change to held.</summary>
    public void FeedKey(Key key, bool held) => FeedKey(key, held, pressed: false);

    /// <summary>
    /// The state of one key for this frame. <paramref name="pressed"/> says the key went down since the last
    /// frame, for hosts that see key presses as they happen: a tap (down and up between two frames) then
    /// still goes down in this frame although it is no longer held. A key held on counts once.
    /// </summary>
    public void FeedKey(Key key, bool held, bool pressed)
    {
        var index = (int)key;
        _keysDown[index] = pressed || (held && !_keysHeld[index]);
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
