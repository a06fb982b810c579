using Lugnut.Engine.Navigation;

namespace Lugnut.Levels.Building;

/// <summary>
/// Bakes the garage's walkable floor again whenever a purchase changes what stands. The first bake is the
/// surface's own, at its start, which comes after the unlock zones' (it is built after them): each locked
/// part has been hidden by then and its colliders have left the world.
/// </summary>
public class NavigationBaker : Component
{
    public NavSurface? m_Surface;

    /// <summary>
    /// Bakes the surface from the static colliders as physics holds them now. Called the moment a purchase
    /// shows its part: its colliders have joined at full size, and the bake reads them as joined, so the
    /// part's floor is blocked while it still pops up from nothing, and walkers replan on their next update.
    /// </summary>
    public void Rebake()
    {
        if (m_Surface is { } surface && surface.IsAlive())
        {
            surface.Rebake();
        }
    }
}
