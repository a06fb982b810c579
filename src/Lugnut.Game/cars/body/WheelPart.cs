namespace Lugnut.Game.Cars;

/// <summary>A wheel of a car body that a wheel service may break; its scene object is the broken-wheel visual.</summary>
public class WheelPart : Component
{
}
