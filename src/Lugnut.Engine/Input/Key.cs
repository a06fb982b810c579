namespace Lugnut.Engine.Input;

/// <summary>The keys the game reads directly (steering keys reach it as <see cref="InputState.Steering"/>).</summary>
public enum Key
{
    Space,
    Escape,
    Enter,
}
