namespace Lugnut.Game.Cars;

/// <summary>Creates driver figures with a random look.</summary>
public sealed class CarsDriversTemplatesHolder : DataAsset
{
    public List<GameObject> m_DriversSkinsTemplates = [];

    public CarDriver? m_DriverTemplate;

    public CarDriver? CreateRandomDriver(Vector3 position, Quaternion rotation)
    {
        _ = position;
        _ = rotation;
        return null;
    }
}
