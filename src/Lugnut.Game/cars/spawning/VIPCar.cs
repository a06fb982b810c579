using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>A VIP car template: the item kind it wants and its frame.</summary>
public class VIPCar : Component
{
    /// <summary>The item kind this VIP wants.</summary>
    public ScriptableIDProvider? RequestedItemIDProvider;

    public CarDataHolder? m_CarDataHolder;

    /// <summary>Where the VIP's body is created.</summary>
    public Transform? GraphicsTransform => m_CarDataHolder?.GraphicTransform;

    public void SetCarMesh(CarParts carParts)
    {
        if (m_CarDataHolder is not null)
        {
            m_CarDataHolder.m_CarParts = carParts;
        }
    }
}
