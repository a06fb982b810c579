/*
 * Turns the stack holder's add and remove events into two transitions, empty to carrying and back,
 * with IsStacking remembering the side. Each transition changes the mover's speed multiplier and
 * the animator flag together.
 */
using Lugnut.Engine.Animations;
using Lugnut.Game.Framework;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Movement;

/// <summary>Carrying slows the character and switches its carrying pose while its pile holds anything.</summary>
public class CharacterAnimationManager_Stacking : Component
{
    public Animator? anim;
    public IRef<ICharacterMover> m_CharacterMover = new();
    public IRef<IStackHolder> m_StackHolder = new();
    public SpeedMultiplier m_SpeedMultiplier = new(0.5f);

    public bool IsStacking { get; private set; }

    protected override void Awake()
    {
        // The holder must be configured before this runs, as only this method subscribes.
        if (m_StackHolder.I is { } holder)
        {
            holder.NewStackableAddedEvent += OnItemAdded;
            holder.StackableRemovedEvent += OnItemRemoved;
        }
    }

    protected override void OnDestroy()
    {
        if (m_StackHolder.I is { } holder)
        {
            holder.NewStackableAddedEvent -= OnItemAdded;
            holder.StackableRemovedEvent -= OnItemRemoved;
        }
    }

    private void OnItemAdded(Stackable item, bool isImmediate)
    {
        // Later items must not register the multiplier again, because one removal drops only one
        // registration.
        if (IsStacking)
        {
            return;
        }

        IsStacking = true;
        m_CharacterMover.I?.AddExternalSpeedMultiplier(m_SpeedMultiplier);
        anim?.SetBool(AnimatorParameters.Stacking, true);
    }

    private void OnItemRemoved(Stackable item)
    {
        // With three items, only the removal that leaves HasAnyItem false passes.
        if (!IsStacking || m_StackHolder.I is not { HasAnyItem: false })
        {
            return;
        }

        IsStacking = false;
        m_CharacterMover.I?.RemoveExternalSpeedMultiplier(m_SpeedMultiplier);
        anim?.SetBool(AnimatorParameters.Stacking, false);
    }
}
