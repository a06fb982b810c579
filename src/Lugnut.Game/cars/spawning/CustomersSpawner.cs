using Lugnut.Game.Framework;

namespace Lugnut.Game.Cars;

/// <summary>Brings ordinary customer cars into the shop at random intervals while there is room and a free station.</summary>
public class CustomersSpawner : Component
{
    public RepairableCarsTemplatesHolder? m_RepairableCarsTemplatesHolder;

    public CarsDriversTemplatesHolder? m_CarsDriversTemplatesHolder;

    /// <summary>Seconds between spawns.</summary>
    public MinMaxFloat m_SpawnInterval;

    /// <summary>The first spawn waits up to this many seconds.</summary>
    public float m_FirstSpawnMaxDelay;

    public RepairingStationsHolder? m_RepairingStationsHolder;

    public Transform? m_SpawnPoint;

    public CustomerSpawnerSettings? m_CustomerSpawnerSettings;

    private readonly List<Repairable> m_SpawnedCustomers = [];

    /// <summary>Cars spawned that have not paid yet.</summary>
    public IReadOnlyList<Repairable> SpawnedCustomers => m_SpawnedCustomers;

    /// <summary>Creates one car at the spawn point and reserves a station for it.</summary>
    public Repairable? CreateOneCustomer() => null;

    public void OnCustomerDestroyed(Repairable destroyedCustomer) => _ = destroyedCustomer;
}
