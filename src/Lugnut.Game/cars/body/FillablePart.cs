namespace Lugnut.Game.Cars;

/// <summary>A marker on a body part, without data or behaviour.</summary>
public class FillablePart : Component
{
}
