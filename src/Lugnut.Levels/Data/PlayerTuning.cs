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

    /// <summary>Where the mechanic starts: in the middle of the garage, facing the back wall.</summary>
    public static readonly Vector3 SpawnPoint = new(2f, 0f, -3f);
}
