using Lugnut.Engine.Animations;

namespace Lugnut.Game.Agents;

/// <summary>The agent's animation switch: the driving and wheel-replacing poses, one bool parameter each.</summary>
public class AgentAnimator : Component
{
    /// <summary>Bool: the agent sits at a wheel.</summary>
    public const string DrivingParameter = "IsDriving";

    /// <summary>Bool: the agent kneels at a wheel, tightening it.</summary>
    public const string ReplaceWheelParameter = "ReplaceWheel";

    public Animator? m_Anim;

    public void PlayDriving() => Set(DrivingParameter, true);

    public void StopDriving() => Set(DrivingParameter, false);

    public void PlayWheelReplacingAnimation() => Set(ReplaceWheelParameter, true);

    public void StopWheelReplacingAnimation() => Set(ReplaceWheelParameter, false);

    /// <summary>Declares both parameters on the animator, so a pose may read them before the first switch.</summary>
    public static void Declare(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.DeclareBool(DrivingParameter);
        animator.DeclareBool(ReplaceWheelParameter);
    }

    protected override void Awake()
    {
        if (m_Anim.IsAlive())
        {
            Declare(m_Anim);
        }
    }

    // Declaring again is a lookup, so an animator wired after this woke still takes the switch.
    private void Set(string parameter, bool value)
    {
        if (m_Anim.IsAlive())
        {
            m_Anim.DeclareBool(parameter);
            m_Anim.SetBool(parameter, value);
        }
    }
}
