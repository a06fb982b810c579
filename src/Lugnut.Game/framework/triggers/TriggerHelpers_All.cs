namespace Lugnut.Game.Framework;

/// <summary>A step of the relay's class chain; it adds nothing.</summary>
public abstract class TriggerHelpers_All : TriggerHelperBase
{
}
