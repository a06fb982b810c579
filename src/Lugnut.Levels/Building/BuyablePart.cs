using Lugnut.Levels.Icons;

namespace Lugnut.Levels.Building;

/// <summary>
/// Something the garage sells at an unlock zone: the objects the purchase shows, where its zone stands
/// (on the floor in front of them, where the player meets it) and the icon the locked zone shows.
/// </summary>
public sealed record BuyablePart(string Id, string Title, GameObject Objects, Vector3 ZonePoint, IconKind Icon);
