namespace Talvik.FSM;

/// <summary>
/// One state of a <see cref="StateMachine{T}"/>, a component on the machine's object. A state
/// initialises itself on its first entry: <see cref="OnInit"/> runs once, right before the first <see cref="OnEnter"/>.
/// </summary>
public abstract class State : Component
{
    protected bool m_inited;

    public void _OnEnter()
    {
        if (!m_inited)
        {
            m_inited = true;
            OnInit();
        }

        OnEnter();
    }

    public void _OnUpdate() => OnUpdate();

    public void _OnExit() => OnExit();

    protected virtual void OnInit()
    {
    }

    protected virtual void OnEnter()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnExit()
    {
    }
}
