namespace Lugnut.Engine.Physics;

/// <summary>An overlap that began or ended, waiting to be reported.</summary>
internal readonly struct TriggerEvent(TriggerPair pair, bool entered)
{
    public TriggerPair Pair { get; } = pair;

    public bool Entered { get; } = entered;
}
