using Lugnut.Engine.Animations;

namespace Lugnut.Game.Cars;

/// <summary>The driver figure of a customer car, with an interchangeable look.</summary>
public class CarDriver : Component
{
    public CarDataHolder? CarData;

    public GameObject? m_CurrentSkin;

    public Animator? m_Anim;

    public void SetCar(CarDataHolder car) => _ = car;

    /// <summary>Replaces the current look by a copy of the template.</summary>
    public void SetSkin(GameObject skinTemplate) => _ = skinTemplate;
}
