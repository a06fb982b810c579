using Lugnut.Engine.Core;
using Lugnut.Engine.Hosting;
using Lugnut.Engine.Physics;

namespace Lugnut.Engine.Navigation;

/// <summary>
/// The walkable floor of a scene: one <see cref="NavGrid"/> baked from the static colliders and the one
/// <see cref="NavPlanner"/> every <see cref="NavAgent"/> of the scene plans with. It bakes in its
/// <c>Start</c>, once every object of the scene has woken and joined the physics world; an agent that asks
/// for a walk before then bakes it early, and the bake in <c>Start</c> replaces that one. Rebake it when the
/// static layout changes (an unlock builds a machine): agents replan on their next update.
/// </summary>
public sealed class NavSurface : Component
{
    private static readonly RunScoped<NavSurface> s_current = new();
    private NavPlanner? _planner;

    /// <summary>The surface of the running scene, or null when it has none.</summary>
    public static NavSurface? Current => s_current.Value;

    /// <summary>The grid's bounds, cell size, agent radius and heights are set on it right after adding the surface.</summary>
    public NavGrid Grid { get; } = new();

    public NavPlanner Planner => _planner ??= new NavPlanner(Grid);

    /// <summary>True once the grid was baked at least once.</summary>
    public bool IsBaked => Grid.Version > 0;

    /// <summary>Bakes the grid again from the static colliders as the physics world holds them now.</summary>
    public void Rebake() => Grid.Rebake(PhysicsWorld.Of(gameObject.Runtime));

    /// <summary>The planner, after a first bake when there was none yet.</summary>
    internal NavPlanner ReadyPlanner()
    {
        if (!IsBaked)
        {
            Rebake();
        }

        return Planner;
    }

    protected override void Awake() => s_current.Set(this);

    protected override void Start() => Rebake();

    protected override void OnDestroy() => s_current.Release(this);
}
