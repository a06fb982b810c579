using Lugnut.Game.Progression;

namespace Lugnut.Game.Tests.Progression;

/// <summary>A machine as far as upgrades see it: it writes each working time it is given, with its name, into a shared log.</summary>
public sealed class DurationProbe : Component, IUpgradableDuration
{
    public List<string> Log { get; set; } = [];

    public void OnUpgradeDuration(float newDuration) => Log.Add($"{gameObject.name} {newDuration}");
}
