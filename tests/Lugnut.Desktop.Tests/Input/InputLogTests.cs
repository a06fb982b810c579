/*
 * Feeds an InputState by hand, passes it to InputLog.Write once per frame, and compares the text
 * that comes out. Lines are due at the start and when the button or the steering changes, not when
 * the pointer merely moves. The last test uses an output that throws, to show that the log goes
 * silent after one failure.
 */
using System.Numerics;
using Lugnut.Desktop.Input;
using Lugnut.Desktop.Tests.Hosting;
using Lugnut.Engine.Input;

namespace Lugnut.Desktop.Tests.Input;

public sealed class InputLogTests
{
    [Fact]
    public void It_writes_a_line_at_the_start_and_per_press_release_and_steering_change_and_nothing_in_between()
    {
        var input = new InputState();
        using var output = new StringWriter();
        var log = new InputLog(output);

        // State is fed before the log looks at it, in the order of a real frame.
        void Frame(Vector2 pointer, bool held, Vector2 steering)
        {
            input.FeedPointer(pointer, held);
            input.FeedSteering(steering);
            log.Write(input);
        }

        Frame(new Vector2(10f, 20f), held: false, Vector2.Zero);
        Frame(new Vector2(10f, 20f), held: true, Vector2.Zero);
        // The pointer moves while held, but only the steering change earns a line.
        Frame(new Vector2(50f, 60f), held: true, Vector2.UnitY);
        // Positions are rounded to whole pixels: 90.4 becomes 90 and 100.6 becomes 101. Steering
        // is unchanged, so it adds nothing.
        Frame(new Vector2(90.4f, 100.6f), held: false, Vector2.UnitY);
        Frame(new Vector2(90f, 100f), held: false, Vector2.Zero);

        string[] expected =
        [
            InputLog.ReadyLine,
            "input: pointer down at 10,20",
            "input: steering 0.00,1.00",
            "input: pointer up at 90,101",
            "input: steering 0.00,0.00",
        ];
        Assert.Equal(expected, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_press_and_release_between_two_frames_write_two_lines_where_each_happened()
    {
        var input = new InputState();
        using var output = new StringWriter();
        var log = new InputLog(output);

        // The poll below sees the button up, as before, so only the queued events can reveal this
        // click. Each carries its own position, hence 5,6 and 7,8.
        input.QueuePointerEvent(PointerPhase.Down, new Vector2(5f, 6f));
        input.QueuePointerEvent(PointerPhase.Up, new Vector2(7f, 8f));
        input.FeedPointer(new Vector2(7f, 8f), held: false);
        log.Write(input);

        string[] expected = [InputLog.ReadyLine, "input: pointer down at 5,6", "input: pointer up at 7,8"];
        Assert.Equal(expected, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [MemberData(nameof(ExitSummaryTests.BrokenOutputs), MemberType = typeof(ExitSummaryTests))]
    public void A_closed_or_full_standard_output_ends_the_log_quietly_after_the_first_failed_line(Exception failure)
    {
        var input = new InputState();
        using var output = new FailingWriter(failure);
        var log = new InputLog(output);

        input.FeedPointer(new Vector2(5f, 6f), true);
        log.Write(input);
        input.FeedPointer(new Vector2(7f, 8f), false);
        input.FeedSteering(Vector2.UnitX);
        log.Write(input);

        // Both Write calls have lines due, so a single attempt means the log remembered the
        // failure across frames.
        Assert.Equal(1, output.Attempts);
    }
}
