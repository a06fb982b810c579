using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;

namespace Lugnut.Engine.Navigation;

/// <summary>
/// The walkable floor of a scene: one <see cref="NavGrid"/> baked from the static colliders and the one
/// <see cref="NavPlanner"/> every <see cref="NavAgent"/> of the scene plans with. Rebake it when the static
/// layout changes (an unlock adds a machine): agents replan on the next frame.
/// </summary>
public sealed class NavSurface : Component
{
    private static readonly RunScoped<NavSurface> s_current = new();
    private NavPlanner? _planner;

    /// <summary>The surface of the running scene, or null when it has none.</summary>
    public static NavSurface? Current => s_current.Value;

    /// <summary>The grid's bounds, cell size, agent radius and heights are set on it before the first bake.</summary>
    public NavGrid Grid { get; } = new();

    public NavPlanner Planner => _planner ??= new NavPlanner(Grid);

    /// <summary>Bakes the grid again from the colliders as they stand now.</summary>
    public void Rebake() => Grid.Rebake();

    protected override void Awake() => s_current.Set(this);

    protected override void OnDestroy() => s_current.Release(this);
}
