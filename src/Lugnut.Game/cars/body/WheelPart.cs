using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>A wheel of a car body that a wheel service may break; its scene object is the broken-wheel visual.</summary>
public class WheelPart : Component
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

    public void OnActive()
    {
    }

    public void MovePointsOnGround()
    {
    }

    public void ToGround(Transform point) => _ = point;

    public IEnumerator MoveWheelOnPosition(float duration)
    {
        _ = duration;
        yield break;
    }
}
