namespace Lugnut.Game.Framework;

/// <summary>The number of the current level, counted from 1, saved under "LN".</summary>
public sealed class LevelNumber : SimpleGameResource<LevelNumber, int>
{
    public LevelNumber()
    {
        name = nameof(LevelNumber);
        defaultValue = 1;
    }

    public override string PrefsKey => SaveKeys.LevelNumber;

    /// <summary>A stored number below 1 (an edited or damaged save) reads as level 1, and is reported once.</summary>
    public override int LoadValue() => Prefs.GetInt(PrefsKey, defaultValue, 1, int.MaxValue);

    public override void SaveValue() => Prefs.SetInt(PrefsKey, value);
}
