using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>
/// A wheel of a car body that a wheel service may break; its scene object is the broken-wheel visual,
/// hidden when it wakes unless the wheel was broken already.
/// </summary>
public class WheelPart : Component, IBreakablePart
{
    /// <summary>The intact wheel shown while the wheel is not broken.</summary>
    public Transform? WheelMesh;

    public Transform? RepairPoint;

    public Transform? DeliverPoint;

    /// <summary>The moving anchor of the new wheel.</summary>
    public Transform? ReplacePoint;

    /// <summary>The final place of the new wheel.</summary>
    public Transform? m_FixedPoint;

    public Stackable? BrokenWheel;

    public Stackable? BrokenPiece => BrokenWheel;

    private bool _broken;

    /// <summary>True once a service has broken this wheel.</summary>
    public bool IsBroken => _broken;

    protected override void Awake()
    {
        // A body built with its broken visuals inactive wakes them only when a service shows them.
        if (!_broken)
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>The wheel is broken: the intact mesh is hidden and the broken visual shown.</summary>
    public void OnActive()
    {
        _broken = true;
        PartPoints.Show(WheelMesh?.gameObject, false);
        gameObject.SetActive(true);
    }

    /// <summary>The points a worker walks to, repair and delivery, are put on the floor.</summary>
    public void MovePointsOnGround()
    {
        PartPoints.ToGround(RepairPoint);
        PartPoints.ToGround(DeliverPoint);
    }

    public void ToGround(Transform point) => PartPoints.ToGround(point);

    /// <summary>
    /// Slides <see cref="ReplacePoint"/> from where it is to where <see cref="m_FixedPoint"/> was when the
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
