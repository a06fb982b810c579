using Lugnut.Engine.Navigation;
using Lugnut.Engine.Routines;
using Lugnut.Game.Progression;

namespace Lugnut.Levels.Building;

/// <summary>
/// Bakes the garage's walkable floor again whenever a purchase changes what stands. The first bake is the
/// surface's own, at its start, which comes after the unlock zones' (it is built after them): each locked
/// part has been hidden by then and its colliders have left the world.
/// </summary>
public class NavigationBaker : Component
{
    public NavSurface? m_Surface;

    /// <summary>Bakes the surface from the colliders as they stand now.</summary>
    public void Rebake()
    {
        if (m_Surface is { } surface && surface.IsAlive())
        {
            surface.Rebake();
        }
    }

    /// <summary>
    /// Bakes again once <paramref name="zone"/>'s reveal has ended (its content is removed at the very end):
    /// the grid measures a collider as its object stands, and the pop grows the bought part from nothing, so
    /// a bake while it pops would leave the part's floor open.
    /// </summary>
    public void RebakeOnceRevealed(Unlocker zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        StartRoutine(RebakeAfterReveal(zone));
    }

    private System.Collections.IEnumerator RebakeAfterReveal(Unlocker zone)
    {
        yield return Wait.Until(() => !zone.m_Content.IsAlive());
        Rebake();
    }
}
