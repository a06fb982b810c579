/*
 * Checks the values that APosition, ARotation and LayerPosShift give for a slot or layer. Some
 * random results are cached per slot and others are drawn on each call, and the tests tell these
 * apart by asking twice. Tests that draw random values open a FixtureScene first; fixed values
 * need no run.
 */
using Lugnut.Engine.Mathematics;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Utilities;

public sealed class PlacementTests
{
    [Fact]
    public void A_position_keeps_the_offset_drawn_for_each_slot_until_refreshed()
    {
        using var run = FixtureScene.Empty();
        var position = new APosition
        {
            m_RandomX = true,
            m_RangePosX = new MinMaxFloat(-1f, 1f),
            m_PosY = 2f,
            m_RandomZ = true,
            m_RangePosZ = new MinMaxFloat(5f, 6f),
        };

        // Slot 3 is asked for before slot 1, so the cache must go by slot number and not by the
        // order of calls.
        var third = position.Position(3);
        var first = position.Position(1);

        Assert.Equal(first, position.Position(1));
        Assert.Equal(third, position.Position(3));
        Assert.Equal(2f, first.Y);
        Assert.InRange(first.X, -1f, 1f);
        Assert.InRange(first.Z, 5f, 6f);

        position.Refresh();
        Assert.NotEqual(third, position.Position(3));
    }

    [Fact]
    public void A_fixed_x_with_random_y_and_z_is_drawn_anew_on_every_call()
    {
        using var run = FixtureScene.Empty();
        var position = new APosition
        {
            m_PosX = 4f,
            m_RandomY = true,
            m_RangePosY = new MinMaxFloat(0f, 100f),
            m_RandomZ = true,
            m_RangePosZ = new MinMaxFloat(0f, 100f),
        };

        // The same slot is asked for five times; with a fixed x its result is not cached, unlike
        // the random x above.
        var draws = Enumerable.Range(0, 5).Select(_ => position.Position(0)).ToList();

        Assert.All(draws, draw => Assert.Equal(4f, draw.X));
        Assert.True(draws.Distinct().Count() > 1);
    }

    [Fact]
    public void A_position_without_random_axes_is_the_fixed_one_for_every_slot()
    {
        var position = new APosition { m_PosX = 1f, m_PosY = 2f, m_PosZ = 3f };

        Assert.All(Enumerable.Range(0, 8), slot => Assert.Equal(new Vector3(1f, 2f, 3f), position.Position(slot)));
    }

    [Fact]
    public void A_random_rotation_axis_takes_whole_degrees_from_0_to_359()
    {
        using var run = FixtureScene.Empty();
        var rotation = new ARotation { m_RandomY = true };

        // RotY draws again on each read. With 360 possible values, 2000 draws make both ends
        // likely to appear, and the fixed default seed makes the outcome repeatable.
        var angles = Enumerable.Range(0, 2000).Select(_ => rotation.RotY).ToList();

        Assert.All(angles, angle => Assert.True(angle is >= 0f and <= 359f && angle == MathF.Floor(angle), $"{angle}"));
        Assert.Contains(0f, angles);
        Assert.Contains(359f, angles);
    }

    [Fact]
    public void Rotations_are_cached_per_slot_and_built_from_euler_degrees()
    {
        using var run = FixtureScene.Empty();
        var rotation = new ARotation { m_RotX = 90f, m_RandomY = true };

        var second = rotation.Rotation(2);

        // Rotation keeps its result for slot 2, although reading RotY directly would draw anew.
        Assert.Equal(second, rotation.Rotation(2));
        Assert.Equal(90f, second.eulerAngles.X, 0.01f);
        Assert.Equal(Quaternion.Euler(0f, 0f, 45f), new ARotation { m_RotZ = 45f }.Rotation(0));
    }

    /// <summary>
    /// The shift is set for layer 2, so (5, 0, 0) becomes (5, 1, 0) there and is unchanged in the
    /// layers on either side.
    /// </summary>
    [Theory]
    [InlineData(2, 1f)]
    [InlineData(1, 0f)]
    [InlineData(3, 0f)]
    public void A_layer_shift_moves_only_items_of_its_layer(int layer, float expectedY)
    {
        var shift = new LayerPosShift { m_LayerNumber = 2, m_ShiftAmount = new Vector3(0f, 1f, 0f) };

        Assert.Equal(new Vector3(5f, expectedY, 0f), shift.Evaluate(layer, new Vector3(5f, 0f, 0f)));
    }
}
