namespace Lugnut.Game.Progression;

/// <summary>
/// Counts for good how often something has happened (a car repaired, say), saved under "GameTask_" and its
/// identity and capped at <see cref="MaxCount"/>. A task never done has no saved key.
/// </summary>
public sealed class GameTask : DataAsset
{
    /// <summary>What every task's key starts with.</summary>
    public const string PrefsKeyPrefix = "GameTask_";

    /// <summary>Counting stops here, so the saved number stays small.</summary>
    public const int MaxCount = 1000;

    public string m_TaskID = string.Empty;

    private PrefsKeyCache _key;

    public GameTask(string name = nameof(GameTask)) => this.name = name;

    public string m_PrefsKey => _key.For(PrefsKeyPrefix, m_TaskID, string.Empty);

    /// <summary>Whether the task was done at least once: its key exists.</summary>
    public bool IsDone => Prefs.HasKey(m_PrefsKey);

    /// <summary>How many times it was done, 0 when never; a damaged count is reported once and read within 0 … 1000.</summary>
    public int Value => Prefs.GetInt(m_PrefsKey, 0, 0, MaxCount);

    /// <summary>Counts one more time, saved at once; the count stops at 1000.</summary>
    public void Done()
    {
        var count = Value;
        Prefs.SetInt(m_PrefsKey, count >= MaxCount - 1 ? MaxCount : count + 1);
    }
}
