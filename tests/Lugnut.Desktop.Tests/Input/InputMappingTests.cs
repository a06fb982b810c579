using System.Numerics;
using Lugnut.Desktop.Input;
using Lugnut.Engine.Input;
using Raylib_cs;

namespace Lugnut.Desktop.Tests.Input;

public sealed class InputMappingTests
{
    private const float Tolerance = 1e-5f;

    [Theory]
    //          mouse x  mouse y   engine x  engine y
    [InlineData(0f,      0f,       0f,       720f)]   // top-left of the window
    [InlineData(1280f,   720f,     1280f,    0f)]     // bottom-right
    [InlineData(300f,    100f,     300f,     620f)]
    [InlineData(-40f,    50f,      0f,       670f)]   // dragged off the left edge
    [InlineData(1400f,   -30f,     1280f,    720f)]   // off the top-right corner
    [InlineData(200f,    900f,     200f,     0f)]     // below the window
    public void The_mouse_is_measured_from_the_bottom_left_and_kept_inside_the_window(float mouseX, float mouseY, float engineX, float engineY)
    {
        var input = new InputState();

        Apply(input, Window() with { Mouse = new Vector2(mouseX, mouseY), MouseLeftHeld = true });

        Assert.Equal(new Vector2(engineX, engineY), input.PointerPosition);
        Assert.True(input.PointerHeld);
    }

    [Theory]
    [InlineData(float.NaN, 10f)]
    [InlineData(10f, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, float.NaN)]
    public void A_position_that_is_not_a_number_keeps_the_last_one_but_the_button_still_counts(float x, float y)
    {
        var input = new InputState();
        Apply(input, Window() with { Mouse = new Vector2(100f, 200f) });

        Apply(input, Window() with { Mouse = new Vector2(x, y), MouseLeftHeld = true });

        Assert.Equal(new Vector2(100f, 520f), input.PointerPosition);
        Assert.True(input.PointerDown);
    }

    [Theory]
    //          mouse held  touches  pointer x  pointer y  held
    [InlineData(false,      1,       50f,       620f,      true)]   // a touch moves and holds the pointer
    [InlineData(true,       1,       50f,       620f,      true)]   // and wins over a held mouse
    [InlineData(true,       0,       900f,      320f,      true)]   // no touch: the mouse
    [InlineData(false,      0,       900f,      320f,      false)]
    public void A_touch_takes_the_pointer_from_the_mouse_while_it_is_down(bool mouseHeld, int touches, float x, float y, bool held)
    {
        var input = new InputState();

        Apply(input, Window() with { Mouse = new Vector2(900f, 400f), MouseLeftHeld = mouseHeld, TouchCount = touches, Touch = new Vector2(50f, 100f) });

        Assert.Equal(new Vector2(x, y), input.PointerPosition);
        Assert.Equal(held, input.PointerHeld);
    }

    [Fact]
    public void A_minimised_window_keeps_the_last_size_and_flips_the_pointer_with_it()
    {
        var input = new InputState();
        Apply(input, Window(800, 600));

        Apply(input, new RawInput { WindowWidth = 0, WindowHeight = 0, Mouse = new Vector2(100f, 100f) });

        Assert.Equal((800, 600), (input.ScreenWidth, input.ScreenHeight));
        Assert.Equal(new Vector2(100f, 500f), input.PointerPosition);
    }

    [Theory]
    //          up     down   left   right  x        y
    [InlineData(true,  false, false, false, 0f,      1f)]
    [InlineData(false, true,  false, false, 0f,      -1f)]
    [InlineData(false, false, true,  false, -1f,     0f)]
    [InlineData(true,  false, false, true,  0.7071f, 0.7071f)]   // a diagonal is as long as a straight push
    [InlineData(false, true,  true,  false, -0.7071f, -0.7071f)]
    [InlineData(true,  true,  false, true,  1f,      0f)]        // opposite keys cancel
    [InlineData(true,  true,  true,  true,  0f,      0f)]
    public void Keys_steer_at_full_amount_in_their_direction(bool up, bool down, bool left, bool right, float x, float y)
    {
        var steering = InputMapping.KeySteering(up, down, left, right);

        AssertClose(new Vector2(x, y), steering, 1e-4f);
    }

