using Lugnut.Game.Framework;

namespace Lugnut.Game.Cars;

/// <summary>
/// Brings ordinary customer cars into the shop at random intervals while fewer than the settings' maximum
/// are in it and a station is free; each new car reserves its station at once. A car stops counting when
/// it has paid and starts to leave, or when it is destroyed before that.
/// </summary>
public class CustomersSpawner : CarSpawnerBase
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

    private Action<Repairable>? m_OnCustomerDestroyed;

    /// <summary>When the interval after the last car ends; kept across a restart, so switching the spawner off and on never skips it.</summary>
    private double m_NextSpawnTime;

    /// <summary>Cars spawned that have not paid yet.</summary>
    public IReadOnlyList<Repairable> SpawnedCustomers => m_SpawnedCustomers;

    /// <summary>
    /// Creates one car at the spawn point and reserves a station for it. Creates nothing (null) while no
    /// station is free or when no car can be built (no producing line is active).
    /// </summary>
    public Repairable? CreateOneCustomer()
    {
        if (m_RepairableCarsTemplatesHolder is null || m_RepairingStationsHolder is not { HasEmptyStation: true } stations)
        {
            return null;
        }

        var point = m_SpawnPoint is not null && m_SpawnPoint.gameObject.IsAlive() ? m_SpawnPoint : transform;
        var car = m_RepairableCarsTemplatesHolder.CreateRandomRepairableCar(point.position, point.rotation);
        if (!car.IsAlive() || !car.Repairable.IsAlive())
        {
            return null;
        }

        car.Repairable.RepairingStation = stations.GetEmptyStation();
        CarsOfTheRun.CountArrival();
        return car.Repairable;
    }

    public void OnCustomerDestroyed(Repairable destroyedCustomer)
    {
        m_SpawnedCustomers.Remove(destroyedCustomer);
        if (m_OnCustomerDestroyed is not null)
        {
            destroyedCustomer.RepairingCompletedEvent -= m_OnCustomerDestroyed;
        }
    }

    /// <summary>Switched on again after being off or hidden, it goes on polling without a first delay, once the interval running then has ended.</summary>
    protected override IEnumerator SpawnRoutine(bool firstStart)
    {
        if (firstStart)
        {
            m_CustomerSpawnerSettings?.OnInit();
            yield return Wait.Seconds(Lugnut.Engine.Mathematics.Random.Range(0f, MathF.Max(0f, m_FirstSpawnMaxDelay)));
            yield return Wait.EndOfFrame;
        }

        while (true)
        {
            var interval = m_NextSpawnTime - Time.timeAsDouble;
            if (interval > 0)
            {
                yield return Wait.Seconds((float)interval);
            }

            DropDestroyedCustomers();
            var maximum = m_CustomerSpawnerSettings?.MaxCustomersCount ?? 0;
            if (m_SpawnedCustomers.Count < maximum && CreateOneCustomer() is { } customer)
            {
                m_SpawnedCustomers.Add(customer);
                m_OnCustomerDestroyed ??= OnCustomerDestroyed;
                customer.RepairingCompletedEvent += m_OnCustomerDestroyed;
                m_NextSpawnTime = Time.timeAsDouble + m_SpawnInterval.Random;
            }
            else
            {
                yield return Wait.EndOfFrame;
            }
        }
    }

    /// <summary>A car destroyed before it paid never raises its completion: it must not hold a place for ever.</summary>
    private void DropDestroyedCustomers()
    {
        for (var i = m_SpawnedCustomers.Count - 1; i >= 0; i--)
        {
            if (!m_SpawnedCustomers[i].IsAlive())
            {
                m_SpawnedCustomers.RemoveAt(i);
            }
        }
    }
}
