using Lugnut.Game.Framework;

namespace Lugnut.Game.Cars;

/// <summary>
/// Brings one VIP car at a time into the shop: after the interval, once a station is free, no customer car
/// is on its way into a station and some VIP wants a kind that a line makes now. The interval counts from
/// the last VIP car's disappearance.
/// </summary>
public class VIPCarsManager : CarSpawnerBase
{
    public RepairingStationsHolder? m_RepaitStationsHolder;

    public FactoriesHolder? m_FactoriesHolder;

    /// <summary>VIP car templates.</summary>
    public List<VIPCar> m_VIPCars = [];

    /// <summary>VIP bodies.</summary>
    public List<CarParts> m_VIPCarsMeshes = [];

    /// <summary>Seconds between one VIP car's disappearance and the next.</summary>
    public float m_SpawnInterval;

    private readonly List<VIPCar> m_Candidates = [];

    private Func<bool>? m_CanSpawn;

    private Func<bool>? m_IsVIPGone;

    /// <summary>The VIP car in the shop, or null.</summary>
    public VIPCar? CurrentVIPCar { get; private set; }

    /// <summary>A VIP car may come now: a station is free, the entrance is quiet and a wanted kind is produced.</summary>
    public bool CanSpawn =>
        m_RepaitStationsHolder is { HasEmptyStation: true }
        && !SharedEvents.IsSomeoneComing
        && (CarsOnTheirWay.Current?.Count ?? 0) == 0
        && FillCandidates() > 0;

    /// <summary>Switched on again after being off or hidden, it waits for the VIP car in the shop, then starts its interval afresh.</summary>
    protected override IEnumerator SpawnRoutine(bool firstStart)
    {
        m_CanSpawn ??= () => CanSpawn;
        m_IsVIPGone ??= () => !CurrentVIPCar.IsAlive();
        while (true)
        {
            if (CurrentVIPCar.IsAlive())
            {
                yield return Wait.Until(m_IsVIPGone);
            }

            yield return Wait.Seconds(m_SpawnInterval);
            yield return Wait.Until(m_CanSpawn);
            CurrentVIPCar = CreateVIPCar();
            yield return Wait.Until(m_IsVIPGone);
            CurrentVIPCar = null;
        }
    }

    /// <summary>A copy of a template whose kind is produced, placed under this object at the template's local pose, with a random body.</summary>
    private VIPCar? CreateVIPCar()
    {
        var count = FillCandidates();
        if (count == 0)
        {
            return null;
        }

        var template = m_Candidates[Lugnut.Engine.Mathematics.Random.Range(0, count)];
        var car = Instantiate(template, transform.TransformPoint(template.transform.localPosition), transform.rotation * template.transform.localRotation, transform);
        if (car.GraphicsTransform is { } graphics && CarBodies.PickLive(m_VIPCarsMeshes) is { } bodyTemplate)
        {
            var local = bodyTemplate.transform;
            var body = Instantiate(bodyTemplate, graphics.TransformPoint(local.localPosition), graphics.rotation * local.localRotation, graphics);
            body.gameObject.SetActive(true);

            // Set in the frame the car is made: its first state runs a frame after it starts, so it always finds its body.
            car.SetCarMesh(body);
        }

        car.gameObject.SetActive(true);
        CarsOfTheRun.CountArrival();
        return car;
    }

    private int FillCandidates()
    {
        m_Candidates.Clear();
        foreach (var template in m_VIPCars)
        {
            if (template.IsAlive() && m_FactoriesHolder is not null && template.RequestedItemIDProvider is { } kind && m_FactoriesHolder.IsFactoryActive(kind))
            {
                m_Candidates.Add(template);
            }
        }

        return m_Candidates.Count;
    }
}