    [Theory]
    //          stick x  stick y  steering x  steering y
    [InlineData(0.15f,   0f,      0f,         0f)]        // inside the dead zone
    [InlineData(0.12f,   -0.12f,  0f,         0f)]        // inside it diagonally too (length 0.17)
    [InlineData(0.21f,   0f,      0.0125f,    0f)]        // just past it: barely moving
    [InlineData(0.6f,    0f,      0.5f,       0f)]        // halfway through the live range
    [InlineData(0f,      -1f,     0f,         1f)]        // pushed fully forward: Raylib's y grows down
    [InlineData(0f,      1f,      0f,         -1f)]
    [InlineData(1f,      1f,      0.7071f,    -0.7071f)]  // a corner past the rim is held to length 1
    public void The_stick_ignores_its_dead_zone_and_stretches_the_rest_to_full_travel(float stickX, float stickY, float x, float y)
    {
        var steering = InputMapping.StickSteering(new Vector2(stickX, stickY));

        AssertClose(new Vector2(x, y), steering, 1e-4f);
    }

    [Theory]
    //          key up  gamepad  stick x  stick y  x     y
    [InlineData(true,   true,    0.5f,    0f,      0f,   1f)]       // the keys push further than a half stick
    [InlineData(false,  true,    0.6f,    0f,      0.5f, 0f)]       // no keys: the stick
    [InlineData(false,  false,   1f,      0f,      0f,   0f)]       // a stick reading without a gamepad is ignored
    [InlineData(true,   true,    1f,      0f,      0f,   1f)]       // a tie stays with the keys
    public void The_larger_of_keys_and_stick_steers(bool up, bool gamepad, float stickX, float stickY, float x, float y)
    {
        var input = new InputState();

        Apply(input, Window() with { SteerUp = up, HasGamepad = gamepad, Stick = new Vector2(stickX, stickY) });

        AssertClose(new Vector2(x, y), input.Steering, 1e-4f);
    }

    [Fact]
    public void The_three_keys_reach_the_engine_as_held_and_pressed()
    {
        var input = new InputState();

        Apply(input, Window() with { Space = true, Enter = true });
        Apply(input, Window() with { Space = true, Escape = true });

        Assert.True(input.IsKeyHeld(Key.Space));
        Assert.False(input.IsKeyDown(Key.Space));
        Assert.True(input.IsKeyDown(Key.Escape));
        Assert.False(input.IsKeyHeld(Key.Enter));
    }

    /// <summary>
    /// Each frame lists the presses Raylib's key queue held (keys by Raylib's names, "-" for none); every key
    /// is up again at the poll unless it is in <paramref name="heldAtPoll"/> (held at every poll from the first). Expected is, per frame, the
    /// engine keys that went down and "F" when the window switches full screen.
    /// </summary>
    [Theory]
    [InlineData("Escape", "", false, "Escape")]
    [InlineData("Space", "", false, "Space")]
    [InlineData("Enter", "", false, "Enter")]
    [InlineData("KpEnter", "", false, "Enter")]
    [InlineData("F11", "", false, "F")]
    [InlineData("LeftAlt,Enter", "", false, "Enter F")]            // xdotool key alt+Return: all inside one frame
    [InlineData("Enter", "", true, "Enter F")]                     // Alt held from before, Enter tapped
    [InlineData("Enter,RightAlt", "", false, "Enter")]             // Alt came after the Enter
    [InlineData("Escape,Space,F11", "", false, "Space Escape F")]
    [InlineData("Escape -", "", false, "Escape|")]                 // a tap counts in its own frame only
    [InlineData("Space - -", "Space", false, "Space||")]           // pressed and held on: reported once
    public void A_key_tapped_inside_one_frame_reaches_the_engine_and_the_window(string frames, string heldAtPoll, bool altHeldBefore, string expected)
    {
        var input = new InputState();
        var presses = new KeyPresses();
        var seen = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            presses.Begin(altHeldBefore);
            foreach (var name in frame.Split(',', StringSplitOptions.RemoveEmptyEntries).Where(name => name != "-"))
            {
                presses.Add(Enum.Parse<KeyboardKey>(name));
            }

            var raw = Window() with { Space = heldAtPoll.Contains("Space"), Escape = heldAtPoll.Contains("Escape") };
            InputMapping.Apply(in raw, null, presses, input);
            var down = Enum.GetValues<Key>().Where(input.IsKeyDown).Select(key => key.ToString());
            seen.Add(string.Join(' ', presses.FullScreen ? down.Append("F") : down));
        }

