using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Presentation;

/// <summary>The count of open panels (popups aside), with events when the first opens and the last closes.</summary>
public static class GameUIPanelsManager
{
    // The count and its listeners belong to the run, so a new run starts with no panel open and no listener.
    private static readonly RunScoped<PanelCount> s_count = new();

    /// <summary>Raised when the count of open panels leaves zero.</summary>
    public static event Action? OnAnyPanelShow
    {
        add => Count().AnyPanelShow += value;
        remove => s_count.Value?.AnyPanelShow -= value;
    }

    /// <summary>Raised when the count of open panels returns to zero.</summary>
    public static event Action? OnAllPanelsHide
    {
        add => Count().AllPanelsHide += value;
        remove => s_count.Value?.AllPanelsHide -= value;
    }

    public static int activePanels => s_count.Value?.Open ?? 0;

    public static bool IsAnyPanelActive => activePanels > 0;

    /// <summary>Counts a panel that has just opened or closed.</summary>
    public static void PanelUpdate(GameUIPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (panel.IsPopup)
        {
            return;
        }

        var count = Count();
        if (panel.IsActive)
        {
            if (count.Open == 0)
            {
                count.AnyPanelShow?.Invoke();
            }

            count.Open++;
        }
        else if (count.Open > 0)
        {
            count.Open--;
            if (count.Open == 0)
            {
                count.AllPanelsHide?.Invoke();
            }
        }
    }

    private static PanelCount Count() => s_count.Value ?? s_count.Set(new PanelCount());

    private sealed class PanelCount
    {
        public Action? AnyPanelShow;
        public Action? AllPanelsHide;
        public int Open;
    }
}
