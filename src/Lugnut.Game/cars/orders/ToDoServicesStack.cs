namespace Lugnut.Game.Cars;

/// <summary>
/// A repair station's to-do list: the services of the car on its lift, each leaving the list when it is
/// done. A service is listed once; one already done, or destroyed with its car, counts as nothing to do.
/// </summary>
public sealed class ToDoServicesStack : Component
{
    private readonly List<CarService> m_ServicesStack = [];

    /// <summary>The services still to do, in the order they were added (one destroyed with its car stays until the next is added).</summary>
    public IReadOnlyList<CarService> Services => m_ServicesStack;

    public bool HasAnyServices => GetLastService() is not null;

    public void Add(CarService newService)
    {
        if (!newService.IsAlive() || newService.IsDone || m_ServicesStack.Contains(newService))
        {
            return;
        }

        DropDestroyed();
        m_ServicesStack.Add(newService);
        newService.ServiceDoneEvent += OnServiceCompleted;
    }

    /// <summary>The service added most recently that is not done yet; null when there is none.</summary>
    public CarService? GetLastService()
    {
        for (var i = m_ServicesStack.Count - 1; i >= 0; i--)
        {
            if (m_ServicesStack[i].IsAlive())
            {
                return m_ServicesStack[i];
            }
        }

        return null;
    }

    /// <summary>Takes exactly the completed service off the list; a second completion finds nothing to take.</summary>
    public void OnServiceCompleted(CarService completedService)
    {
        completedService.ServiceDoneEvent -= OnServiceCompleted;
        m_ServicesStack.Remove(completedService);
    }

    protected override void OnDestroy()
    {
        foreach (var service in m_ServicesStack)
        {
            service.ServiceDoneEvent -= OnServiceCompleted;
        }

        m_ServicesStack.Clear();
    }

    /// <summary>A service destroyed with its car is never completed: it goes when the next one comes, not left for ever.</summary>
    private void DropDestroyed()
    {
        for (var i = m_ServicesStack.Count - 1; i >= 0; i--)
        {
            if (!m_ServicesStack[i].IsAlive())
            {
                m_ServicesStack[i].ServiceDoneEvent -= OnServiceCompleted;
                m_ServicesStack.RemoveAt(i);
            }
        }
    }
}
