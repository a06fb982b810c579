using Lugnut.Engine.Input;

namespace Lugnut.Engine.Tests.Input;

public sealed class KeyDownTests
{
    /// <summary>
    /// Each frame is "h" (held at the frame), "p" (pressed since the last one), "hp" or "-"; expected is the
    /// frames in which the key went down ("1" or "0" per frame).
    /// </summary>
    [Theory]
    [InlineData("p - -", "100")]          // tapped inside the first frame: down once though never held
    [InlineData("hp h h -", "1000")]      // pressed and held on: down once
    [InlineData("h h - h", "1001")]       // a host that only polls: down when it becomes held
    [InlineData("p p -", "110")]          // tapped in two frames running: two presses
    [InlineData("hp hp -", "110")]        // released and pressed again between two frames while held
    public void A_key_goes_down_in_the_frame_it_was_pressed_whether_or_not_it_is_still_held(string frames, string expected)
    {
        var input = new InputState();
        var seen = "";
        foreach (var frame in frames.Split(' '))
        {
            input.FeedKey(Key.Escape, held: frame.Contains('h'), pressed: frame.Contains('p'));
            seen += input.IsKeyDown(Key.Escape) ? "1" : "0";
            Assert.Equal(frame.Contains('h'), input.IsKeyHeld(Key.Escape));
        }

        Assert.Equal(expected, seen);
        Assert.False(input.IsKeyDown(Key.Space));
    }
}
