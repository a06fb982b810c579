namespace Lugnut.Game.Agents;

/// <summary>Walks to the task's destination and lets its grabber take from the carrier's back.</summary>
public class Bearer_State_DeliverResource : Bearer_State
{
}
