namespace Lugnut.Game.Cars;

/// <summary>Brings one VIP car at a time into the shop, at a fixed interval, when a station is free and the entrance is quiet.</summary>
public class VIPCarsManager : Component
{
    public RepairingStationsHolder? m_RepaitStationsHolder;

    public FactoriesHolder? m_FactoriesHolder;

    /// <summary>VIP car templates.</summary>
    public List<VIPCar> m_VIPCars = [];

    /// <summary>VIP bodies.</summary>
    public List<CarParts> m_VIPCarsMeshes = [];

    /// <summary>Seconds between one VIP car's disappearance and the next.</summary>
    public float m_SpawnInterval;
}
