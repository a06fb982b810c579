using Lugnut.Engine.Interface;
using Lugnut.Game.Framework;

namespace Lugnut.Game.Progression;

/// <summary>
/// A button of the upgrade panel: shows the upgrade's icon, caption, the next level's text and price, and
/// the affordable or unaffordable look, which follows the cash live; a press buys the next level when the
/// cash covers it. Once the last level is reached it shows "Max" and a press does nothing.
/// </summary>
public sealed class UpgradeBtn : Component
{
    /// <summary>The price's text once no level is left to buy.</summary>
    public const string MaxText = "Max";

    public ScriptableUpgrade? m_ScriptableUpgrade;
    public Text? m_PriceText;

    /// <summary>What marks the price as money (a bill beside it); hidden at "Max", where there is no price.</summary>
    public GameObject? m_PriceIcon;

    /// <summary>The affordable and the unaffordable looks; exactly one shows while levels remain, the second at "Max".</summary>
    public GameObject? m_ActiveBtnImage;

    public GameObject? m_InActiveBtnImage;

    /// <summary>What pays: the cash.</summary>
    public IRef<IUpgradeResource> m_UpgradeResource = new();

    public Image? m_Icon;
    public Text? m_IconText;
    public Text? m_UpgradeDescriptionText;

    private Action? _onResourceValueChanged;
    private Action<ScriptableUpgrade>? _onUpgraded;
    private IUpgradeResource? _subscribedResource;
    private ScriptableUpgrade? _subscribedUpgrade;

    private IUpgradeResource? Resource => m_UpgradeResource?.Alive;

    /// <summary>The press handler the level binds to the button's click.</summary>
    public void OnUpgradeBtnClicked()
    {
        if (m_ScriptableUpgrade is not { IsLastState: false } upgrade || Resource is not { } resource)
        {
            return;
        }

        var price = upgrade.NextState.Price;
        if (!resource.HasResource(price))
        {
            return;
        }

        // The cash drops first (its change refreshes this button, still on the level being bought), then the
        // level is saved and announced, which moves the button on to the following level or to "Max".
        resource.ConsumeResource(price);
        upgrade.Upgrade();
    }

    /// <summary>Shows the next level's price, text and affordability, or the "Max" look once none is left.</summary>
    public void OnUpgraded(ScriptableUpgrade scriptableUpgrade)
    {
        ArgumentNullException.ThrowIfNull(scriptableUpgrade);
        if (scriptableUpgrade.IsLastState)
        {
            Unsubscribe();
            OnLastState();
            return;
        }

        var next = scriptableUpgrade.NextState;
        UpdateButtonImage(Resource is { } resource && resource.HasResource(next.Price));
        m_PriceIcon?.SetActive(true);
        m_PriceText?.SetText(WholePrice(next.Price));
        if (m_UpgradeDescriptionText is not null)
        {
            m_UpgradeDescriptionText.text = next.Description;
        }
    }

    /// <summary>The cash changed: the look follows what it can now pay.</summary>
    public void OnResourceValueChanged()
    {
        if (m_ScriptableUpgrade is { } upgrade)
        {
            OnUpgraded(upgrade);
        }
    }

    public void OnLastState()
    {
        UpdateButtonImage(false);
        m_PriceIcon?.SetActive(false);
        if (m_PriceText is not null)
        {
            m_PriceText.text = MaxText;
        }

        if (m_UpgradeDescriptionText is not null)
        {
            m_UpgradeDescriptionText.text = string.Empty;
        }
    }

    public void UpdateButtonImage(bool active)
    {
        m_ActiveBtnImage?.SetActive(active);
        m_InActiveBtnImage?.SetActive(!active);
    }

    /// <summary>
    /// Shows the upgrade as it stands whenever the button comes up, so a panel opened in this frame never
    /// shows a blank or stale row until <see cref="Start"/> runs in the next.
    /// </summary>
    protected override void OnEnable()
    {
        if (m_ScriptableUpgrade is { } upgrade)
        {
            Show(upgrade);
        }
    }

    protected override void Start()
    {
        if (m_ScriptableUpgrade is not { } upgrade)
        {
            return;
        }

        Show(upgrade);
        if (upgrade.IsLastState)
        {
            return;
        }

        if (Resource is { } resource)
        {
            _onResourceValueChanged ??= OnResourceValueChanged;
            resource.UpgradeResourceValueChanged += _onResourceValueChanged;
            _subscribedResource = resource;
        }

        _onUpgraded ??= OnUpgraded;
        upgrade.UpgradedEvent += _onUpgraded;
        _subscribedUpgrade = upgrade;
    }

    // The cash and the upgrade outlive the scene: a button gone with it must not stay subscribed.
    protected override void OnDestroy() => Unsubscribe();

    /// <summary>The price as the whole number the button shows ("0" format: halves away from zero).</summary>
    private static int WholePrice(float price) =>
        float.IsNaN(price) ? 0 : (int)Math.Clamp(Math.Round((double)price, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);

    /// <summary>The icon, the caption, and the next level's text, price and look (or "Max").</summary>
    private void Show(ScriptableUpgrade upgrade)
    {
        if (m_IconText is not null)
        {
            m_IconText.text = upgrade.IconDescription;
        }

        if (m_Icon is not null)
        {
            m_Icon.sprite = upgrade.Sprite;
        }

        if (upgrade.IsLastState)
        {
            OnLastState();
        }
        else
        {
            OnUpgraded(upgrade);
        }
    }

    private void Unsubscribe()
    {
        if (_subscribedResource is not null)
        {
            _subscribedResource.UpgradeResourceValueChanged -= _onResourceValueChanged;
            _subscribedResource = null;
        }

        if (_subscribedUpgrade is not null)
        {
            _subscribedUpgrade.UpgradedEvent -= _onUpgraded;
            _subscribedUpgrade = null;
        }
    }
}
