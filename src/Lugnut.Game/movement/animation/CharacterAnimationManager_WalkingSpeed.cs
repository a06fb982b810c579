/*
 * Polls the mover every frame and pushes its speed to the animator, doing nothing while either is
 * unset.
 */
using Lugnut.Engine.Animations;
using Lugnut.Game.Framework;

namespace Lugnut.Game.Movement;

/// <summary>Feeds the walk cadence: "WalkingSpeed" is the mover's walking speed, capped.</summary>
public class CharacterAnimationManager_WalkingSpeed : Component
{
    public Animator? anim;
    public IRef<ICharacterMover> m_CharacterMover = new();
    public float m_MaxAnimationSpeed = 8f;

    protected override void Update()
    {
        if (m_CharacterMover.I is { } mover)
        {
            // Math.Clamp throws if the cap is negative; with 8, a speed of 10 becomes 8.
            anim?.SetFloat(AnimatorParameters.WalkingSpeed, Math.Clamp(mover.WalkingAnimationSpeed, 0f, m_MaxAnimationSpeed));
        }
    }
}
