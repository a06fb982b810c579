namespace Lugnut.Game.Progression;

/// <summary>Something whose working time follows an upgrade: a machine, or the effect that runs with it.</summary>
public interface IUpgradableDuration
{
    /// <summary>The new working time in seconds; a cycle already running keeps the time it started with.</summary>
    void OnUpgradeDuration(float newDuration);
}
