namespace Lugnut.Game.Progression;

/// <summary>Something whose walking speed follows an upgrade: an agent's mover.</summary>
public interface IUpgradableSpeed
{
    void OnUpgradeSpeed(float newSpeed);
}
