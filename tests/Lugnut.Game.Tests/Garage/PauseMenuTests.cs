/*
 * Opens and closes the pause menu through fed keys and clicks, then checks that game time,
 * movement and sound stop and come back. PressEscape and Click each feed a press, step a frame,
 * feed the release and step again, so the menu sees whole taps. One test feeds the key by hand
 * instead, to cover a tap that begins and ends between two frames.
 */
using Lugnut.Engine.Audio;
using Lugnut.Engine.Input;
using Lugnut.Engine.Timing;
using Lugnut.Engine.Interface;
using Lugnut.Game.Movement;
using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Garage;

public sealed class PauseMenuTests
{
    [Fact]
    public void Escape_pauses_the_garage_so_nothing_moves_steers_or_sounds_until_Escape_resumes_it()
    {
        using var game = GarageHost.InGarage();
        var body = Mechanic().m_MovingRigidBody!;
        var input = game.Host.Runtime.Input;

        PressEscape(game);
        var start = body.position;
        var pausedAt = Time.timeAsDouble;
        // Steering and the click below are fed during the pause on purpose: neither may move him,
        // as the unchanged position shows.
        input.FeedSteering(new Vector2(1f, 0f));
        game.Host.StepFrames(60);
        Click(game, new Vector2(100f, 100f));

        Assert.True(PauseMenuPanel.IsPaused);
        Assert.True(GameUIPanelsManager.IsAnyPanelActive);
        Assert.Equal(0f, Time.timeScale);
        // Exact equality holds because a time scale of zero adds nothing to the game clock,
        // however many frames run.
        Assert.Equal(pausedAt, Time.timeAsDouble);
        Assert.Equal(start, body.position);
        Assert.True(AudioListener.mute);

        PressEscape(game);
        // Steering is fed afresh, so the walk does not depend on input given during the pause.
        input.FeedSteering(new Vector2(1f, 0f));
        game.Host.RunSeconds(0.5);

        Assert.False(PauseMenuPanel.IsPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.mute);
        Assert.True(body.position.X > start.X + 1f, $"the mechanic walks again after the pause (x {start.X} → {body.position.X})");
    }

    [Fact]
    public void Escape_tapped_down_and_up_inside_one_frame_opens_the_menu_once_and_a_second_tap_closes_it()
    {
        using var game = GarageHost.InGarage();
        var input = game.Host.Runtime.Input;

        // The window saw Escape go down and up again before the frame: it is not held at the frame.
        input.FeedKey(Key.Escape, held: false, pressed: true);
        game.Host.Step();
        Assert.True(PauseMenuPanel.IsPaused);
        Assert.Equal(0f, Time.timeScale);

        // With the press cleared, ten more frames must leave the menu open; a tap counted twice
        // would have closed it again.
        input.FeedKey(Key.Escape, held: false, pressed: false);
        game.Host.StepFrames(10);
        Assert.True(PauseMenuPanel.IsPaused);

        input.FeedKey(Key.Escape, held: false, pressed: true);
        game.Host.Step();
        input.FeedKey(Key.Escape, held: false, pressed: false);
        game.Host.StepFrames(10);
        Assert.False(PauseMenuPanel.IsPaused);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Only Resume ends the pause. The full-screen label names the mode the next click would give,
    /// so it reads Windowed once full screen is on.
    /// </summary>
    [Theory]
    [InlineData("Resume", false, false, false, "Full screen")]
    [InlineData("Full screen", true, true, false, "Windowed")]
    [InlineData("Quit to desktop", true, false, true, "Full screen")]
    public void The_menus_buttons_are_clicked_with_the_pointer(string label, bool stillPaused, bool fullScreen, bool quit, string fullScreenLabel)
    {
        using var game = GarageHost.InGarage();
        PressEscape(game);
        var menu = PauseMenuPanel.Instance!;
        // The button is found by the text it shows, so a wrong caption fails too: Single throws
        // unless exactly one matches.
        var button = new[] { menu.m_ResumeButton, menu.m_FullScreenButton, menu.m_QuitButton }
            .Single(candidate => candidate!.GetComponentInChildren<Text>()!.text == label)!;

        Click(game, button.rectTransform.GetScreenRect().center);
        game.Host.Step();

        Assert.Equal(stillPaused, PauseMenuPanel.IsPaused);
        Assert.Equal(fullScreen, Screen.fullScreen);
        // Quitting is only read as a request to the host, so the test run itself carries on.
        Assert.Equal(quit, game.Host.Runtime.GetService<HostRequests>().QuitRequested);
        Assert.Equal(fullScreenLabel, menu.m_FullScreenLabel!.text);
    }

    private static CharacterMover_Rigidbody_Simple Mechanic() =>
        EngineObject.FindAnyObjectByType<CharacterMover_Rigidbody_Simple>() ?? throw new InvalidOperationException("The garage has no mechanic.");

    /// <summary>
    /// Escape is up again on return, so a second call counts as a new press and not as the key
    /// still being held.
    /// </summary>
    private static void PressEscape(GarageHost game)
    {
        var input = game.Host.Runtime.Input;
        input.FeedKey(Key.Escape, held: true);
        game.Host.Step();
        input.FeedKey(Key.Escape, held: false);
        game.Host.Step();
    }

    /// <summary>
    /// Press and release get a frame each at the same point, so the interface sees the pointer go
    /// down and come up on one button.
    /// </summary>
    private static void Click(GarageHost game, Vector2 point)
    {
        var input = game.Host.Runtime.Input;
        input.FeedPointer(point, held: true);
        game.Host.Step();
        input.FeedPointer(point, held: false);
        game.Host.Step();
    }
}
