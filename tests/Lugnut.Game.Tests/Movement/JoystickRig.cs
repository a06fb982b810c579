using Lugnut.Engine.Input;
using Lugnut.Engine.Interface;
using Lugnut.Game.Movement;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Movement;

/// <summary>A touch joystick on a screen of a given size, with a button in the bottom-left corner, recording its events.</summary>
public sealed class JoystickRig : IDisposable
{
    /// <summary>Centre of the 200×100 button, in pixels from the bottom-left.</summary>
    public static readonly Vector2 OnButton = new(100f, 50f);

    private readonly FixtureScene _fixture;

    public JoystickRig(Action<TouchInputManager>? configure = null, int width = 1280, int height = 720)
    {
        _fixture = new FixtureScene(() => { });
        Host.Runtime.Input.FeedScreenSize(width, height);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var button = new GameObject("Button");
        button.transform.SetParent(canvas.transform, worldPositionStays: false);
        var rect = button.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.pivot = Vector2.Zero;
        rect.sizeDelta = new Vector2(200f, 100f);
        button.AddComponent<Image>();
        button.AddComponent<Button>();

        var input = new GameObject("Input");
        input.SetActive(false);
        Joystick = input.AddComponent<TouchInputManager>();
        configure?.Invoke(Joystick);
        input.SetActive(true);
        Joystick.InputStateEvent += active => States.Add(active);
        Joystick.InputMovementEvent += (direction, amount) => Moves.Add((direction, amount));
    }

    public HeadlessHost Host => _fixture.Host;

    public TouchInputManager Joystick { get; }

    public List<bool> States { get; } = [];

    public List<(Vector3 Direction, float Amount)> Moves { get; } = [];

    public void Frame(Vector2 pointer, bool held)
    {
        Host.Runtime.Input.FeedPointer(pointer, held);
        Host.Step();
    }

    /// <summary>A press and release at <paramref name="at"/> that both fall into one frame, as a touchpad tap does.</summary>
    public void Tap(Vector2 at)
    {
        Host.Runtime.Input.QueuePointerEvent(PointerPhase.Down, at);
        Host.Runtime.Input.QueuePointerEvent(PointerPhase.Up, at);
        Frame(at, held: false);
    }

    public void Steer(Vector2 axis)
    {
        Host.Runtime.Input.FeedSteering(axis);
        Host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> over a few frames and holds there.</summary>
    public void Drag(Vector2 from, Vector2 to, int holdFrames = 1)
    {
        Frame(from, held: true);
        for (var step = 1; step <= 4; step++)
        {
            Frame(Vector2.Lerp(from, to, step / 4f), held: true);
        }

        for (var i = 0; i < holdFrames; i++)
        {
            Frame(to, held: true);
        }
    }

    public void Dispose() => _fixture.Dispose();
}
