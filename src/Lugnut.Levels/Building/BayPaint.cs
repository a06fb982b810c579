using Lugnut.Game.Cars;
using Lugnut.Game.Presentation;
using Lugnut.Levels.Templates.Cars;

namespace Lugnut.Levels.Building;

/// <summary>
/// Tells a bay's see-through effect which paint the car coming in wears: every body has its own, and the
/// effect turns see-through only the renderers in its normal material.
/// </summary>
public class BayPaint : Component
{
    public RepairingStationManager? m_Station;

    public CarTransparencyEffect? m_Effect;

    private readonly Action<Repairable> m_OnEnter;

    public BayPaint() => m_OnEnter = OnEnter;

    protected override void Awake()
    {
        if (m_Station is not null)
        {
            m_Station.RepairableEnterEvent += m_OnEnter;
        }
    }

    protected override void OnDestroy()
    {
        if (m_Station is not null)
        {
            m_Station.RepairableEnterEvent -= m_OnEnter;
        }
    }

    private void OnEnter(Repairable car)
    {
        if (m_Effect is null)
        {
            return;
        }

        foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.name == CarBodyModel.LowerBodyName)
            {
                m_Effect.m_CarNormalMaterial = renderer.sharedMaterial;
                return;
            }
        }
    }
}
