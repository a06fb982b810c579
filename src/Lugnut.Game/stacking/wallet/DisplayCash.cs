using System.Globalization;
using Lugnut.Engine.Interface;
using Lugnut.Game.Framework;

namespace Lugnut.Game.Stacking;

/// <summary>Shows the cash as a whole number, at once on every change (the counting display is <see cref="Presentation.CashUIManager"/>).</summary>
public class DisplayCash : Component
{
    public Text? cashText;

    protected override void Start()
    {
        Cash.Register(Show);
        Show(Cash.Value);
    }

    protected override void OnDestroy() => Cash.UnRegister(Show);

    private void Show(int value)
    {
        if (cashText is not null)
        {
            cashText.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
