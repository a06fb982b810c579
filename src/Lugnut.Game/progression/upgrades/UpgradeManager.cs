namespace Lugnut.Game.Progression;

/// <summary>
/// Pushes the value of its upgrade's current level into what uses it: once when enabled (so a restored game
/// applies the saved level before any purchase) and after every purchase while enabled.
/// </summary>
public abstract class UpgradeManager : Component
{
    /// <summary>The upgrade this manager follows.</summary>
    public ScriptableUpgrade? m_ScriptableUpgrade;

    private ScriptableUpgrade? _subscribed;
    private Action<ScriptableUpgrade>? _onUpgraded;

    /// <summary>Applies <paramref name="scriptableUpgrade"/>'s current level to the target.</summary>
    public abstract void UpdateData(ScriptableUpgrade scriptableUpgrade);

    protected override void OnEnable()
    {
        if (m_ScriptableUpgrade is not { } upgrade)
        {
            return;
        }

        UpdateData(upgrade);
        _onUpgraded ??= UpdateData;
        upgrade.UpgradedEvent += _onUpgraded;
        _subscribed = upgrade;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    // The upgrade is a run-long asset: a manager left subscribed would be called after its scene is gone.
    private void Unsubscribe()
    {
        if (_subscribed is not null)
        {
            _subscribed.UpgradedEvent -= _onUpgraded;
            _subscribed = null;
        }
    }
}
