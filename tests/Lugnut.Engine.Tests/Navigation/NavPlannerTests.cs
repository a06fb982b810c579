/*
 * Plans walks across a small floor with named obstacle layouts and checks the points of the path
 * that comes out. Each test builds a NavRig, which creates the scene, bakes a grid from its
 * colliders and sets a planner over that grid, so a test that changes colliders or grid settings
 * has to call Rebake before the planner can see the change. Results are judged partly by exact
 * points and distances worked out from the cell size and agent radius, and partly by the planner's
 * own CanSee, which tells whether a straight leg crosses blocked cells.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Navigation;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Tests.Fixtures;
using Lugnut.Engine.Tests.Physics;

namespace Lugnut.Engine.Tests.Navigation;

public sealed class NavPlannerTests
{
    [Theory]
    [InlineData("open", -3f, -2f, 3f, 2.5f)]
    [InlineData("low and high", -3f, 0f, 3f, 0f)]
    [InlineData("gap 1.1", -3f, 0.125f, 3f, 0.125f)]
    [InlineData("box", -3f, 2f, 3f, 2f)]
    [InlineData("box", 3.3f, 2.6f, -4.5f, 1.2f)] // slanting past the machine's margin
    [InlineData("pen", 0.9f, 4.4f, -3.2f, -0.9f)] // slanting past the pen's corner
    public void A_clear_straight_way_is_one_leg_from_start_to_destination(string layout, float sx, float sz, float ex, float ez)
    {
        using var rig = new NavRig(layout);

        var path = rig.Plan(new Vector3(sx, 0f, sz), new Vector3(ex, 0f, ez));

        Assert.True(path.ReachesDestination);
        Assert.Equal([new Vector3(sx, 0f, sz), new Vector3(ex, 0f, ez)], [path[0], path[^1]]);
        // Two points mean that no corner was left in. The slanting box row is the tight one: its
        // line is at about z 1.74 where it passes x -1.5, just clear of the margin's corner at
        // 1.5.
        Assert.Equal(2, path.Count);
    }

    [Theory]
    [InlineData("box", 6f, 7.3f)] // round the margin's corners: about 2 + 2 x 2.56
    [InlineData("turned box", 6f, 9.3f)] // round the far end of the bench: about 6.2 + 2.8
    [InlineData("pillar", 6f, 7.2f)]
    public void A_way_blocked_in_the_middle_goes_round_the_obstacle_on_a_short_smoothed_path(string layout, float straight, float longest)
    {
        using var rig = new NavRig(layout);

        var path = rig.Plan(new Vector3(-3f, 0f, 0.1f), new Vector3(3f, 0f, 0.1f));

        Assert.True(path.ReachesDestination);
        // One to three corners between the two ends; more would mean that the steps from cell to
        // cell were not smoothed away.
        Assert.InRange(path.Count, 3, 5);
        rig.AssertWalkable(path);
        // The lower bound is the straight distance from x -3 to x 3, which no way round can beat.
        Assert.InRange(NavRig.Length(path), straight, longest);
    }

    [Theory]
    [InlineData("box", -1.6f, 1.7f, 2.9f, -2.2f)]
    [InlineData("box", -4.3f, -3.3f, 2.6f, 1.6f)]
    [InlineData("pillar", -1.6f, 1.7f, 2.9f, -2.2f)]
    [InlineData("turned box", -3.7f, 1.6f, 1.2f, -2.4f)]
    [InlineData("turned box", 1.4f, 3.9f, 2f, -3.1f)]
    [InlineData("gap 1.1", 3.3f, 1.3f, -3.1f, -0.1f)]
    [InlineData("pen", -2.9f, 4.4f, 3.4f, -4f)]
    public void Every_corner_of_a_walk_is_needed_its_neighbours_cannot_see_each_other(string layout, float sx, float sz, float ex, float ez)
    {
        using var rig = new NavRig(layout);

        var path = rig.Plan(new Vector3(sx, 0f, sz), new Vector3(ex, 0f, ez));

        Assert.True(path.ReachesDestination);
        rig.AssertWalkable(path);
        // Tests corners only, so the ends are skipped. For points A, B, C the single check is that
        // A cannot see C; if it could, B would be a needless bend.
        for (var i = 1; i + 1 < path.Count; i++)
        {
            Assert.False(rig.Planner.CanSee(path[i - 1], path[i + 1]), $"corner {i} at {path[i]} can be cut");
        }
    }

    [Theory]
    [InlineData(1.1f, true, 3f, 2f)] // wider than two radii: a cell centre in its middle stays walkable
    [InlineData(1.0f, false, -0.375f, 0.125f)] // exactly two radii: closed, but its mouth is reachable
    [InlineData(0.9f, false, -0.875f, 2.125f)] // narrower: stopped at the wall's margin, level with the destination
    public void A_gap_lets_the_agent_through_only_when_wider_than_its_diameter(float width, bool passes, float endX, float endZ)
    {
        // The rig parses the width with the invariant culture, so it must be written that way too.
        // Under a culture with a decimal comma, 0.9 would become "0,9" and be read back as 9,
        // because the comma counts as a group separator.
        using var rig = new NavRig(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"gap {width}"));
        var destination = new Vector3(3f, 0f, 2f);

        var path = rig.Plan(new Vector3(-3f, 0f, 2f), destination);

        Assert.Equal(passes, path.ReachesDestination);
        rig.AssertWalkable(path);
        // With a gap of 1.0 the mouth cell (-0.375, 0.125) is 0.515 from the wall's corners and
        // stays open; it lies 3.861 from the destination, just nearer than the 3.877 of the cell
        // by the wall. With 0.9 that mouth cell is only 0.467 from the corners, so it is blocked
        // and the wall cell wins. The cell at z 1.875 is equally near there, so this row also pins
        // which of two equal cells is taken.
        Assert.Equal(new Vector3(endX, 0f, endZ), path.End);
    }

    [Theory]
    [InlineData("pen", 2.125f, 2.125f, 1.75f)] // walkable inside, walled off
    [InlineData("box", 0f, 0f, 1.6298f)] // inside the machine: the nearest cells beside its margin
    [InlineData("pen", 1.025f, 2.125f, 0.65f)] // on a wall, nearer the pen's inside (0.6) than the way round it
    [InlineData("open", 9f, 0.1f, 4.125f)] // off the floor: the nearest cell on its edge
    public void An_unreachable_destination_walks_to_the_nearest_reachable_cell(string layout, float x, float z, float distance)
    {
        using var rig = new NavRig(layout);
        var destination = new Vector3(x, 0f, z);

        var path = rig.Plan(new Vector3(-3f, 0f, -3f), destination);

        Assert.False(path.ReachesDestination);
        // The end has to be a usable cell and not the requested point, which may lie inside an
        // obstacle or off the floor.
        Assert.True(rig.Grid.IsWalkable(path.End));
        rig.AssertWalkable(path);
        // Compares distances and not points because cells can tie: round the box, eight cells such
        // as (1.625, 0.125) are all 1.6298 from the centre. In the pen rows the nearest cell
        // centre outside is x 0.375, since the wall's face at 0.925 less the radius is 0.425; that
        // gives 2.125 - 0.375 = 1.75 and 1.025 - 0.375 = 0.65.
        Assert.Equal(distance, Vector3.Distance(path.End, destination), 1e-3f);
    }

    [Theory]
    [InlineData(-1.2f, 0.1f)] // in the margin beside a face
    [InlineData(-1.3f, -1.3f)] // in the margin off a corner
    [InlineData(0f, 0f)] // inside the machine itself
    public void A_start_inside_an_obstacle_margin_first_steps_out_to_the_nearest_walkable_cell(float x, float z)
    {
        using var rig = new NavRig("box");
        var start = new Vector3(x, 0f, z);

        var path = rig.Plan(start, new Vector3(-3f, 0f, 3f));

        Assert.True(path.ReachesDestination);
        Assert.Equal(start, path[0]);
        Assert.True(rig.Grid.IsWalkable(path[1]));
        // The worst start is the box's centre, 1.6298 from the nearest walkable cell, so 1.8
        // leaves a little room but rejects a step to a farther ring of cells.
        Assert.InRange(Vector3.Distance(path[0], path[1]), 0f, 1.8f);
        // The leg out of the margin crosses blocked cells by necessity, so the check begins with
        // the second leg.
        rig.AssertWalkable(path, firstLeg: 1);
    }

    [Theory]
    [InlineData(-3f, 0f, 0.1f, float.NaN, 0f, 0.1f)]
    [InlineData(-3f, 0f, 0.1f, 3f, float.NaN, 0.1f)]
    [InlineData(-3f, 0f, 0.1f, 3f, 0f, float.PositiveInfinity)]
    [InlineData(float.NaN, 0f, 0.1f, 3f, 0f, 0.1f)]
    [InlineData(-3f, 0f, float.NegativeInfinity, 3f, 0f, 0.1f)]
    public void A_point_that_is_not_finite_gets_no_walk_and_no_sight(float sx, float sy, float sz, float ex, float ey, float ez)
    {
        using var rig = new NavRig("open");
        // The path is filled by a successful request first, so the check of Found below proves
        // that a refused request clears the old result.
        var path = rig.Plan(new Vector3(-3f, 0f, 3f), new Vector3(3f, 0f, 3f));
        var start = new Vector3(sx, sy, sz);
        var destination = new Vector3(ex, ey, ez);

        Assert.False(rig.Planner.Plan(start, destination, path));
        Assert.False(path.Found);
        Assert.False(rig.Planner.CanSee(start, destination));
        Assert.False(rig.Planner.CanSee(destination, start));
    }

    [Fact]
    public void Nothing_passes_between_two_blocked_cells_that_meet_at_a_corner()
    {
        // With no radius two thin posts block just the cells they stand in, diagonal neighbours.
        using var rig = new NavRig("open", build: () =>
        {
            PhysicsRig.Box("Post", new Vector3(0.375f, 1f, 0.125f), new Vector3(0.2f, 2f, 0.2f));
            PhysicsRig.Box("Post", new Vector3(0.125f, 1f, 0.375f), new Vector3(0.2f, 2f, 0.2f));
        });
        // The rig has already baked with a radius of 0.5, so the new radius counts only after
        // another bake.
        rig.Grid.agentRadius = 0f;
        rig.Grid.Rebake();
        var below = new Vector3(0.125f, 0f, 0.125f);
        var above = new Vector3(0.375f, 0f, 0.375f);

        // The line between these two cells runs exactly through (0.25, 0.25), the corner that both
        // posts' cells share. Sight is tried in both directions and then along a longer stretch of
        // the same diagonal, so the answer cannot hang on where the line starts.
        Assert.False(rig.Planner.CanSee(below, above));
        Assert.False(rig.Planner.CanSee(above, below));
        Assert.False(rig.Planner.CanSee(new Vector3(-0.875f, 0f, -0.875f), new Vector3(1.375f, 0f, 1.375f)));
        var path = rig.Plan(below, above);
        Assert.True(path.ReachesDestination);
        Assert.True(path.Count > 2, "the walk cut between the posts");
        rig.AssertWalkable(path);
    }

    [Fact]
    public void A_rebake_follows_colliders_that_were_added_and_removed()
    {
        using var rig = new NavRig("open");
        var start = new Vector3(-3f, 0f, 0.1f);
        var end = new Vector3(3f, 0f, 0.1f);
        Assert.Equal(2, rig.Plan(start, end).Count);

        var machine = PhysicsRig.Box("Machine", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        var trigger = PhysicsRig.Box("Zone", new Vector3(-2f, 1f, 0f), new Vector3(1f, 2f, 4f));
        trigger.isTrigger = true;
        // Still two points, although a machine now stands across the line: the planner reads the
        // baked cells and not the live colliders.
        Assert.Equal(2, rig.Plan(start, end).Count);
        rig.Grid.Rebake();
        var around = rig.Plan(start, end);
        Assert.True(around.Count > 2, "the new machine was not baked");
        Assert.True(rig.Grid.IsWalkable(new Vector3(-2f, 0f, 0f)), "a trigger blocked the way");
        rig.AssertWalkable(around);

        EngineObject.Destroy(machine.gameObject);
        // A frame runs between the destruction and the bake, so that the bake reads the scene
        // after the removal has gone through.
        rig.Host.Step();
        rig.Grid.Rebake();
        Assert.Equal(2, rig.Plan(start, end).Count);
    }

    [Fact]
    public void The_grid_keeps_the_layout_of_its_last_bake_until_the_next_one()
    {
        using var rig = new NavRig("box");
        // A grid that was not baked has no walkable cell, so the search for one and a plan over it
        // both report failure.
        var unbaked = new Lugnut.Engine.Navigation.NavGrid();
        Assert.False(unbaked.TryNearestWalkable(Vector3.Zero, out _, out _));
        Assert.False(new NavPlanner(unbaked).Plan(Vector3.Zero, Vector3.One, new NavPath()));

        rig.Grid.min = new Vector2(-2.1f, -2.1f);
        rig.Grid.cellSize = 0f;
        Assert.False(rig.Grid.IsWalkable(Vector3.Zero));
        // Uses a cell centre of the old bake, just outside the margin that ends at -1.5. It stays
        // walkable although the cell size field is already zero.
        Assert.True(rig.Grid.IsWalkable(new Vector3(-1.625f, 0f, 0.125f)));

        rig.Grid.Rebake();
        Assert.Equal(new Vector2(-2.1f, -2.1f), rig.Grid.Origin);
        // A cell size of zero does not reach the baked layout; the bake comes out with quarter
        // cells.
        Assert.Equal(0.25f, rig.Grid.CellSize);
        // From an origin of -2.1 the cell centres near here are x -1.725 and -1.475. The first is
        // 0.725 from the machine's face at x -1 and open; the second is 0.475 away, less than the
        // radius, and blocked.
        Assert.True(rig.Grid.IsWalkable(new Vector3(-1.6f, 0f, 0f)));
        Assert.False(rig.Grid.IsWalkable(new Vector3(-1.4f, 0f, 0f)));
    }

    [Fact]
    public void Moving_bodies_are_not_baked()
    {
        using var rig = new NavRig("open");
        var cart = PhysicsRig.Box("Cart", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        // The cart has the size and place of the "box" layout's machine, so the body is what keeps
        // it out of the bake, even a kinematic one.
        cart.gameObject.AddComponent<Rigidbody>().isKinematic = true;

        rig.Grid.Rebake();

        Assert.True(rig.Grid.IsWalkable(Vector3.Zero));
    }

    [Theory]
    [InlineData("box", -3f, 0.1f, 3f, 0.1f)]
    [InlineData("pen", -3f, -3f, 2.125f, 2.125f)]
    public void A_warm_request_allocates_nothing(string layout, float sx, float sz, float ex, float ez)
    {
        using var rig = new NavRig(layout);
        var path = new NavPath();
        var start = new Vector3(sx, 0f, sz);
        var end = new Vector3(ex, 0f, ez);
        // One request each way beforehand keeps the costs of first use out of the measurement. The
        // pen row's walled-off point makes both directions cover the search that cannot reach its
        // goal.
        rig.Planner.Plan(start, end, path);
        rig.Planner.Plan(end, start, path);

        var allocated = AllocationWindows.Fewest(() =>
        {
            rig.Planner.Plan(start, end, path);
            rig.Planner.Plan(end, start, path);
        });

        Assert.Equal(0, allocated);
        // Shows that the measured requests really produced a walk, as a refused request could also
        // cost nothing.
        Assert.True(path.Count >= 2);
    }
}
