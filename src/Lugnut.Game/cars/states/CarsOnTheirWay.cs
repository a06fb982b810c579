using Lugnut.Engine.Hosting;
using Lugnut.Game.Framework;

namespace Lugnut.Game.Cars;

/// <summary>
/// The cars that have finished check-in and are driving into their station (a per-run service). The shared
/// "someone is coming" flag is whether any is listed, so one car's arrival does not clear it while another
/// is still on its way, and a car destroyed on the way does not hold it for ever.
/// </summary>
public sealed class CarsOnTheirWay
{
    private readonly List<RepairableCarStateMachine> m_Cars = [];

    /// <summary>This run's list, or null without a run.</summary>
    public static CarsOnTheirWay? Current => EngineRuntime.Current?.GetService<CarsOnTheirWay>();

    /// <summary>How many cars are on their way, the destroyed ones left out.</summary>
    public int Count
    {
        get
        {
            DropDestroyed();
            return m_Cars.Count;
        }
    }

    /// <summary>Lists a car (once) and raises the shared flag.</summary>
    public void Add(RepairableCarStateMachine car)
    {
        if (!m_Cars.Contains(car))
        {
            m_Cars.Add(car);
        }

        Publish();
    }

    /// <summary>Takes a car off (nothing for one not listed) and clears the shared flag once nobody is left.</summary>
    public void Remove(RepairableCarStateMachine car)
    {
        m_Cars.Remove(car);
        Publish();
    }

    private void Publish() => SharedEvents.IsSomeoneComing = Count > 0;

    private void DropDestroyed()
    {
        for (var i = m_Cars.Count - 1; i >= 0; i--)
        {
            if (!m_Cars[i].IsAlive())
            {
                m_Cars.RemoveAt(i);
            }
        }
    }
}
