/*
 * Supplies the inherited service loop with the point, hood and smoke of one gasoline part, kept
 * from each hand-over.
 */
using Lugnut.Engine.Animations;
using Lugnut.Game.Presentation;

namespace Lugnut.Game.Cars;

/// <summary>The gasoline machine of a repair station: at a hand-over it moves to the car's gasoline point.</summary>
public class SingleCarServiceManager_Gasoline : SingleCarServiceManager
{
    public Animation? m_GasolineAnimation;

    private GasolinePart? m_GasolinePart;

    /// <summary>
    /// Null leaves the machine where it stands, and items then fly to its own transform.
    /// </summary>
    protected override Transform? ServicePoint => m_GasolinePart.IsAlive() ? m_GasolinePart!.GasolinePoint : null;

    protected override Animation? ClipPlayer => m_GasolineAnimation;

    protected override CarAnimationsManager? Hood => m_GasolinePart.IsAlive() ? m_GasolinePart!.CarAnimationsManager : null;

    /// <summary>
    /// Runs before the base reads ServicePoint; a null or different kind of service clears the
    /// previous car's part.
    /// </summary>
    protected override void TakePart(CarService? service) => m_GasolinePart = (service as CarService_FillGasoline)?.GasolinePart;

    protected override IEnumerator ShowSmoke() => m_GasolinePart.IsAlive() ? m_GasolinePart!.ShowSmokeEffect() : NoSteps();

    protected override IEnumerator HideSmoke() => m_GasolinePart.IsAlive() ? m_GasolinePart!.HideSmokeEffect() : NoSteps();
}
