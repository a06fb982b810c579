namespace Lugnut.Game.Cars;

/// <summary>
/// A serviceable part of a car body (a wheel, a damper, the gasoline or the wrenching point): the point where
/// a worker delivers, put on the floor before the worker walks there, since the body may stand raised.
/// </summary>
public abstract class CarBodyPart : Component
{
    public Transform? DeliverPoint;

    /// <summary>The points a worker walks to are put at world height 0; a part's only such point is its delivery point.</summary>
    public virtual void MovePointsOnGround() => ToGround(DeliverPoint);

    /// <summary>The point's world height becomes 0, x and z kept; a missing point is left alone.</summary>
    public void ToGround(Transform? point)
    {
        if (point is null || !point.gameObject.IsAlive())
        {
            return;
        }

        var position = point.position;
        point.position = new Vector3(position.X, 0f, position.Z);
    }

    /// <summary>Shows or hides a visual that may be missing.</summary>
    protected static void Show(GameObject? visual, bool shown)
    {
        if (visual.IsAlive())
        {
            visual.SetActive(shown);
        }
    }
}
