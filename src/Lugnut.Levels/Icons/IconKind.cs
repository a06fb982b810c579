namespace Lugnut.Levels.Icons;

/// <summary>The game's icons, painted in code by <see cref="GameIcons"/>.</summary>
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
    BrokenWheel,
    BrokenDamper,
    DirtyOil,

    /// <summary>The trash can.</summary>
    Trash,
}
