namespace Lugnut.Game.Framework;

/// <summary>The trigger relay placed in scenes; consumers hold it as a <see cref="TriggerHelperBase"/>.</summary>
public sealed class TriggerHelper : TriggerHelperBase<TriggerHelper>
{
}
