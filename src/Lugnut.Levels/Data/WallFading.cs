namespace Lugnut.Levels.Data;

/// <summary>Walls that stand between the camera and the mechanic turn see-through.</summary>
public static class WallFading
{
    /// <summary>Enough of the wall stays to show where it is; the mechanic reads clearly through it.</summary>
    public const float FadedAlpha = 0.4f;

    /// <summary>Quick enough not to lag a walk, slow enough not to flicker at the edge.</summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>A sight line this close to a wall counts as hidden: the mechanic's shoulders stick out of his centre line.</summary>
    public const float Margin = 0.3f;
}
