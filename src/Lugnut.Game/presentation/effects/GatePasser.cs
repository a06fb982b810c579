using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Presentation;

/// <summary>
/// Something a barrier gate opens for (a car): listed for the run while it is enabled, so every
/// <see cref="GateArm"/> can look over the passers each frame without searching the scene.
/// </summary>
public class GatePasser : Component
{
    // Read without a run: one empty list, not a new one per read.
    private static readonly GatePasser[] s_none = [];

    /// <summary>The enabled passers of this run, in the order they joined; empty without a run.</summary>
    public static IReadOnlyList<GatePasser> All => EngineRuntime.Current?.GetService<EnabledComponents<GatePasser>>().Live ?? s_none;

    protected override void OnEnable() => EngineRuntime.Require().GetService<EnabledComponents<GatePasser>>().Add(this);

    protected override void OnDisable() => EngineRuntime.Current?.GetService<EnabledComponents<GatePasser>>().Remove(this);
}
