namespace Lugnut.Game.Cars;

/// <summary>An interchangeable car body with its serviceable parts, the driver's points and the wheel meshes.</summary>
public class CarParts : Component
{
    public List<WheelPart> Wheels = [];

    public List<DamperPart> Dampers = [];

    public GasolinePart? GasolinePart;

    public WrenchingPart? WrenchingPart;

    public GameObject? Hood;

    public GameObject? DriverDoor;

    public Transform? SitPoint;

    public Transform? GetOffPoint;

    /// <summary>Where cash items appear when the customer pays.</summary>
    public Transform? PaymentPoint;

    public List<Transform> BrokenWheels = [];

    public List<Transform> MainWheels = [];

    public List<Transform> NewWheels = [];

    /// <summary>Set when the car leaves its station; the broken wheels stop spinning.</summary>
    public bool IsCarRepaired;
}
