namespace Lugnut.Game.Agents;

/// <summary>A slot that yields a place to walk to and the way to face there, read fresh at every call.</summary>
public abstract class AgentTargetPointContainer : AgentDataContainer
{
    /// <summary>World position of the point.</summary>
    public abstract Vector3 TargetPosition { get; }

    /// <summary>World direction to face at the point.</summary>
    public abstract Vector3 TargetDirection { get; }
}
