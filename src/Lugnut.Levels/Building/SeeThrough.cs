using Lugnut.Game.Presentation;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>Walls and what stands in their line (a wall with its trim, a door's shutter) fade while they hide the mechanic from the camera.</summary>
public static class SeeThrough
{
    public static FadingWall Make(MeshRenderer wall, params MeshRenderer[] more)
    {
        ArgumentNullException.ThrowIfNull(wall);
        var fading = wall.gameObject.AddComponent<FadingWall>();
        fading.m_Renderers = [wall, .. more];
        fading.m_FadedAlpha = WallFading.FadedAlpha;
        fading.m_FadeSeconds = WallFading.FadeSeconds;
        return fading;
    }
}
