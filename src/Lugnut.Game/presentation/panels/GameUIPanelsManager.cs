using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Presentation;

/// <summary>The count of open panels (popups aside), with events when the first opens and the last closes.</summary>
public static class GameUIPanelsManager
{
    static GameUIPanelsManager() => RuntimeStatics.RegisterReset(static () =>
    {
        activePanels = 0;
        OnAnyPanelShow = null;
        OnAllPanelsHide = null;
    });

    /// <summary>Raised when the count of open panels leaves zero.</summary>
    public static event Action? OnAnyPanelShow;

    /// <summary>Raised when the count of open panels returns to zero.</summary>
    public static event Action? OnAllPanelsHide;

    public static int activePanels { get; private set; }

    public static bool IsAnyPanelActive => activePanels > 0;

    /// <summary>Counts a panel that has just opened or closed.</summary>
    public static void PanelUpdate(GameUIPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (panel.IsPopup)
        {
            return;
        }

        if (panel.IsActive)
        {
            if (activePanels == 0)
            {
                OnAnyPanelShow?.Invoke();
            }

            activePanels++;
        }
        else if (activePanels > 0)
        {
            activePanels--;
            if (activePanels == 0)
            {
                OnAllPanelsHide?.Invoke();
            }
        }
    }
}
