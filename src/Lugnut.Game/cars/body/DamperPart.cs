using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>A damper of a car body that a damper service may break; its scene object is the broken-damper visual.</summary>
public class DamperPart : Component
{
    public Stackable? BrokenDamper;

    public Transform? DeliverPoint;

    public Transform? ReplacePoint;

    public void OnActive()
    {
    }

    public void MovePointsOnGround()
    {
    }

    public void ToGround(Transform point) => _ = point;
}
