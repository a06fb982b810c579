namespace Lugnut.Engine.Interface;

/// <summary>The icons the engine draws in code.</summary>
public enum IconKind
{
    Cash,
    Tyre,
    Wheel,
    Spring,
    Damper,
    Oil,
    Gasoline,
    Iron,
    Wrench,
    Lock,
    Check,

    /// <summary>Points up.</summary>
    Arrow,
    Gear,
}
