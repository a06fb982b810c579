using Lugnut.Engine.Interface;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Progression;

/// <summary>
/// A run with cash, one upgrade of the given ladder (prices and values as given, texts "level N") and its
/// button with both looks; managers and their targets are added by the test.
/// </summary>
public sealed class UpgradeRig : IDisposable
{
    public const string UpgradeID = "Rig";

    public UpgradeRig(int cash, float[] values, float[] prices, ISettingsStore? store = null)
    {
        Resources = new ResourceScene(cash, store);
        Upgrade = new ScriptableUpgrade { m_UpgradeID = UpgradeID, m_IconDescription = "Rig upgrade" };
        for (var i = 0; i < values.Length; i++)
        {
            Upgrade.m_States.Add(new ValuePrice(values[i], prices[i], $"level {i}"));
        }
    }

    public ResourceScene Resources { get; }

    public Cash Cash => Resources.Cash;

    public ISettingsStore Store => Resources.Store;

    public ScriptableUpgrade Upgrade { get; }

    public UpgradeBtn? Button { get; private set; }

    public string Key => UpgradeID + ScriptableUpgrade.StateIndexSuffix;

    public string PriceText => Button!.m_PriceText!.text;

    public string DescriptionText => Button!.m_UpgradeDescriptionText!.text;

    /// <summary>Which look shows: "affordable", "unaffordable", or "both"/"none" when the button is broken.</summary>
    public string Look => (Button!.m_ActiveBtnImage!.activeSelf, Button.m_InActiveBtnImage!.activeSelf) switch
    {
        (true, false) => "affordable",
        (false, true) => "unaffordable",
        (true, true) => "both",
        _ => "none",
    };

    /// <summary>Builds the button and lets it start.</summary>
    public UpgradeBtn AddButton()
    {
        var root = new GameObject("Upgrade button");
        var button = root.AddComponent<UpgradeBtn>();
        button.m_ScriptableUpgrade = Upgrade;
        button.m_UpgradeResource = new(Cash);
        button.m_ActiveBtnImage = Child(root, "Affordable");
        button.m_InActiveBtnImage = Child(root, "Unaffordable");
        button.m_PriceText = Child(root, "Price").AddComponent<Text>();
        button.m_PriceIcon = Child(root, "Bill");
        button.m_IconText = Child(root, "Caption").AddComponent<Text>();
        button.m_UpgradeDescriptionText = Child(root, "Description").AddComponent<Text>();
        button.m_Icon = Child(root, "Icon").AddComponent<Image>();
        Button = button;
        Step();
        return button;
    }

    public T AddManager<T>(Action<T> wire)
        where T : UpgradeManager, new()
    {
        var manager = new GameObject(typeof(T).Name).AddComponent<T>();
        manager.m_ScriptableUpgrade = Upgrade;
        wire(manager);

        // Added to an awake scene it is enabled at once: wiring it first needs it switched off and on again.
        manager.enabled = false;
        manager.enabled = true;
        return manager;
    }

    public StackManager AddPile(int capacity)
    {
        var pile = new GameObject("Pile").AddComponent<StackManager>();
        pile.maxCapacity = capacity;
        return pile;
    }

    public void Press()
    {
        Button!.OnUpgradeBtnClicked();
        Step();
    }

    public void Step() => Resources.Fixture.Host.Step();

    public void Dispose() => Resources.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        return child;
    }
}
