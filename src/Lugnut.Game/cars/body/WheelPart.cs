using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>A wheel of a car body that a wheel service may break; its scene object is the broken-wheel visual.</summary>
public class WheelPart : BreakablePart
{
    /// <summary>The intact wheel shown while the wheel is not broken.</summary>
    public Transform? WheelMesh;

    public Transform? RepairPoint;

    /// <summary>The final place of the new wheel.</summary>
    public Transform? m_FixedPoint;

    public Stackable? BrokenWheel;

    public override Stackable? BrokenPiece => BrokenWheel;

    /// <summary>The wheel is broken: the intact mesh is hidden and the broken visual shown.</summary>
    public override void OnActive()
    {
        Show(WheelMesh?.gameObject, false);
        base.OnActive();
    }

    /// <summary>A wheel has two points a worker walks to: where it repairs and where it delivers.</summary>
    public override void MovePointsOnGround()
    {
        ToGround(RepairPoint);
        ToGround(DeliverPoint);
    }

    /// <summary>
    /// Slides <see cref="BreakablePart.ReplacePoint"/> from where it is to where <see cref="m_FixedPoint"/> was when the
    /// slide began, over <paramref name="duration"/> seconds, landing exactly on it; 0 or less moves nothing.
    /// </summary>
    public IEnumerator MoveWheelOnPosition(float duration)
    {
        if (duration <= 0f || ReplacePoint is not { } moving || m_FixedPoint is not { } fixedPoint)
        {
            yield break;
        }

        var start = moving.position;
        var target = fixedPoint.position;
        var elapsed = 0f;
        while (elapsed < duration && moving.gameObject.IsAlive())
        {
            elapsed += Time.deltaTime;
            moving.position = Vector3.Lerp(start, target, Mathf.Clamp01(elapsed / duration));
            yield return Wait.EndOfFrame;
        }
    }
}
