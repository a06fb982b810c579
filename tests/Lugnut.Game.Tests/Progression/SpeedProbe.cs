using Lugnut.Game.Progression;

namespace Lugnut.Game.Tests.Progression;

/// <summary>An agent's mover as far as upgrades see it: it remembers every speed it was given.</summary>
public sealed class SpeedProbe : Component, IUpgradableSpeed
{
    public List<float> Speeds { get; } = [];

    public void OnUpgradeSpeed(float newSpeed) => Speeds.Add(newSpeed);
}
