namespace Lugnut.Game.Framework;

/// <summary>A zone event raised for the agent object that arrived, became ready or left.</summary>
public delegate void AgentTriggerEvent(GameObject trigger_object);
