using Lugnut.Engine.Animations;
using Lugnut.Game.Presentation;

namespace Lugnut.Game.Cars;

/// <summary>The wrenching machine of a repair station: at a hand-over it moves to the car's wrenching point, and at the end the big wrench goes to the hood.</summary>
public class SingleCarServiceManager_Wrenching : SingleCarServiceManager
{
    /// <summary>How long the big wrench takes to reach the hood.</summary>
    public const float MoveToHoodSeconds = 0.5f;

    public Animation? m_WrenchAnimation;

    private WrenchingPart? m_WrenchingPart;

    protected override Transform? ServicePoint => m_WrenchingPart.IsAlive() ? m_WrenchingPart!.WrenchingPoint : null;

    protected override Animation? ClipPlayer => m_WrenchAnimation;

    protected override CarAnimationsManager? Hood => m_WrenchingPart.IsAlive() ? m_WrenchingPart!.CarAnimationsManager : null;

    protected override void TakePart(CarService? service) => m_WrenchingPart = (service as CarService_Wrenching)?.WrenchingPart;

    protected override IEnumerator BeforeClosingClip() =>
        m_WrenchingPart.IsAlive() && m_WrenchingPart!.WrenchingHoodPoint is { } hoodPoint ? MoveBigWrenchToHood(hoodPoint) : NoSteps();

    protected override IEnumerator ShowSmoke() => m_WrenchingPart.IsAlive() ? m_WrenchingPart!.ShowSmokeEffect() : NoSteps();

    protected override IEnumerator HideSmoke() => m_WrenchingPart.IsAlive() ? m_WrenchingPart!.HideSmokeEffect() : NoSteps();

    /// <summary>Moves the machine onto the hood point in a straight line over half a second.</summary>
    protected IEnumerator MoveBigWrenchToHood(Transform wrenchingHoodPoint)
    {
        var start = transform.position;
        var elapsed = 0f;
        while (wrenchingHoodPoint.gameObject.IsAlive())
        {
            elapsed += Time.deltaTime;
            var t = Math.Clamp(elapsed / MoveToHoodSeconds, 0f, 1f);
            transform.position = Vector3.Lerp(start, wrenchingHoodPoint.position, t);
            if (t >= 1f)
            {
                yield break;
            }

            yield return Wait.EndOfFrame;
        }
    }
}
