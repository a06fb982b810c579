namespace Lugnut.Levels.Data;

/// <summary>
/// One production line as level data: its name, which machine it has and what that is called on its sign,
/// where the machine stands along the back row, its input and output piles, what it makes, and the id of
/// the unlock zone that sells it (null for a line that works from the start).
/// </summary>
public sealed record ProductionLine(
    string Name,
    LineMachine Machine,
    string MachineName,
    float MachineX,
    PileRow Input,
    PileRow Output,
    ItemKind Product,
    string? BuyableId)
{
    /// <summary>
    /// Where the unlock zone selling the line stands: on its machine's place, which is free floor while the
    /// line is for sale. In front of the machine (the output's place) the zone's price would float among the
    /// shelf row's labels.
    /// </summary>
    public Vector3 ZonePoint => new(MachineX, 0f, ProductionLayout.MachineZ);
}
