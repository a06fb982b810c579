/*
 * Checks how panels open and close, how a static manager counts the open ones, and how a panel
 * event reaches a panel through a connector. Each test first creates an empty fixture scene and
 * holds it until it ends, since the manager's count and events are static and outlive any one
 * panel. NewPanel gives a panel its own content object, and Connect then ties the panel to an
 * event that connectors can share.
 */
using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Presentation;

public sealed class PanelTests
{
    [Fact]
    public void Showing_a_shown_panel_or_hiding_a_hidden_one_changes_nothing()
    {
        using var run = FixtureScene.Empty();
        var panel = NewPanel("Shop");
        var events = new List<string>();
        panel.OpenedEvent += () => events.Add("opened");
        panel.ClosedEvent += () => events.Add("closed");

        // The first Hide, the second Show and the last Hide are redundant, so five calls must
        // raise only two events.
        panel.Hide();
        panel.Show();
        panel.Show();
        Assert.True(panel.content!.activeSelf);
        panel.Hide();
        panel.Hide();

        Assert.Equal(["opened", "closed"], events);
        Assert.False(panel.content.activeSelf);
        Assert.Equal(0, GameUIPanelsManager.activePanels);
    }

    [Fact]
    public void Two_panels_raise_the_first_open_and_the_last_close_once_each_and_popups_do_not_count()
    {
        using var run = FixtureScene.Empty();
        var events = new List<string>();
        GameUIPanelsManager.OnAnyPanelShow += () => events.Add("any shown");
        GameUIPanelsManager.OnAllPanelsHide += () => events.Add("all hidden");
        var shop = NewPanel("Shop");
        var upgrades = NewPanel("Upgrades");
        var popup = NewPanel("Popup", popup: true);

        shop.Show();
        upgrades.Show();
        popup.Show();
        Assert.Equal(2, GameUIPanelsManager.activePanels);
        // The count goes 2, 1, 1, 0. If hiding the popup took one off, "all hidden" would come
        // while upgrades is still open.
        shop.Hide();
        popup.Hide();
        upgrades.Hide();

        Assert.Equal(["any shown", "all hidden"], events);
        Assert.False(GameUIPanelsManager.IsAnyPanelActive);
    }

    [Fact]
    public void A_panel_whose_object_is_inactive_ignores_show_and_destroying_an_open_panel_closes_it()
    {
        using var run = FixtureScene.Empty();
        var hidden = NewPanel("Hidden");
        hidden.gameObject.SetActive(false);
        hidden.Show();
        Assert.False(hidden.IsActive);

        var open = NewPanel("Open");
        open.Show();
        // The panel is destroyed without a Hide, and must still give its place in the static count
        // back.
        EngineObject.Destroy(open.gameObject);

        Assert.Equal(0, GameUIPanelsManager.activePanels);
    }

    [Fact]
    public void The_static_calls_of_a_single_panel_do_nothing_without_a_live_one()
    {
        using var run = FixtureScene.Empty();
        var heard = 0;

        // No panel exists yet, so this listener is dropped rather than queued: heard ends at 1,
        // not 2.
        TestSinglePanel.ShowPanel();
        TestSinglePanel.RegisterOpenedListener(() => heard++);
        var panel = NewPanel<TestSinglePanel>("Settings");
        TestSinglePanel.RegisterOpenedListener(() => heard++);
        TestSinglePanel.ShowPanel();

        Assert.True(panel.IsActive);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Of_two_connectors_on_one_panel_event_the_last_enabled_owns_it_and_disabling_either_clears_it()
    {
        using var run = FixtureScene.Empty();
        var panelEvent = new PanelEvent("Shop");
        var first = NewPanel("First");
        var second = NewPanel("Second");
        var firstConnector = Connect(first, panelEvent);
        Connect(second, panelEvent);

        panelEvent.Show();
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);

        // This connector lost the event to the second one, yet disabling it still clears the
        // listener. Hide then reaches nobody and the second panel stays open.
        firstConnector.enabled = false;
        panelEvent.Hide();
        Assert.True(second.IsActive);
        Assert.Null(panelEvent.showListener);
    }

    private static GameUIPanel NewPanel(string name, bool popup = false) =>
        popup ? NewPanel<TestPopupPanel>(name) : NewPanel<TestPanel>(name);

    private static T NewPanel<T>(string name)
        where T : GameUIPanel, new()
    {
        var panel = new GameObject(name).AddComponent<T>();
        panel.content = new GameObject(name + " content");
        // A new object is active, so the content is switched off to start like a closed panel's.
        panel.content.SetActive(false);
        return panel;
    }

    private static UIPanelEventConnector Connect(GameUIPanel panel, PanelEvent panelEvent)
    {
        // The object is off while the connector is added, so that panelEvent is set before the
        // connector is first enabled.
        panel.gameObject.SetActive(false);
        var connector = panel.gameObject.AddComponent<UIPanelEventConnector>();
        connector.panelEvent = panelEvent;
        panel.gameObject.SetActive(true);
        return connector;
    }

    private sealed class TestPanel : GameUIPanel
    {
    }

    private sealed class TestPopupPanel : GameUIPanel
    {
        public override bool IsPopup => true;
    }

    private sealed class TestSinglePanel : GameUIPanelSingletone<TestSinglePanel>
    {
    }
}
