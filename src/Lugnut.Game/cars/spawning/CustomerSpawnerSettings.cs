namespace Lugnut.Game.Cars;

/// <summary>The maximum number of customer cars per settings level, and the stored level.</summary>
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

    /// <summary>The current maximum.</summary>
    public int MaxCustomersCount { get; private set; }

    /// <summary>The current orders range; nothing reads it.</summary>
    public Vector2 CustomersOrdersRange { get; private set; }

    /// <summary>The stored settings level, or the default while nothing is stored.</summary>
    public int SettingLevel
    {
        get => m_DefaultSettingLevel;
        set => _ = value;
    }

    public void OnInit()
    {
    }

    public void FetchCurrentSetting()
    {
    }

    public void UpdateSettingLevel()
    {
    }
}
