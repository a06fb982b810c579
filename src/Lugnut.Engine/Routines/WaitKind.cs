namespace Lugnut.Engine.Routines;

/// <summary>What a suspended routine is waiting for.</summary>
internal enum WaitKind
{
    None,
    NextFrame,
    Seconds,
    Condition,
    EndOfFrame,
    Routine,
}
