namespace Lugnut.Game.Cars;

/// <summary>The maximum number of customer cars at one settings level.</summary>
public record struct CustomerSpawnerSetting_MaxCount(int Level, int MaxCustomersCount);
