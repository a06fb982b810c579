using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Presentation;

/// <summary>
/// Something a barrier gate opens for (a car): listed for the run while it is enabled, so every
/// <see cref="GateArm"/> can look over the passers each frame without searching the scene.
/// </summary>
public class GatePasser : Component
{
    private static readonly RunScoped<List<GatePasser>> s_passers = new();

    // Read every frame by every gate: one empty list for a run with no passers yet, not a new one per read.
    private static readonly GatePasser[] s_none = [];

    /// <summary>The enabled passers of this run, in no set order; empty without a run.</summary>
    public static IReadOnlyList<GatePasser> All => s_passers.Value ?? (IReadOnlyList<GatePasser>)s_none;

    protected override void OnEnable() => (s_passers.Value ?? s_passers.Set([])).Add(this);

    protected override void OnDisable() => s_passers.Value?.Remove(this);
}
