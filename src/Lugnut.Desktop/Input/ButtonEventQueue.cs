using System.Numerics;

namespace Lugnut.Desktop.Input;

/// <summary>
/// The mouse button events seen since the input was last fed, in order. One buffer, reused every frame;
/// it only grows, and only when a frame brings more events than it ever held.
/// </summary>
internal sealed class ButtonEventQueue
{
    private ButtonEvent[] _events = new ButtonEvent[16];

    public int Count { get; private set; }

    public ButtonEvent this[int index] => index < Count ? _events[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(int button, bool pressed, Vector2 position)
    {
        if (Count == _events.Length)
        {
            Array.Resize(ref _events, _events.Length * 2);
        }

        _events[Count++] = new ButtonEvent(button, pressed, position);
    }

    public void Clear() => Count = 0;
}
