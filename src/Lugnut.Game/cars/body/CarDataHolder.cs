namespace Lugnut.Game.Cars;

/// <summary>The fixed frame of a customer car: its body, mover and driver. Filled out with the cars themselves.</summary>
public class CarDataHolder : Component
{
}
