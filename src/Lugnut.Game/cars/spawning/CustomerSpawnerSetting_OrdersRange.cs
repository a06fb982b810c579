namespace Lugnut.Game.Cars;

/// <summary>The orders range at one settings level.</summary>
public record struct CustomerSpawnerSetting_OrdersRange(int Level, Vector2 OrdersRange);
