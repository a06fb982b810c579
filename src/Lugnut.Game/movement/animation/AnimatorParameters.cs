using Lugnut.Engine.Animations;

namespace Lugnut.Game.Movement;

/// <summary>The animator parameters a walking, carrying character is animated by, fed by the movement and read by its poses.</summary>
public static class AnimatorParameters
{
    /// <summary>Float: the mover's share of its top speed, 0 to 1.</summary>
    public const string Walking = "Walking";

    /// <summary>Float: the walk cadence, the mover's walking speed capped.</summary>
    public const string WalkingSpeed = "WalkingSpeed";

    /// <summary>Bool: the character carries a pile.</summary>
    public const string Stacking = "Stacking";

    /// <summary>Declares every parameter above on <paramref name="animator"/>, standing still and empty-handed.</summary>
    public static void DeclareCharacter(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        animator.DeclareFloat(Walking);
        animator.DeclareFloat(WalkingSpeed);
        animator.DeclareBool(Stacking);
    }
}
