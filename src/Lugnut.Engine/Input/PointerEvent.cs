using System.Numerics;

namespace Lugnut.Engine.Input;

/// <summary>One press or release of the primary pointer, where it happened (pixels from the bottom-left corner, y up).</summary>
public readonly record struct PointerEvent(PointerPhase phase, Vector2 position);
