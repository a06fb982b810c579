namespace Lugnut.Engine.Interface;

/// <summary>The look of a button.</summary>
public enum SelectionState
{
    Normal,

    /// <summary>The pointer is over the button.</summary>
    Highlighted,

    /// <summary>Pressed on the button and still over it.</summary>
    Pressed,

    /// <summary>Not interactable.</summary>
    Disabled,
}
