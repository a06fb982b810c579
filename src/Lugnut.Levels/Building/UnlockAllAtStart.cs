using Lugnut.Game.Progression;

namespace Lugnut.Levels.Building;

/// <summary>
/// Testing only (<c>--unlock-all</c>): when the garage starts, pays every unlock zone off through its own
/// saved path, as if every bill had come, so the purchases stay in the save for later runs.
/// </summary>
public class UnlockAllAtStart : Component
{
    /// <summary>At start every zone has been created and joined the run's list; one not started yet is paid once it has.</summary>
    protected override void Start() => UnlockZones.PayOffAll();
}
