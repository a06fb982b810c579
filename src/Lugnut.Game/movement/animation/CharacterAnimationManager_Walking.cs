using Lugnut.Engine.Animations;
using Lugnut.Game.Framework;

namespace Lugnut.Game.Movement;

/// <summary>Feeds the walk blend: "Walking" is the mover's share of its top speed.</summary>
public class CharacterAnimationManager_Walking : Component
{
    public Animator? anim;
    public IRef<ICharacterMover> m_CharacterMover = new();

    protected override void Update()
    {
        if (m_CharacterMover.I is { } mover)
        {
            anim?.SetFloat(AnimatorParameters.Walking, mover.NormalizedRunningSpeed);
        }
    }
}
