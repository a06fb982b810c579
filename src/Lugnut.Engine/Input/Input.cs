using System.Numerics;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Input;

/// <summary>The game's view of the run's input.</summary>
public static class Input
{
    /// <summary>Primary pointer position in pixels from the bottom-left corner (z is 0).</summary>
    public static Vector3 mousePosition
    {
        get
        {
            var position = EngineRuntime.Require().Input.PointerPosition;
            return new Vector3(position.X, position.Y, 0f);
        }
    }

    /// <summary>Keys or gamepad stick: x right, y up the screen, length at most 1.</summary>
    public static Vector2 steering => EngineRuntime.Require().Input.Steering;

    public static bool GetKey(Key key) => EngineRuntime.Require().Input.IsKeyHeld(key);

    public static bool GetKeyDown(Key key) => EngineRuntime.Require().Input.IsKeyDown(key);

    /// <summary>
    /// The primary pointer's presses and releases since the last frame, in order; a quick tap shows as a
    /// press and a release in the same frame. Read it in the frame; do not keep it.
    /// </summary>
    public static ReadOnlySpan<PointerEvent> pointerEvents => EngineRuntime.Require().Input.PointerEvents;

    /// <summary>Whether the primary pointer went down in this frame (only button 0 exists).</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && EngineRuntime.Require().Input.PointerDown;

    /// <summary>Whether the primary pointer is held (only button 0 exists).</summary>
    public static bool GetMouseButton(int button) => button == 0 && EngineRuntime.Require().Input.PointerHeld;

    /// <summary>Whether the primary pointer was released in this frame (only button 0 exists).</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && EngineRuntime.Require().Input.PointerUp;
}
