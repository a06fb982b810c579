using Lugnut.Engine.Interface;
using Lugnut.Game.Stacking;

namespace Lugnut.Game.Progression;

/// <summary>
/// The zone's price label: the remaining price as a plain number and, when there is a fill image, the
/// share still to pay (1 when nothing is paid, falling to 0). Refreshed on every change while enabled.
/// </summary>
public class Unlocker_MoneyUI : Component
{
    public Unlocker? m_Unlocker;

    public StackManager? m_UnlockerMoneyStack;

    /// <summary>Optional.</summary>
    public Image? m_ProgressImage;

    public Text? m_MoneyText;

    private bool _subscribed;

    public void Refresh()
    {
        if (m_Unlocker is not { } zone)
        {
            return;
        }

        var remaining = zone.CurrentUnlockValue;
        m_MoneyText?.SetText(remaining);
        if (m_ProgressImage is { } fill)
        {
            var capacity = m_UnlockerMoneyStack is { } stack ? stack.MaxCapacity : 0;
            fill.fillAmount = capacity > 0 ? Math.Clamp((float)remaining / capacity, 0f, 1f) : 0f;
        }
    }

    protected override void OnEnable()
    {
        if (m_Unlocker is not { } zone || zone.IsUnlocked)
        {
            return;
        }

        zone.UnlockValueChanged += Refresh;
        _subscribed = true;
        Refresh();
    }

    protected override void Start() => Refresh();

    protected override void OnDisable()
    {
        if (_subscribed && m_Unlocker is { } zone)
        {
            zone.UnlockValueChanged -= Refresh;
        }

        _subscribed = false;
    }
}
