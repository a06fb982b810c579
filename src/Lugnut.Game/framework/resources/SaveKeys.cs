namespace Lugnut.Game.Framework;

/// <summary>
/// The keys the game's values are saved under in the settings store: the one place each is spelt. They are
/// the save file's format, so a renamed key loses every player's progress.
/// </summary>
public static class SaveKeys
{
    /// <summary>The player's money (<see cref="Framework.Cash"/>).</summary>
    public const string Cash = "PlayerMoney";

    /// <summary>The number of the current level (<see cref="Framework.LevelNumber"/>).</summary>
    public const string LevelNumber = "LN";
}
