using Lugnut.Engine.Animations;
using Lugnut.Game.Presentation;

namespace Lugnut.Game.Cars;

/// <summary>The gasoline machine of a repair station: at a hand-over it moves to the car's gasoline point.</summary>
public class SingleCarServiceManager_Gasoline : SingleCarServiceManager
{
    public Animation? m_GasolineAnimation;

    /// <summary>One clip per item delivered, then the closing clip last.</summary>
    public List<AnimationClip> m_AnimationsClips = [];

    protected GasolinePart? m_GasolinePart;

    protected override Transform? ServicePoint => m_GasolinePart.IsAlive() ? m_GasolinePart!.GasolinePoint : null;

    protected override Animation? ClipPlayer => m_GasolineAnimation;

    protected override List<AnimationClip> ServiceClips => m_AnimationsClips;

    protected override CarAnimationsManager? Hood => m_GasolinePart.IsAlive() ? m_GasolinePart!.CarAnimationsManager : null;

    public override void OnServiceStarted()
    {
        base.OnServiceStarted();
        m_GasolinePart = (m_CarService as CarService_FillGasoline)?.GasolinePart;
        if (ServicePoint is { } point)
        {
            transform.SetPositionAndRotation(point.position, point.rotation);
        }
    }

    protected override IEnumerator ServiceLoop() => ServiceSteps();

    protected override IEnumerator ShowSmoke() => m_GasolinePart.IsAlive() ? m_GasolinePart!.ShowSmokeEffect() : NoSteps();

    protected override IEnumerator HideSmoke() => m_GasolinePart.IsAlive() ? m_GasolinePart!.HideSmokeEffect() : NoSteps();
}
