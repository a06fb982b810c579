/*
 * Checks how InputState builds a frame's list of pointer events. QueuePointerEvent collects
 * presses and releases, and the next FeedPointer publishes them along with the frame's position
 * and held state. The published list has to alternate between down and up, starting from the
 * previous held state and ending in the new one, so events may be dropped or added.
 */
using System.Numerics;
using Lugnut.Engine.Input;

namespace Lugnut.Engine.Tests.Input;

public sealed class PointerEventTests
{
    private static readonly Vector2 s_a = new(10f, 20f);
    private static readonly Vector2 s_b = new(30f, 40f);

    [Fact]
    public void A_press_and_release_in_one_frame_are_both_seen_in_order()
    {
        var input = new InputState();
        input.QueuePointerEvent(PointerPhase.Down, s_a);
        input.QueuePointerEvent(PointerPhase.Up, s_b);
        input.FeedPointer(s_b, held: false);

        Assert.Equal([new(PointerPhase.Down, s_a), new(PointerPhase.Up, s_b)], input.PointerEvents.ToArray());
        Assert.True(input.PointerDown);
        Assert.True(input.PointerUp);
        Assert.False(input.PointerHeld);

        // Feeding another frame with nothing queued and the same held state clears the list, so
        // events last for one frame.
        input.FeedPointer(s_b, held: false);
        Assert.True(input.PointerEvents.IsEmpty);
        Assert.False(input.PointerDown || input.PointerUp);
    }

    /// <summary>
    /// For example, held before with "D U" queued and still held gives "U D": the first press is
    /// dropped as the pointer is already down, the release stays, and a press is added to end held.
    /// </summary>
    [Theory]
    [InlineData(false, "", true, "D")]
    [InlineData(true, "", false, "U")]
    [InlineData(true, "", true, "")]
    [InlineData(false, "U", false, "")]
    [InlineData(false, "D D U", false, "D U")]
    [InlineData(false, "D U D", false, "D U D U")]
    [InlineData(true, "D U", true, "U D")]
    public void The_frame_list_alternates_from_the_last_held_state_to_this_one(bool heldBefore, string queued, bool held, string expected)
    {
        var input = new InputState();
        input.FeedPointer(s_a, heldBefore);
        foreach (var phase in Phases(queued))
        {
            input.QueuePointerEvent(phase, s_b);
        }

        input.FeedPointer(s_a, held);

        Assert.Equal(Phases(expected), input.PointerEvents.ToArray().Select(e => e.phase));
    }

    [Fact]
    public void An_event_without_a_finite_position_takes_the_frame_position()
    {
        var input = new InputState();
        input.QueuePointerEvent(PointerPhase.Down, new Vector2(float.NaN, 1f));
        input.FeedPointer(s_a, held: true);

        // One NaN coordinate discards the whole position, so the finite 1 is not kept either.
        Assert.Equal(s_a, input.PointerEvents[0].position);
    }

    [Fact]
    public void Many_events_in_one_frame_all_arrive()
    {
        var input = new InputState();
        for (var i = 0; i < 50; i++)
        {
            input.QueuePointerEvent(PointerPhase.Down, new Vector2(i, 0f));
            input.QueuePointerEvent(PointerPhase.Up, new Vector2(i, 1f));
        }

        input.FeedPointer(s_a, held: false);

        Assert.Equal(100, input.PointerEvents.Length);
        Assert.Equal(new Vector2(49f, 1f), input.PointerEvents[^1].position);
    }

    /// <summary>
    /// Removing empty entries makes "" an empty list, which stands for no events.
    /// </summary>
    private static PointerPhase[] Phases(string letters) =>
        [.. letters.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(l => l == "D" ? PointerPhase.Down : PointerPhase.Up)];
}
