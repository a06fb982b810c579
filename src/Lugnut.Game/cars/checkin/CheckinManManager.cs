using Lugnut.Engine.Animations;
using Lugnut.Game.Movement;

namespace Lugnut.Game.Cars;

/// <summary>A hired clerk: walks to the desk, joins it and types while the first car checks in.</summary>
public class CheckinManManager : Component
{
    public const string TypingParameter = "Typing";

    public Animator? m_Anim;

    public AgentMover? mover;

    public CheckinPersonManager? m_CheckinPersonManager;

    /// <summary>This clerk's check-in duration, in seconds.</summary>
    public float m_CheckinDuraion;

    protected IEnumerator CheckLoop()
    {
        yield break;
    }

    protected void OnNewItemToCheckin(CarMover car) => _ = car;

    protected void OnItemCheckinCompleted(CarMover car) => _ = car;
}
