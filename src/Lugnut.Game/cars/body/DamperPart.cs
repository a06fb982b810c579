using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>
/// A damper of a car body that a damper service may break; its scene object is the broken-damper visual,
/// hidden when it wakes unless the damper was broken already.
/// </summary>
public class DamperPart : Component, IBreakablePart
{
    public Stackable? BrokenDamper;

    public Stackable? BrokenPiece => BrokenDamper;

    public Transform? DeliverPoint;

    public Transform? ReplacePoint;

    private bool _broken;

    /// <summary>True once a service has broken this damper.</summary>
    public bool IsBroken => _broken;

    protected override void Awake()
    {
        if (!_broken)
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>The damper is broken: its visual is shown.</summary>
    public void OnActive()
    {
        _broken = true;
        gameObject.SetActive(true);
    }

    public void MovePointsOnGround() => PartPoints.ToGround(DeliverPoint);

    public void ToGround(Transform point) => PartPoints.ToGround(point);
}
