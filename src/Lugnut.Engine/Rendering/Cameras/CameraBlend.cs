namespace Lugnut.Engine.Rendering.Cameras;

/// <summary>The timing rules shared by every camera blend.</summary>
public static class CameraBlend
{
    /// <summary>Blends are kept shorter than this so that the player never waits on the camera.</summary>
    public const float MaxSeconds = 1.5f;

    /// <summary>Smoothstep: slow out of the old view, slow into the new one, and f(1 − t) = 1 − f(t).</summary>
    public static float EaseInOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>Throws unless <paramref name="seconds"/> is a usable blend time (0 is a cut).</summary>
    public static float Validate(float seconds, string paramName)
    {
        if (!(seconds >= 0f && seconds < MaxSeconds))
        {
            throw new ArgumentOutOfRangeException(paramName, seconds, $"A camera blend takes from 0 (a cut) to less than {MaxSeconds} seconds.");
        }

        return seconds;
    }
}
