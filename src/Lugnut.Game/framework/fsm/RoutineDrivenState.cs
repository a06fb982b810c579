namespace Talvik.FSM;

/// <summary>A state whose behaviour is a routine, run again and again by a <see cref="RoutineDrivenStateMachine{T}"/>.</summary>
public abstract class RoutineDrivenState : State
{
    /// <summary>A fresh routine for one pass of the state's behaviour; by default it waits one frame.</summary>
    public virtual IEnumerator OnUpdateRoutine()
    {
        yield return null;
    }
}
