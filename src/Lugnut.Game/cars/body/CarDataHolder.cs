namespace Lugnut.Game.Cars;

/// <summary>The fixed frame of a customer car: its body, mover, door animation and driver.</summary>
public class CarDataHolder : Component
{
    public CarDriver? m_CarDriver;

    public CarParts? m_CarParts;

    /// <summary>The parent under which the body is created.</summary>
    public Transform? GraphicTransform;

    public CarAnimation? CarAnimation;

    public CarMover? CarMover;

    public CarParts? CarParts => m_CarParts;

    public void SetDriver(CarDriver carDriver) => m_CarDriver = carDriver;

    public void SetCarParts(CarParts carParts) => m_CarParts = carParts;
}
