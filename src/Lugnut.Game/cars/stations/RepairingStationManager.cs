namespace Lugnut.Game.Cars;

/// <summary>A repair bay: the car on its lift, its to-do list and its piles. Filled out with the cars themselves.</summary>
public class RepairingStationManager : Component
{
}