        Assert.Equal(expected, string.Join('|', seen));
    }

    [Fact]
    public void The_left_buttons_queued_presses_and_releases_reach_the_engine_in_order_from_the_bottom_left()
    {
        var input = new InputState();
        var queue = new ButtonEventQueue();
        queue.Add(ButtonEvent.LeftButton, pressed: true, new Vector2(100f, 20f));
        queue.Add(1, pressed: true, new Vector2(500f, 500f));
        queue.Add(ButtonEvent.LeftButton, pressed: false, new Vector2(1400f, 30f));
        queue.Add(1, pressed: false, new Vector2(500f, 500f));
        queue.Add(ButtonEvent.LeftButton, pressed: true, new Vector2(300f, 900f));
        queue.Add(ButtonEvent.LeftButton, pressed: false, new Vector2(300f, 400f));

        // The poll saw the button up: every press had its release before the frame.
        var raw = Window() with { Mouse = new Vector2(300f, 400f) };
        InputMapping.Apply(in raw, queue, null, input);

        PointerEvent[] expected =
        [
            new(PointerPhase.Down, new Vector2(100f, 700f)),
            new(PointerPhase.Up, new Vector2(1280f, 690f)),
            new(PointerPhase.Down, new Vector2(300f, 0f)),
            new(PointerPhase.Up, new Vector2(300f, 320f)),
        ];
        Assert.Equal(expected, input.PointerEvents.ToArray());
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void A_queue_that_grows_past_its_size_keeps_every_event()
    {
        var queue = new ButtonEventQueue();
        for (var i = 0; i < 40; i++)
        {
            queue.Add(ButtonEvent.LeftButton, pressed: i % 2 == 0, new Vector2(i, 0f));
        }

        Assert.Equal(40, queue.Count);
        Assert.Equal(new ButtonEvent(ButtonEvent.LeftButton, false, new Vector2(39f, 0f)), queue[39]);
        queue.Clear();
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void Mapping_a_frame_allocates_nothing()
    {
        var input = new InputState();
        var raw = Window() with { Mouse = new Vector2(10f, 20f), MouseLeftHeld = true, SteerUp = true, HasGamepad = true, Stick = new Vector2(0.5f, 0.5f), Space = true };
        Apply(input, raw);

        var queue = new ButtonEventQueue();
        var presses = new KeyPresses();
        MapFrames(in raw, queue, presses, input);

        // The runtime may promote a hot method to optimised code in the middle of a window on a loaded
        // machine, allocating a few bytes on this thread once; code that allocates per frame does in every window.
        var fewest = long.MaxValue;
        for (var window = 0; window < 3 && fewest != 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            MapFrames(in raw, queue, presses, input);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }

    /// <summary>A hundred frames, each with a click, a release and Escape pressed.</summary>
    private static void MapFrames(in RawInput raw, ButtonEventQueue queue, KeyPresses presses, InputState input)
    {
        for (var i = 0; i < 100; i++)
        {
            queue.Add(ButtonEvent.LeftButton, pressed: false, new Vector2(10f, 20f));
            queue.Add(ButtonEvent.LeftButton, pressed: true, new Vector2(10f, 20f));
            presses.Begin(altHeldBefore: false);
            presses.Add(KeyboardKey.Escape);
            InputMapping.Apply(in raw, queue, presses, input);
            queue.Clear();
        }
    }

    private static RawInput Window(int width = 1280, int height = 720) => new() { WindowWidth = width, WindowHeight = height };

    private static void Apply(InputState input, RawInput raw) => InputMapping.Apply(in raw, input);

    private static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = Tolerance)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
    }
}
