namespace Lugnut.Levels.Data;

/// <summary>
/// One repair bay of the service row: its name (also its sign), the lift's middle on the floor, and the id
/// of the unlock zone that sells it (null for bay 1, which works from the start).
/// </summary>
public sealed record BayRow(string Name, float CenterX, string? BuyableId)
{
    /// <summary>The lift's footprint, as a block of the layout tables.</summary>
    /// <summary>Where the unlock zone selling the bay stands: on the bay's own floor, empty until it is bought.</summary>
    public Vector3 ZonePoint => new(CenterX, 0f, ServiceLayout.LiftZ);

    public BlockSpec Lift => new($"{Name} lift", CenterX, ServiceLayout.LiftZ, ServiceLayout.LiftSize.X, ServiceLayout.LiftSize.Y);
}
