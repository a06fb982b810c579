namespace Lugnut.Levels.Data;

/// <summary>The machine a production line is built round, which decides its model and the effects wired to it.</summary>
public enum LineMachine
{
    /// <summary>Tyres into wheels; its pump is scrubbed once a cycle.</summary>
    WheelFactory,

    /// <summary>Springs into dampers; its working clip loops while the line runs.</summary>
    DamperFactory,

    /// <summary>Oil into gasoline; its clip loops with oil pouring in and gasoline bubbling.</summary>
    GasolineFactory,

    /// <summary>Iron into wrenches, by a press whose head goes down and up each cycle.</summary>
    WrenchPress,
}
