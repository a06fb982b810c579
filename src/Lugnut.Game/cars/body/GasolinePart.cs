using Lugnut.Engine.Animations;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>The gasoline point of a car body: its used-oil item, its smoke and the dirty-oil visual.</summary>
public class GasolinePart : Component
{
    public Stackable? DirtyOil;

    public Transform? DeliverPoint;

    /// <summary>Where the gasoline machine moves its equipment.</summary>
    public Transform? GasolinePoint;

    public CarAnimationsManager? CarAnimationsManager;

    public GameObject? m_SmokeEffect;

    public Animation? m_DirtyOilAnim;

    public bool IsSmokeActive { get; private set; }

    public void MovePointsOnGround()
    {
    }

    public void ToGround(Transform point) => _ = point;

    public IEnumerator DirtyOilAnimation()
    {
        yield break;
    }

    public IEnumerator ShowSmokeEffect()
    {
        yield break;
    }

    public IEnumerator HideSmokeEffect()
    {
        yield break;
    }
}
