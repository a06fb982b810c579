namespace Lugnut.Levels.Data;

/// <summary>How the mechanic moves and how the joystick feels.</summary>
public static class PlayerTuning
{
    public const float MaxMoveSpeed = 10f;
    public const float MaxRotationSpeed = 1000f;
    public const float StartAcceleration = 200f;
    public const float StopDeceleration = 200f;

    /// <summary>Top-speed factor while carrying anything.</summary>
    public const float CarryingSpeedFactor = 0.5f;

    public const float MaxWalkAnimationSpeed = 8f;

    /// <summary>Joystick dead zone and full-strength radius, as fractions of the smaller screen side.</summary>
    public const float DragMin = 0.015f;
    public const float DragMax = 0.09f;
    public const bool FollowingMode = true;
    public const float HandleFollowSpeed = 10f;
    public const bool SendDragLength = true;

    /// <summary>The body: an upright capsule standing on the floor.</summary>
    public const float BodyRadius = 0.35f;
    public const float BodyHeight = 1.8f;

    /// <summary>
    /// The tallest edge he walks up onto without slowing (the repair lift is 0.3 m); taller ones stop him.
    /// The body's radius, so a taller edge meets the capsule above its rounded bottom and cannot lift it.
    /// </summary>
    public const float StepHeight = 0.35f;

    /// <summary>
    /// How many items he carries at once: eight tyres make a column about as tall as he is, which still
    /// reads from the camera; the carrying-capacity upgrade raises it later.
    /// </summary>
    public const int BackCapacity = 8;

    /// <summary>The foot of the column he carries: held in both hands at waist height, in front of his chest.</summary>
    public static readonly Vector3 BackPosition = new(0f, 0.95f, 0.5f);

    /// <summary>
    /// His own pick-up zone, a sphere round his body: wide enough that standing at a pile's edge reaches its
    /// zone, small enough that walking past two neighbouring piles does not take from both.
    /// </summary>
    public const float PickUpRadius = 0.9f;

    public static readonly Vector3 PickUpCenter = new(0f, 0.6f, 0f);

    /// <summary>
    /// Where the mechanic starts: in the service row's left end, 0.6 m behind the desk's zone, facing the back
    /// wall. The follow camera, aimed at him, then frames the desk, its zone and the first car pulling up
    /// outside at the bottom of the screen, and the wheel shelf and wheel pile at its top, so the first thing
    /// he sees to do is the check-in. Between the clerk's zone and bay 3's piles, so his reach finds none of
    /// them, and a few steps from the desk's zone without standing on it: he checks the car in himself.
    /// </summary>
    public static readonly Vector3 SpawnPoint = new(-9.2f, 0f, -6.8f);
}
