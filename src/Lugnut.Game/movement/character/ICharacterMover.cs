namespace Lugnut.Game.Movement;

/// <summary>What the animation and carrying logic need of anything that walks.</summary>
public interface ICharacterMover
{
    /// <summary>Horizontal speed as a fraction of the current top speed.</summary>
    float NormalizedRunningSpeed { get; }

    /// <summary>Speed value for the walk animation.</summary>
    float WalkingAnimationSpeed { get; }

    void AddExternalSpeedMultiplier(SpeedMultiplier speedMultiplier);

    void RemoveExternalSpeedMultiplier(SpeedMultiplier speedMultiplier);
}
