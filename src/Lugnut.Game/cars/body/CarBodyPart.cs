using Lugnut.Engine.Physics;

namespace Lugnut.Game.Cars;

/// <summary>
/// A serviceable part of a car body (a wheel, a damper, the gasoline or the wrenching point): the point where
/// a worker delivers, put on the floor before the worker walks there, since the body may stand raised.
/// </summary>
public abstract class CarBodyPart : Component
{
    public Transform? DeliverPoint;

    /// <summary>The points a worker walks to are put on the ground the car stands on; a part's only such point is its delivery point.</summary>
    public virtual void MovePointsOnGround() => ToGround(DeliverPoint);

    /// <summary>How far above a point the look for the ground below it starts: above a car's deck, below a roof.</summary>
    public const float GroundProbeHeight = 1f;

    /// <summary>
    /// The point comes down onto the solid ground below it, x and z kept: the top of a bay's raised deck for
    /// a car on a lift (a worker beside it stands on the deck, not sunk into it), world height 0 where nothing
    /// solid lies below. A missing point is left alone.
    /// </summary>
    public void ToGround(Transform? point)
    {
        if (point is null || !point.gameObject.IsAlive())
        {
            return;
        }

        var position = point.position;
        var from = position + new Vector3(0f, GroundProbeHeight, 0f);
        var ground = Physics.Raycast(from, -Vector3.UnitY, out var hit, from.Y + GroundProbeHeight, LayerMask.GetMask(Layers.Default, Layers.Ground)) ? hit.point.Y : 0f;
        point.position = new Vector3(position.X, ground, position.Z);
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
