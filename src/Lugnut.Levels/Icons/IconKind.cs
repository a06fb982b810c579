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

    /// <summary>Carrying capacity: stacked crates and a rising arrow.</summary>
    Capacity,

    /// <summary>Worker speed: a running boot.</summary>
    Speed,

    /// <summary>Production speed: a stopwatch.</summary>
    Stopwatch,

    /// <summary>The upgrade panel's button: an arrow going up on a green disc.</summary>
    Upgrade,

    /// <summary>A hired repair worker: head and shoulders in teal overalls and a white cap.</summary>
    Worker,

    /// <summary>A hired check-in clerk: head and shoulders in a white shirt and a red tie.</summary>
    Clerk,
}
