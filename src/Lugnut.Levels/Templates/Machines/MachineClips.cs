namespace Lugnut.Levels.Templates.Machines;

/// <summary>
/// The names and lengths of the machines' and the truck's clips. The stations play them by these names, so
/// they are spelt only here. Clips a station scrubs over its own duration play at speed 0, so only the
/// lengths of the clips played at speed (the truck's, the press going up, the loops) show in the game.
/// </summary>
public static class MachineClips
{
    /// <summary>The wheel factory's default clip: the pump's one stroke, the turntable's turn and the gauge rising.</summary>
    public const string WheelPump = "Wheel pump";

    /// <summary>The damper factory's default clip, looping: the ram compressing and the flywheel turning.</summary>
    public const string DamperWork = "Damper work";

    /// <summary>The gasoline factory's default clip, looping: the stirrer turning and the level float bobbing.</summary>
    public const string GasolineWork = "Gasoline work";

    /// <summary>The wrench press's head going down onto the die.</summary>
    public const string PressDown = "Press down";

    /// <summary>The wrench press's head going back up.</summary>
    public const string PressUp = "Press up";

    /// <summary>The tyre truck driving from outside the garage to its dock.</summary>
    public const string TruckEnter = "Truck enter";

    /// <summary>The tyre truck reversing from its dock back out.</summary>
    public const string TruckExit = "Truck exit";

    // Scrubbed over the cycle's duration: one second makes normalised and clip time the same in tests.
    public const float WheelPumpLength = 1f;

    // One ram stroke a second reads as busy without flicker on a slow frame.
    public const float DamperWorkLength = 1f;

    // The stirrer's slow turn: a tank churns, it does not spin.
    public const float GasolineWorkLength = 2f;

    // Scrubbed over a fifth of the press's duration.
    public const float PressDownLength = 0.5f;

    // The press waits this long again after scrubbing the head up, so it is kept short: it is part of every cycle.
    public const float PressUpLength = 0.3f;

    // About a walking pace and a half over the drive: quick enough not to keep the mechanic waiting.
    public const float TruckDriveLength = 3f;

    // Far enough outside the dock to start behind the garage's wall, out of the camera's usual view.
    public const float TruckDriveDistance = 11f;
}
