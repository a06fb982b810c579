using Lugnut.Game.Movement;
using Lugnut.Levels.Templates.Agents;

namespace Lugnut.Levels.Assets;

/// <summary>The run's walking helpers: one template per kind, and the clothes they are painted with.</summary>
public sealed class AgentAssets
{
    public AgentAssets(GameAssets assets)
    {
        Worker = WorkerTemplate.Create(assets, Materials);
        Carrier = CarrierTemplate.Create(assets, Materials);
        Clerk = ClerkTemplate.Create(assets, Materials);
        All = [Worker, Carrier, Clerk];
    }

    public AgentMaterials Materials { get; } = new();

    /// <summary>Fits parts at a bay: teal overalls, a white cap worn backwards, a tool belt.</summary>
    public Template<AgentMover> Worker { get; }

    /// <summary>Runs items between the lines and the shelves: a hi-vis orange vest over dark workwear, a yellow hard hat.</summary>
    public Template<AgentMover> Carrier { get; }

    /// <summary>Checks cars in at the desk: a white shirt and a red tie, a clipboard in hand.</summary>
    public Template<AgentMover> Clerk { get; }

    /// <summary>Every kind, in the order of <see cref="Data.AgentTuning.All"/>.</summary>
    public IReadOnlyList<Template<AgentMover>> All { get; }
}
