namespace Lugnut.Game.Cars;

/// <summary>The ordered list of a car's services.</summary>
public class CarServicesManager : Component
{
    public List<CarService> m_CarServices = [];

    /// <summary>Whether the car is a VIP car (it has an all-items service).</summary>
    public bool IsVIP => false;

    public void AddService(CarService newService) => _ = newService;

    public bool HasService<T>()
        where T : CarService => false;

    public bool GetService<T>(out T? service)
        where T : CarService
    {
        service = null;
        return false;
    }

    public List<CarService> GetAllServices() => m_CarServices;
}
