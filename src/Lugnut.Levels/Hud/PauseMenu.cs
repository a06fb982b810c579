/*
 * Assembles the pause menu as a tree of interface objects and wires it to a PauseMenuPanel. Build
 * puts that component on the canvas and hangs a full-screen content group under it, holding the
 * dimming image, the panel, its title and three buttons made by MenuButton. No click listeners are
 * attached here: the buttons go into the component's fields, and the finished content is switched
 * off before the component is returned.
 */
using Lugnut.Engine.Interface;
using Lugnut.Game.Presentation;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;
using static Lugnut.Levels.Building.InterfaceBlocks;

namespace Lugnut.Levels.Hud;

/// <summary>Builds the pause menu a playable scene holds: hidden until Escape opens it.</summary>
public static class PauseMenu
{
    public static PauseMenuPanel Build()
    {
        var canvas = Canvas("Pause menu", PauseMenuLayout.CanvasOrder);
        var menu = canvas.gameObject.AddComponent<PauseMenuPanel>();

        // A zero size with the anchors then moved to opposite corners makes the group fill the
        // canvas. The component sits outside this group, so hiding the group leaves the
        // component's own object active.
        var content = Group("Pause menu content", canvas.transform, Placement.Centered(0f, 0f, 0f, 0f));
        content.SetAnchors(Vector2.Zero, Vector2.One);
        menu.content = content.gameObject;

        // Created before the panel so that it is drawn behind it.
        var scrim = Image("Dimmed game", content.transform, Placement.Centered(0f, 0f, 0f, 0f), PauseMenuLayout.Scrim);
        scrim.rectTransform.SetAnchors(Vector2.Zero, Vector2.One);

        var size = PauseMenuLayout.PanelSize;
        var panel = Image("Pause panel", content.transform, Placement.Centered(0f, 0f, size.X, size.Y), PauseMenuLayout.PanelColor).transform;
        OutlinedText("Paused title", panel, Placement.Centered(0f, PauseMenuLayout.TitleY, size.X, 60f), "Paused", PauseMenuLayout.TitleSize);

        (menu.m_ResumeButton, _) = MenuButton("Resume", panel, PauseMenuLayout.ResumeY, Palette.Accent);
        (menu.m_FullScreenButton, menu.m_FullScreenLabel) = MenuButton(menu.m_FullScreenText, panel, PauseMenuLayout.FullScreenY, PauseMenuLayout.ButtonColor);
        (menu.m_QuitButton, _) = MenuButton("Quit to desktop", panel, PauseMenuLayout.QuitY, PauseMenuLayout.ButtonColor);

        content.gameObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// The label also names the objects. Only the full-screen button's Text is kept by the caller,
    /// the other two are discarded.
    /// </summary>
    private static (Button Button, Text Label) MenuButton(string label, Transform panel, float y, Color color)
    {
        var size = PauseMenuLayout.ButtonSize;
        var face = Image(label + " button", panel, Placement.Centered(0f, y, size.X, size.Y), color);
        var button = face.gameObject.AddComponent<Button>();
        button.colors = PauseMenuLayout.ButtonTints;
        var text = Text(label + " label", face.transform, Placement.Centered(0f, 0f, size.X, size.Y), label, PauseMenuLayout.LabelSize);
        text.effect = TextEffect.Shadow;
        text.effectColor = Palette.TextOutline.WithAlpha(0.5f);
        text.effectDistance = new Vector2(0f, -2f);
        return (button, text);
    }
}
