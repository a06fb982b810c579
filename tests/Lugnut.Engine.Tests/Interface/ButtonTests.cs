/*
 * Checks how a Button turns pointer frames into clicks and looks, and what blocks or disables it.
 * NewRig builds an InterfaceRig holding one button and a click counter; the tests then feed it
 * whole frames, or several presses and releases within one frame through Taps. A click needs a
 * press and a later release that are both over the button. The look follows the pointer separately
 * from the press, so a held button can look normal while still being pressed.
 */
using System.Numerics;
using Lugnut.Engine.Interface;
using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Tests.Interface;

public sealed class ButtonTests
{
    private static readonly Vector2 s_inside = new(640f, 360f);
    private static readonly Vector2 s_outside = new(100f, 100f);

    [Fact]
    public void A_press_and_release_inside_clicks_once()
    {
        using var rig = NewRig(out var button, out var clicks);

        rig.Frame(s_inside, held: true);
        // Holding on for a second frame must not click; the click comes with the release, and the
        // idle frame after it adds none.
        rig.Frame(s_inside, held: true);
        Assert.Equal(0, clicks());
        rig.Frame(s_inside, held: false);
        rig.Frame(s_inside, held: false);

        Assert.Equal(1, clicks());
        Assert.False(button.isPressed);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void No_click_unless_both_press_and_release_are_inside(bool pressInside, bool releaseInside)
    {
        using var rig = NewRig(out _, out var clicks);

        rig.Frame(pressInside ? s_inside : s_outside, held: true);
        // The pointer moves here while still held, so sliding onto the button after pressing
        // elsewhere must not count as a press.
        rig.Frame(releaseInside ? s_inside : s_outside, held: true);
        rig.Frame(releaseInside ? s_inside : s_outside, held: false);

        Assert.Equal(0, clicks());
    }

    /// <summary>
    /// Each tap is D for a press or U for a release, followed by i for inside or o for outside. In
    /// "Di Uo Di Ui" the first press is lost by its release outside and the second pair clicks,
    /// giving 1.
    /// </summary>
    [Theory]
    [InlineData("Di Ui", 1, false)]
    [InlineData("Di Ui Di Ui", 2, false)]
    [InlineData("Di Ui Di", 1, true)]
    [InlineData("Do Ui", 0, false)]
    [InlineData("Di Uo", 0, false)]
    [InlineData("Di Uo Di Ui", 1, false)]
    public void Presses_and_releases_within_one_frame_click_in_their_order(string taps, int expectedClicks, bool pressedAfter)
    {
        using var rig = NewRig(out var button, out var clicks);

        rig.Taps(taps, s_inside, s_outside);

        Assert.Equal(expectedClicks, clicks());
        Assert.Equal(pressedAfter, button.isPressed);
    }

    [Fact]
    public void A_press_left_open_by_a_quick_tap_clicks_when_released_next_frame()
    {
        using var rig = NewRig(out var button, out var clicks);

        rig.Taps("Di Ui Di", s_inside, s_outside);
        Assert.Equal(SelectionState.Pressed, button.state);
        rig.Frame(s_inside, held: false);

        // The first pair has already clicked within the tap frame; this release completes the
        // second press.
        Assert.Equal(2, clicks());
    }

    [Fact]
    public void The_registry_hears_of_every_click_before_the_listeners()
    {
        var heard = new List<string>();
        using var rig = NewRig(out var button, out _);
        button.onClick.AddListener(() => heard.Add("listener"));
        rig.Registry.ButtonClicked += clicked => heard.Add(clicked.name);

        rig.Taps("Di Ui", s_inside, s_outside);

        Assert.Equal(["Button", "listener"], heard);
    }

    [Fact]
    public void The_look_follows_hover_press_and_leaving_while_held_and_tints_the_image()
    {
        using var rig = NewRig(out var button, out _);
        var image = button.GetComponent<Image>()!;

        rig.Frame(s_outside, held: false);
        Assert.Equal(SelectionState.Normal, button.state);
        rig.Frame(s_inside, held: false);
        Assert.Equal(SelectionState.Highlighted, button.state);
        Assert.Equal(button.colors.highlightedColor, image.tint);
        rig.Frame(s_inside, held: true);
        Assert.Equal(SelectionState.Pressed, button.state);
        Assert.Equal(button.colors.pressedColor, image.tint);
        rig.Frame(s_outside, held: true);
        Assert.Equal(SelectionState.Normal, button.state);
        // Leaving while held changes only the look. The press is kept, so coming back in looks
        // pressed again without a new press.
        Assert.True(button.isPressed);
        rig.Frame(s_inside, held: true);
        Assert.Equal(SelectionState.Pressed, button.state);
    }

    [Fact]
    public void A_disabled_button_looks_disabled_and_ignores_the_pointer_until_enabled_again()
    {
        using var rig = NewRig(out var button, out var clicks);
        var image = button.GetComponent<Image>()!;
        image.color = new Color(0.2f, 0.6f, 1f);

        button.interactable = false;
        // Setting interactable updates the state at once, with no frame in between.
        Assert.Equal(SelectionState.Disabled, button.state);
        // The image keeps its own colour and the button's tint multiplies it when drawn, so the
        // alpha is the product of the two.
        Assert.Equal(image.color.a * button.colors.disabledColor.a, image.drawColor.a);
        rig.Frame(s_inside, held: true);
        rig.Frame(s_inside, held: false);
        Assert.Equal(0, clicks());

        button.interactable = true;
        rig.Frame(s_inside, held: true);
        rig.Frame(s_inside, held: false);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_panel_drawn_on_top_blocks_the_button_but_its_own_label_does_not()
    {
        Button button = null!;
        Image cover = null!;
        var clicks = 0;
        using var rig = new InterfaceRig(r =>
        {
            button = AddButton(r);
            button.onClick.AddListener(() => clicks++);
            var label = InterfaceRig.Add<Text>(button.transform, "Label", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(180f, 80f));
            label.raycastTarget = true;
            cover = r.Add<Image>("Cover", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0f, 0f), new(50f, 50f));
        });

        // This point is 40 left of and 20 away from s_inside: beyond the 25 that the cover reaches
        // from its centre, yet over the button and its 180 by 80 label. The click counts although
        // the label is a raycast target, because the label is the button's child.
        Click(rig, new Vector2(600f, 340f));
        Assert.Equal(1, clicks);
        Click(rig, s_inside);
        Assert.Equal(1, clicks);

        cover.gameObject.SetActive(false);
        Click(rig, s_inside);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_listener_that_destroys_the_button_ends_the_click_cleanly()
    {
        using var rig = NewRig(out var button, out var clicks);
        button.onClick.AddListener(() => Lugnut.Engine.Core.EngineObject.Destroy(button.gameObject));

        Click(rig, s_inside);
        rig.Frame(s_inside, held: false);

        // The counting listener was added first by NewRig, so it has run before the destroying
        // one; the extra frame then shows that input still works with the button gone.
        Assert.Equal(1, clicks());
        Assert.Empty(rig.Registry.GetDrawList());
    }

    /// <summary>
    /// A lambda cannot capture an out parameter, so the builder fills the local made, which is
    /// copied out once the rig exists. The count is returned as a function because an int would be
    /// fixed at 0, while the closure reads the current value.
    /// </summary>
    private static InterfaceRig NewRig(out Button button, out Func<int> clicks)
    {
        Button made = null!;
        var count = 0;
        var rig = new InterfaceRig(r =>
        {
            made = AddButton(r);
            made.onClick.AddListener(() => count++);
        });
        button = made;
        clicks = () => count;
        return rig;
    }

    /// <summary>
    /// The button sits on the same object as its image, which is how tests reach the tinted image
    /// through GetComponent.
    /// </summary>
    private static Button AddButton(InterfaceRig rig)
    {
        var image = rig.Add<Image>("Button", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200f, 100f));
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Press and release go in two separate frames at one point, so a single call can give at most
    /// one click.
    /// </summary>
    private static void Click(InterfaceRig rig, Vector2 at)
    {
        rig.Frame(at, held: true);
        rig.Frame(at, held: false);
    }
}
