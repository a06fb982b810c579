namespace Lugnut.Game.Cars;

/// <summary>Three points for moving a car by hand; it has no behaviour and nothing uses it.</summary>
public class CarMovingAnimator : Component
{
    public Transform? m_CarTransform;

    public Transform? startPoint;

    public Transform? targetPoint;
}
