using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>A VIP car template: the item kind it wants and its frame.</summary>
public class VIPCar : Component
{
    /// <summary>The item kind this VIP wants.</summary>
    public ScriptableIDProvider? RequestedItemIDProvider;

    public CarDataHolder? m_CarDataHolder;

    public Transform? GraphicsTransform => null;

    public void SetCarMesh(CarParts carParts) => _ = carParts;
}
