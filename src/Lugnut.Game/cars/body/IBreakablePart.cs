using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>A part of a car body a service may break (a wheel, a damper): its broken piece and the call that shows it broken.</summary>
public interface IBreakablePart
{
    /// <summary>The broken piece carried off to the garbage pile.</summary>
    Stackable? BrokenPiece { get; }

    /// <summary>Shows the part broken.</summary>
    void OnActive();
}
