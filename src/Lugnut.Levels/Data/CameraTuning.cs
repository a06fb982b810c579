namespace Lugnut.Levels.Data;

/// <summary>The follow camera over the mechanic.</summary>
public static class CameraTuning
{
    public const float Pitch = 52f;
    public const float Distance = 19f;
    public const float SmoothTime = 0.22f;
    public const float FieldOfView = 45f;

    /// <summary>Blends to and from cut-away views.</summary>
    public const float BlendSeconds = 1f;
}
