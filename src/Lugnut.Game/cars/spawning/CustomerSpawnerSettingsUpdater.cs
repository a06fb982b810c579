namespace Lugnut.Game.Cars;

/// <summary>A scene entry point that raises the customer settings level by one, for callbacks set in level data (an unlock zone's).</summary>
public class CustomerSpawnerSettingsUpdater : Component
{
    public CustomerSpawnerSettings? m_CustomerSpawnerSettings;

    public void UpdateSettingLevel() => m_CustomerSpawnerSettings?.UpdateSettingLevel();
}
