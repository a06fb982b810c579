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
    /// Where the mechanic starts: between the shelf row and the service row, on the walkway, facing the back
    /// wall; in line with the gap between the wheel factory and the damper line, so the way up to the dock is clear.
    /// </summary>
    public static readonly Vector3 SpawnPoint = new(-4f, 0f, -1f);
}
