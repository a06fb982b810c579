namespace Lugnut.Game.Progression;

/// <summary>What upgrades are paid with: something that can be checked, spent and watched.</summary>
public interface IUpgradeResource
{
    /// <summary>Raised after every change of the amount.</summary>
    event Action? UpgradeResourceValueChanged;

    bool HasResource(float amount);

    void ConsumeResource(float amount);
}
