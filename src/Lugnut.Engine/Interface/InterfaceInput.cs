using System.Numerics;
using Lugnut.Engine.Hosting;
using PointerInput = Lugnut.Engine.Input.Input;

namespace Lugnut.Engine.Interface;

/// <summary>Questions gameplay asks about the pointer and the interface, for example before steering by drag.</summary>
public static class InterfaceInput
{
    /// <summary>Whether the pointer is over an interactive element (a button, or a graphic that is a raycast target) on an active canvas.</summary>
    public static bool IsPointerOverInterface()
    {
        var pointer = PointerInput.mousePosition;
        return IsOverInterface(new Vector2(pointer.X, pointer.Y));
    }

    /// <summary>Whether a screen point (pixels, origin bottom-left, y up) is over an interactive element.</summary>
    public static bool IsOverInterface(Vector2 screenPoint) =>
        EngineRuntime.Require().GetService<InterfaceRegistry>().Raycast(screenPoint) is not null;
}
