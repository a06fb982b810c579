using Lugnut.Game.Presentation;

namespace Lugnut.Game.Cars;

/// <summary>The wrenching point under a car body's hood, with its smoke.</summary>
public class WrenchingPart : Component
{
    public Transform? DeliverPoint;

    /// <summary>Where the wrenching machine moves its equipment.</summary>
    public Transform? WrenchingPoint;

    /// <summary>Where the big wrench goes at the end of the work.</summary>
    public Transform? WrenchingHoodPoint;

    public CarAnimationsManager? CarAnimationsManager;

    public GameObject? m_SmokeEffect;

    public void MovePointsOnGround()
    {
    }

    public void ToGround(Transform point) => _ = point;

    public IEnumerator ShowSmokeEffect()
    {
        yield break;
    }

    public IEnumerator HideSmokeEffect()
    {
        yield break;
    }
}
