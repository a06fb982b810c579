using Lugnut.Levels.Icons;

namespace Lugnut.Levels.Building;

/// <summary>
/// Something the garage sells at an unlock zone: the objects the purchase shows, where its zone stands
/// (on the floor in front of them, where the player meets it) and the icon the locked zone shows.
/// </summary>
public sealed record BuyablePart(string Id, string Title, GameObject Objects, Vector3 ZonePoint, IconKind Icon)
{
    /// <summary>More objects the purchase shows without a pop, hidden while locked (a bay's ramp outside its door): not part of the ghost's footprint.</summary>
    public IReadOnlyList<GameObject> ShownWhenBought { get; init; } = [];

    /// <summary>Objects shown only while locked and removed by the purchase (a bay's closed shutter); built hidden.</summary>
    public IReadOnlyList<GameObject> ShownUntilBought { get; init; } = [];
}
