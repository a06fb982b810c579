namespace Lugnut.Engine.Input;

/// <summary>What the primary pointer did in a <see cref="PointerEvent"/>.</summary>
public enum PointerPhase
{
    Down,
    Up,
}
