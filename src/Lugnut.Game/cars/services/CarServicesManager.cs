namespace Lugnut.Game.Cars;

/// <summary>The ordered list of a car's services, and what the car pays for them.</summary>
public class CarServicesManager : Component
{
    /// <summary>
    /// How far below a whole number a summed cost may lie and still count as that number: ten services of
    /// 0.7 sum to a hair over 7 in floats, which must pay 7 bills, not 8.
    /// </summary>
    public const float BillTolerance = 0.001f;

    public List<CarService> m_CarServices = [];

    /// <summary>Whether the car is a VIP car (it has an all-items service).</summary>
    public bool IsVIP => HasService<CarService_AllItems>();

    /// <summary>The sum of the services' costs, in list order; a service destroyed meanwhile adds nothing.</summary>
    public float TotalCost
    {
        get
        {
            var sum = 0f;
            for (var i = 0; i < m_CarServices.Count; i++)
            {
                if (m_CarServices[i].IsAlive())
                {
                    sum += m_CarServices[i].Cost;
                }
            }

            return sum;
        }
    }

    /// <summary>One bill per started unit of <see cref="TotalCost"/>.</summary>
    public int BillsCount => BillsFor(TotalCost);

    /// <summary>One bill per started unit of <paramref name="cost"/> (7.5 pays 8, 8 pays 8, 0.2 pays 1, 0 or less pays none), float noise ignored.</summary>
    public static int BillsFor(float cost) => cost <= BillTolerance ? 0 : (int)MathF.Ceiling(cost - BillTolerance);

    /// <summary>Appends the service; the same one twice is listed twice.</summary>
    public void AddService(CarService newService) => m_CarServices.Add(newService);

    public bool HasService<T>()
        where T : CarService => GetService<T>(out _);

    /// <summary>The first listed service of class <typeparamref name="T"/> (or derived from it).</summary>
    public bool GetService<T>(out T? service)
        where T : CarService
    {
        for (var i = 0; i < m_CarServices.Count; i++)
        {
            if (m_CarServices[i] is T match)
            {
                service = match;
                return true;
            }
        }

        service = null;
        return false;
    }

    public List<CarService> GetAllServices() => m_CarServices;
}
