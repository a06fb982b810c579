namespace Lugnut.Levels.Data;

/// <summary>What a fresh install starts with, and the order in which saved values are loaded.</summary>
public static class StartingValues
{
    /// <summary>Enough for the first unlock zone, so the first minute is spent playing, not waiting.</summary>
    public const int Cash = 40;

    public const int FirstLevel = 1;

    public const int CashInitOrder = 0;
    public const int LevelNumberInitOrder = 1;
    public const int GameStartEventInitOrder = 0;
}
