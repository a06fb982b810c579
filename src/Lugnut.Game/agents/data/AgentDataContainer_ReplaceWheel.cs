/*
 * Keeps one wheel reference, written through field or property alike, and reports ready only while
 * that wheel is alive.
 */
using Lugnut.Game.Cars;

namespace Lugnut.Game.Agents;

/// <summary>The wheel an agent is to replace.</summary>
public sealed class AgentDataContainer_ReplaceWheel : AgentDataContainer
{
    public WheelPart? m_ReplaceablePart;

    public WheelPart? ReplaceablePart
    {
        get => m_ReplaceablePart;
        set => m_ReplaceablePart = value;
    }

    public override bool IsDataReady => m_ReplaceablePart.IsAlive();

    /// <summary>
    /// Drops only the reference; the wheel itself is not destroyed.
    /// </summary>
    public override void DataConsumed() => m_ReplaceablePart = null;
}
