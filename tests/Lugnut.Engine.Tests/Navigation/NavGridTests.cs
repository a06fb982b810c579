using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Physics;

namespace Lugnut.Engine.Tests.Navigation;

/// <summary>Which cells the bake blocks, read at cell centres (odd multiples of 0.125) for an agent of radius 0.5.</summary>
public sealed class NavGridTests
{
    [Theory]
    [InlineData("box", 0.125f, 0.125f, false)] // under the machine
    [InlineData("box", 1.375f, 0.125f, false)] // 0.375 from a face
    [InlineData("box", 1.625f, 0.125f, true)] // 0.625 from a face
    [InlineData("box", 1.375f, 1.375f, true)] // 0.53 from the corner: the margin is rounded there
    [InlineData("turned box", 1.625f, 1.625f, false)] // on the bench's turned length, off its unturned one
    [InlineData("turned box", 0.375f, -0.375f, false)] // 0.28 beside its side
    [InlineData("turned box", 0.625f, -0.625f, true)] // 0.63 beside its side
    [InlineData("turned box", 0.125f, 2.375f, true)] // where the unturned bench would lie
    [InlineData("pillar", 1.375f, 0.125f, false)] // 0.38 from the capsule
    [InlineData("pillar", 1.125f, 1.125f, true)] // 0.59 from it, though inside its square
    [InlineData("low and high", 0.125f, 0.125f, true)] // a kerb under the step, a beam over the head
    [InlineData("open", 4.875f, -4.875f, true)] // the floor itself blocks nothing
    [InlineData("open", 5.125f, 0.125f, false)] // off the grid
    public void A_cell_is_blocked_when_its_centre_lies_within_the_agent_radius_of_a_footprint(string layout, float x, float z, bool walkable)
    {
        using var rig = new NavRig(layout);

        Assert.Equal(walkable, rig.Grid.IsWalkable(new Vector3(x, 0f, z)));
    }

    [Theory]
    [InlineData(0f, 0.875f, 0.125f, false)] // under the machine, near its face
    [InlineData(0f, 1.125f, 0.125f, true)] // just beside it
    [InlineData(-0.5f, 0.875f, 0.125f, false)] // a negative radius counts as none
    [InlineData(-0.5f, 1.125f, 0.125f, true)]
    [InlineData(float.NaN, 0.875f, 0.125f, false)] // and so does one that is not a number
    [InlineData(float.NaN, 1.125f, 0.125f, true)]
    public void A_radius_that_is_not_a_positive_number_still_blocks_the_footprint_itself(float radius, float x, float z, bool walkable)
    {
        using var rig = new NavRig("box");
        rig.Grid.agentRadius = radius;

        rig.Grid.Rebake();

        Assert.Equal(walkable, rig.Grid.IsWalkable(new Vector3(x, 0f, z)));
    }

    [Theory]
    [InlineData(-3f, 0.1f, 3f, 0.1f, false)] // through the machine
    [InlineData(-3f, 1.7f, 3f, 1.7f, true)] // past its margin
    [InlineData(-3f, 1.45f, 3f, 1.45f, false)] // along cells inside its margin
    [InlineData(-3f, -3f, 3f, 3f, false)] // across it diagonally
    [InlineData(-1.625f, -3f, -1.625f, 3f, true)] // beside it
    [InlineData(-4.9f, 0.1f, -1e30f, 0.1f, false)] // from the first column to a point absurdly far off the grid
    public void Line_of_sight_needs_every_crossed_cell_walkable(float ax, float az, float bx, float bz, bool sees)
    {
        using var rig = new NavRig("box");

        Assert.Equal(sees, rig.Planner.CanSee(new Vector3(ax, 0f, az), new Vector3(bx, 0f, bz)));
        Assert.Equal(sees, rig.Planner.CanSee(new Vector3(bx, 0f, bz), new Vector3(ax, 0f, az)));
    }

    /// <summary>
    /// A static 2 by 2 box at the middle, joined at one scale and then rescaled by its transform (as a bought
    /// part popping up is): the bake follows what physics holds, the box as it joined. A ray along z at the
    /// cell's x, at the box's half height, shows what physics holds there.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.875f, false, true)] // joined at full size, shrunk to nothing: still solid, still blocked
    [InlineData(1f, 0f, 1.625f, true, false)] // and its margin still ends 1.5 from the middle
    [InlineData(1f, 2f, 1.625f, true, false)] // grown past it: physics keeps the 2 by 2 box, so does the grid
    [InlineData(0f, 1f, 0.875f, true, false)] // joined at nothing, grown: physics holds a speck, the grid only its margin
    [InlineData(0f, 1f, 0.125f, false, false)]
    public void The_bake_reads_a_static_collider_as_physics_holds_it_not_as_its_transform_stands_now(
        float joinedScale, float laterScale, float x, bool walkable, bool solid)
    {
        using var rig = new NavRig("open");
        var box = new GameObject("Machine");
        box.transform.position = new Vector3(0f, 1f, 0f);
        box.transform.localScale = new Vector3(joinedScale);
        box.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
        box.transform.localScale = new Vector3(laterScale);

        rig.Grid.Rebake();

        Assert.Equal(walkable, rig.Grid.IsWalkable(new Vector3(x, 0f, 0.125f)));
        Assert.Equal(solid, Lugnut.Engine.Physics.Physics.Raycast(new Vector3(x, 1f, -4f), Vector3.UnitZ, 8f));
    }
}
