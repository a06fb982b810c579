namespace Lugnut.Engine.Interface;

/// <summary>What keeps text readable on a busy background.</summary>
public enum TextEffect
{
    None,

    /// <summary>The text drawn in the effect colour around itself, <c>effectDistance</c> away on each side.</summary>
    Outline,

    /// <summary>The text drawn once in the effect colour, offset by <c>effectDistance</c>, under itself.</summary>
    Shadow,
}
