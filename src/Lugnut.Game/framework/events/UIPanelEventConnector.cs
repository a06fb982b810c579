using Lugnut.Game.Presentation;

namespace Lugnut.Game.Framework;

/// <summary>Binds a <see cref="PanelEvent"/> to the panel on its own object while enabled.</summary>
public class UIPanelEventConnector : Component
{
    public PanelEvent? panelEvent;

    /// <summary>The panel on the connector's own object, found when the connector is created.</summary>
    public GameUIPanel? uiPanel { get; private set; }

    protected override void Awake() => uiPanel = GetComponent<GameUIPanel>();

    protected override void OnEnable()
    {
        if (panelEvent is null || uiPanel is null)
        {
            return;
        }

        var panel = uiPanel;
        panelEvent.RegisterShowListener(panel.Show);
        panelEvent.RegisterHideListener(panel.Hide);
    }

    protected override void OnDisable() => panelEvent?.Clear();

    protected override void OnDestroy() => panelEvent?.Clear();
}
