namespace Lugnut.Levels.Data;

/// <summary>
/// One hired carrier as level data: the id of the unlock zone that hires it (the zone's saved identity),
/// the name on its zone, where it stands when there is nothing to do (its zone stands there too, beside
/// its workplace) and its task list in the order it is tried.
/// </summary>
/// <param name="Id">The zone's saved identity ("Unlocked_" + id): renaming it loses a bought or half-paid hire.</param>
public sealed record CarrierRow(string Id, string Title, Vector3 RestPoint, IReadOnlyList<CarrierTask> Tasks)
{
    /// <summary>Its unlock zone stands on its rest point: the carrier appears where it was bought.</summary>
    public Vector3 ZonePoint => RestPoint;
}
