using System.Numerics;

namespace Lugnut.Desktop.Input;

/// <summary>One mouse button going down or up as the windowing library reported it: position from the top-left, in window pixels.</summary>
internal readonly record struct ButtonEvent(int Button, bool Pressed, Vector2 Position)
{
    /// <summary>The windowing library's number for the left button, the one the engine's pointer follows.</summary>
    public const int LeftButton = 0;
}
