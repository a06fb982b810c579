namespace Lugnut.Game.Agents;

/// <summary>A slot an agent waits on: it is filled with one thing (a car, an order, a point), used and emptied.</summary>
public abstract class AgentDataContainer : Component
{
    /// <summary>The slot holds something usable (a destroyed payload counts as empty).</summary>
    public abstract bool IsDataReady { get; }

    /// <summary>Empties the slot once its content is used.</summary>
    public abstract void DataConsumed();
}
