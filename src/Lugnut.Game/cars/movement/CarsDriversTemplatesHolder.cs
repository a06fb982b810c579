namespace Lugnut.Game.Cars;

/// <summary>Creates driver figures with a random look.</summary>
public sealed class CarsDriversTemplatesHolder : DataAsset
{
    public List<GameObject> m_DriversSkinsTemplates = [];

    public CarDriver? m_DriverTemplate;

    /// <summary>
    /// A new driver at the given pose wearing a look picked uniformly from the skins, shown even when its
    /// template is kept hidden; null without a driver template.
    /// </summary>
    public CarDriver? CreateRandomDriver(Vector3 position, Quaternion rotation)
    {
        if (!m_DriverTemplate.IsAlive())
        {
            return null;
        }

        var driver = Instantiate(m_DriverTemplate, position, rotation);
        if (m_DriversSkinsTemplates.PickRandomNullable() is { } skin && skin.IsAlive())
        {
            driver.SetSkin(skin);
        }

        driver.gameObject.SetActive(true);

        return driver;
    }
}
