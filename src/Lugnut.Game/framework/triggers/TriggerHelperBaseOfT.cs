namespace Lugnut.Game.Framework;

/// <summary>A step of the relay's class chain, typed by the concrete relay; it adds nothing.</summary>
public abstract class TriggerHelperBase<T> : TriggerHelpers_All
    where T : TriggerHelperBase<T>
{
}
