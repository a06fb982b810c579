/*
 * Starts the garage with a saved cash amount and checks that the counter shows it in plain digits
 * within its panel, which keeps its standard width for short amounts and widens for ten-digit
 * ones.
 */
using Lugnut.Engine.Interface;
using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Hud;

namespace Lugnut.Game.Tests.Garage;

public sealed class GarageCashPanelTests
{
    [Theory]
    [InlineData(7, false)]
    [InlineData(12345, false)]
    [InlineData(1234567890, true)]
    [InlineData(int.MaxValue, true)]
    public void The_saved_amount_fits_inside_the_cash_panel_which_grows_only_for_long_amounts(int cash, bool grows)
    {
        // The amount is stored before the game starts, because it is the saved value the counter
        // has to show.
        var store = new MemorySettingsStore();
        store.SetInt(SaveKeys.Cash, cash);
        using var game = GarageHost.InGarage(store);
        game.Host.Step();

        var amount = EngineObject.FindAnyObjectByType<CashUIManager>()!.txtValue!;
        var panel = amount.transform.parent!.gameObject.GetComponent<RectTransform>()!;
        Assert.Equal(cash.ToString(System.Globalization.CultureInfo.InvariantCulture), amount.text);

        // Headless, the width is the measurer's estimate: the drawn number fits within it.
        var panelRect = panel.GetScreenRect();
        var textRect = amount.rectTransform.GetScreenRect();
        var scale = amount.rectTransform.GetCanvasScale();
        Assert.True(textRect.x >= panelRect.x);
        // Preferred width and trailing margin are in canvas units, so both are scaled to screen
        // units. At scale 2, a panel from 10 with width 400 and a margin of 10 must hold the text
        // up to 390; 0.01 absorbs rounding.
        Assert.True(textRect.x + (amount.preferredWidth * scale) <= panelRect.x + panelRect.width - (GarageHud.CashTrailing * scale) + 0.01f);
        if (grows)
        {
            Assert.True(panel.sizeDelta.X > GarageHud.CashPanelWidth);
        }
        else
        {
            Assert.Equal(GarageHud.CashPanelWidth, panel.sizeDelta.X);
        }
    }
}
