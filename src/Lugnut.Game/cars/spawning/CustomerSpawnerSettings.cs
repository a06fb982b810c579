namespace Lugnut.Game.Cars;

/// <summary>The maximum number of customer cars per settings level, and the stored level.</summary>
/// <remarks>
/// A level without an entry of its own takes the entry of the highest level below it, so the maximum a
/// shop reached survives a restart even when its level lies between two entries.
/// </remarks>
public sealed class CustomerSpawnerSettings : DataAsset
{
    /// <summary>Appended to <see cref="m_SettingID"/> to form the stored key.</summary>
    public const string LevelKeySuffix = "_Level";

    public string m_SettingID = string.Empty;

    public int m_DefaultSettingLevel;

    public int m_DefaultMaxCustomersCount;

    public Vector2 m_DefaultCustomersOrdersRange;

    public List<CustomerSpawnerSetting_MaxCount> m_CountSettingsOnLevels = [];

    public List<CustomerSpawnerSetting_OrdersRange> m_OrdersSettingsOnLevels = [];

    private string? m_LevelKey;

    private string? m_LevelKeyFor;

    /// <summary>The current maximum.</summary>
    public int MaxCustomersCount { get; private set; }

    /// <summary>The current orders range; nothing reads it.</summary>
    public Vector2 CustomersOrdersRange { get; private set; }

    /// <summary>The stored key of the settings level: the setting's ID followed by <see cref="LevelKeySuffix"/>.</summary>
    public string LevelKey
    {
        get
        {
            // Built once per ID, not at every read.
            if (m_LevelKey is null || !string.Equals(m_LevelKeyFor, m_SettingID, StringComparison.Ordinal))
            {
                m_LevelKeyFor = m_SettingID;
                m_LevelKey = m_SettingID + LevelKeySuffix;
            }

            return m_LevelKey;
        }
    }

    /// <summary>The stored settings level, or the default while nothing is stored; a write is stored at once.</summary>
    public int SettingLevel
    {
        get => Prefs.HasKey(LevelKey) ? Prefs.GetInt(LevelKey, m_DefaultSettingLevel) : m_DefaultSettingLevel;
        set => Prefs.SetInt(LevelKey, value);
    }

    /// <summary>Starts the run from the defaults, then applies the stored level's entries.</summary>
    public void OnInit()
    {
        MaxCustomersCount = m_DefaultMaxCustomersCount;
        CustomersOrdersRange = m_DefaultCustomersOrdersRange;
        FetchCurrentSetting();
    }

    /// <summary>Applies the entries of the highest level at or below the current one; without such an entry the current value stays.</summary>
    public void FetchCurrentSetting()
    {
        var level = SettingLevel;
        var count = HighestAtOrBelow(m_CountSettingsOnLevels, static entry => entry.Level, level);
        if (count >= 0)
        {
            MaxCustomersCount = m_CountSettingsOnLevels[count].MaxCustomersCount;
        }

        var orders = HighestAtOrBelow(m_OrdersSettingsOnLevels, static entry => entry.Level, level);
        if (orders >= 0)
        {
            CustomersOrdersRange = m_OrdersSettingsOnLevels[orders].OrdersRange;
        }
    }

    /// <summary>Raises the stored level by one and applies its entries.</summary>
    public void UpdateSettingLevel()
    {
        SettingLevel += 1;
        FetchCurrentSetting();
    }

    /// <summary>The index of the entry with the highest level at or below <paramref name="level"/> (the first of equals), or -1.</summary>
    private static int HighestAtOrBelow<T>(List<T> entries, Func<T, int> levelOf, int level)
    {
        var best = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            var entryLevel = levelOf(entries[i]);
            if (entryLevel <= level && (best < 0 || entryLevel > levelOf(entries[best])))
            {
                best = i;
            }
        }

        return best;
    }
}
