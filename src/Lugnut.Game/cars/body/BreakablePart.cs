using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>
/// A part of a car body that a service may break (a wheel, a damper). Its scene object is the broken visual:
/// hidden when it wakes, unless a service broke the part while its body's copy was still asleep, and shown
/// once the part is broken.
/// </summary>
public abstract class BreakablePart : CarBodyPart, IBreakablePart
{
    /// <summary>The moving anchor of the new part a worker fits.</summary>
    public Transform? ReplacePoint;

    private bool _broken;

    /// <summary>True once a service has broken this part.</summary>
    public bool IsBroken => _broken;

    public abstract Stackable? BrokenPiece { get; }

    protected override void Awake()
    {
        if (!_broken)
        {
            gameObject.SetActive(false);
        }
    }

    /// <summary>The part is broken: its visual is shown.</summary>
    public virtual void OnActive()
    {
        _broken = true;
        gameObject.SetActive(true);
    }
}
