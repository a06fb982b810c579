/*
 * Pins down when a label is drawn directly, when its picture is built and when that picture is
 * reused. The tests call Next once per frame with the label's key and compare the plans it
 * returns. LabelSteadiness is a value that carries its progress from call to call, so each test
 * keeps its own local and starts it from default or from Steady.
 */
using System.Numerics;
using Lugnut.Desktop.Interface;

namespace Lugnut.Desktop.Tests.Interface;

public sealed class LabelSteadinessTests
{
    private static readonly LabelKey s_key = new(1, 24f, 0xFFFFFFFFu, 0xCC000000u, 1, new Vector2(2f, 2f), new Vector2(0.5f, 0.5f), new Vector2(200f, 40f));

    /// <summary>
    /// Each entry differs from s_key in one field. s_key has to stay declared above, because static
    /// initialisers run in textual order and these copies read it.
    /// </summary>
    private static readonly Dictionary<string, LabelKey> s_changes = new()
    {
        ["text"] = s_key with { TextVersion = 2 },
        ["size"] = s_key with { Size = 25f },
        ["colour"] = s_key with { Colour = 0xFF00FFFFu },
        ["outline colour"] = s_key with { EffectColour = 0x80000000u },
        ["effect"] = s_key with { Effect = 2 },
        ["outline width"] = s_key with { EffectOffset = new Vector2(3f, 3f) },
        ["alignment"] = s_key with { Pivot = new Vector2(0f, 0.5f) },
        ["rectangle size"] = s_key with { RectSize = new Vector2(180f, 40f) },
    };

    public static TheoryData<string> Changes => [.. s_changes.Keys];

    [Fact]
    public void A_steady_label_is_drawn_directly_until_its_key_repeats_then_built_once_and_reused()
    {
        var steadiness = default(LabelSteadiness);
        var plans = new List<LabelPlan>();
        for (var frame = 0; frame < LabelSteadiness.SteadyFrames + 4; frame++)
        {
            plans.Add(steadiness.Next(s_key));
        }

        LabelPlan[] expected =
        [
            .. Enumerable.Repeat(LabelPlan.Direct, LabelSteadiness.SteadyFrames),
            LabelPlan.Build,
            LabelPlan.Reuse, LabelPlan.Reuse, LabelPlan.Reuse,
        ];
        Assert.Equal(expected, plans);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_the_label_looks_like_drops_the_picture_and_builds_it_again_once_steady(string change)
    {
        var changed = s_changes[change];
        var steadiness = Steady();

        // Guards the table itself: an entry equal to s_key would go on reusing the picture instead
        // of testing a change.
        Assert.True(changed != s_key, change);
        for (var frame = 0; frame < LabelSteadiness.SteadyFrames; frame++)
        {
            Assert.Equal(LabelPlan.Direct, steadiness.Next(changed));
        }

        Assert.Equal(LabelPlan.Build, steadiness.Next(changed));
        Assert.Equal(LabelPlan.Reuse, steadiness.Next(changed));
    }

    [Fact]
    public void A_label_changing_every_frame_is_never_built()
    {
        // Starts at version 0 and steps by one, so no frame's key equals the one before it.
        var steadiness = default(LabelSteadiness);
        for (var version = 0; version < 20; version++)
        {
            Assert.Equal(LabelPlan.Direct, steadiness.Next(s_key with { TextVersion = version }));
        }
    }

    [Fact]
    public void A_lost_picture_is_built_again_after_the_label_holds_steady()
    {
        var steadiness = Steady();

        steadiness.Forget();

        // Counts from 1 because the key is unchanged: after Forget there is one direct frame fewer
        // than for a new key.
        for (var frame = 1; frame < LabelSteadiness.SteadyFrames; frame++)
        {
            Assert.Equal(LabelPlan.Direct, steadiness.Next(s_key));
        }

        Assert.Equal(LabelPlan.Build, steadiness.Next(s_key));
    }

    private static LabelSteadiness Steady()
    {
        var steadiness = default(LabelSteadiness);
        // Ends at the first Reuse, so the returned copy already has a built picture.
        while (steadiness.Next(s_key) != LabelPlan.Reuse)
        {
        }

        return steadiness;
    }
}
