using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>A damper of a car body that a damper service may break; its scene object is the broken-damper visual.</summary>
public class DamperPart : BreakablePart
{
    public Stackable? BrokenDamper;

    public override Stackable? BrokenPiece => BrokenDamper;
}
