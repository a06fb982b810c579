namespace Lugnut.Levels.Templates.Cars;

/// <summary>The names and lengths of a car body's clips, spelt only here.</summary>
public static class CarClips
{
    /// <summary>The hood swinging up about its back edge.</summary>
    public const string OpenHood = "Open hood";

    /// <summary>The hood swinging back down.</summary>
    public const string CloseHood = "Close hood";

    /// <summary>The used oil dropping out of the gasoline point onto the ground, where it is picked up.</summary>
    public const string DirtyOil = "Dirty oil";

    // Quick enough that a machine does not wait on it, slow enough to read as a hood and not a flicker.
    public const float HoodLength = 0.5f;

    /// <summary>
    /// The driver's door swinging open and shut again in one clip: the car's door animation plays the same
    /// clip to open and to close it (<see cref="Lugnut.Game.Cars.CarAnimation.DoorClipName"/>).
    /// </summary>
    public const string DriverDoor = Lugnut.Game.Cars.CarAnimation.DoorClipName;

    // Open in under half a second, a beat held open for someone to get in or out, and shut.
    public const float DoorLength = 1.2f;

    // A short drop: the can falls from the filler neck to the floor.
    public const float DirtyOilLength = 0.4f;
}
