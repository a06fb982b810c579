using Lugnut.Engine.Interface;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>Builds a random customer car: a random body and services of the kinds being produced.</summary>
public sealed class RepairableCarsTemplatesHolder : DataAsset
{
    public FactoriesHolder? m_FactoriesHolder;

    public Sprite? m_BrokenWheelServiceSprite;

    public Sprite? m_BrokenDamperServiceSprite;

    public Sprite? m_BrokenOilServiceSprite;

    public Sprite? m_BrokenWrenchServiceSprite;

    public Sprite? m_WheelServiceSprite;

    public Sprite? m_DamperServiceSprite;

    public Sprite? m_OilServiceSprite;

    public Sprite? m_WrenchServiceSprite;

    public ScriptableIDProvider? m_WheelIDProvider;

    public ScriptableIDProvider? m_DamperIDProvider;

    public ScriptableIDProvider? m_GasolineIDProvider;

    public ScriptableIDProvider? m_WrenchIDProvider;

    public ScriptablePriceProvider? m_WheelPriceProvider;

    public ScriptablePriceProvider? m_DamperPriceProvider;

    public ScriptablePriceProvider? m_GasolinePriceProvider;

    public ScriptablePriceProvider? m_WrenchPriceProvider;

    public RepairableCar? m_RepairableCarTemplate;

    public List<CarParts> m_AvailableCarMeshes = [];

    /// <summary>Counts repaired cars; the first two cars get two broken parts per service.</summary>
    public GameTask? m_CarRepairedTask;

    public GameTask? m_SecondRepairStationUnlockTask;

    /// <summary>Scratch list of candidate service adders, reused for every car.</summary>
    public List<Action<RepairableCar>>? Services;

    /// <summary>Weighted choice of broken-part counts: 2 once, 3 four times, 4 four times.</summary>
    public readonly int[] m_PossibleValuesBetween2_4 = [2, 3, 3, 3, 3, 4, 4, 4, 4];

    public RepairableCar? CreateRandomRepairableCar(Vector3 position, Quaternion rotation)
    {
        _ = position;
        _ = rotation;
        return null;
    }
}
