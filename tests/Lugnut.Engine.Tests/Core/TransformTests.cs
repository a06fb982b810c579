/*
 * Tests how transforms combine local poses into world poses, how world values are written back
 * through a parent, and what SetParent keeps or refuses. Make builds objects from local values and
 * SkewedChild gives the awkward case of a turned child under a turned, unevenly stretched parent.
 * The reparenting tests record world values first, move the object and compare afterwards.
 * Expected numbers are compared through Approx where arithmetic is involved, and exactly where
 * values must stay untouched. The last groups check that a refused call leaves the hierarchy as it
 * was and that destroyed objects do not linger in it.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Mathematics;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own rig,
    /// ready before the test body makes objects and released by Dispose.
    /// </summary>
    private readonly EngineRig _rig = new();

    /// <summary>
    /// The origin shows a wrong translation, and the other three point in independent directions. A
    /// transform that agrees on all four therefore agrees on every point, which is why comparing
    /// these is enough.
    /// </summary>
    private static readonly Vector3[] s_points = [Vector3.Zero, new(1f, 0f, 0f), new(0.5f, -2f, 3f), new(-10f, 4f, -0.25f)];

    [Fact]
    public void TransformPoint_applies_scale_then_rotation_then_position_of_each_parent_in_turn()
    {
        var parent = Make("Parent", position: new Vector3(1f, 0f, 0f), rotation: Quaternion.Euler(0f, 90f, 0f), scale: new Vector3(2f, 1f, 1f));
        var child = Make("Child", parent, position: new Vector3(1f, 0f, 0f), rotation: Quaternion.Identity, scale: new Vector3(1f, 3f, 1f));

        // The parent stretches x by 2 and turns +x to -z: local (1, 0, 0) lands at (1, 0, -2).
        Approx.Equal(new Vector3(1f, 0f, -2f), parent.TransformPoint(new Vector3(1f, 0f, 0f)));
        // The child's local position is the point mapped above, so it must land in the same place.
        Approx.Equal(new Vector3(1f, 0f, -2f), child.position);
        // The child's (0, 1, 0) is stretched by 3 and keeps pointing up.
        Approx.Equal(new Vector3(1f, 3f, -2f), child.TransformPoint(new Vector3(0f, 1f, 0f)));
        // Axes are directions of length one: the parent's stretch by 2 does not lengthen the
        // child's right, although that axis lies along the stretch.
        Approx.Equal(new Vector3(0f, 0f, -1f), child.right);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.5f, -2f, 3f)]
    [InlineData(-10f, 4f, -0.25f)]
    public void InverseTransformPoint_undoes_TransformPoint_under_rotated_non_uniformly_scaled_parents(float x, float y, float z)
    {
        var child = SkewedChild();
        var point = new Vector3(x, y, z);

        var world = child.TransformPoint(point);

        // The inverse has to undo each step in the opposite order, parent before child; under
        // uneven scale and rotation any other order gives a different point.
        Approx.Equal(point, child.InverseTransformPoint(world));
        // A position is stored relative to the parent, so mapping it through the parent alone
        // gives the world position; the child's own turn and scale play no part.
        Approx.Equal(child.parent!.TransformPoint(child.localPosition), child.position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, -2f, 3f)]
    [InlineData(-10f, 4f, -0.25f)]
    public void Setting_the_world_position_under_a_skewed_parent_puts_the_object_exactly_there(float x, float y, float z)
    {
        var child = SkewedChild();
        var world = new Vector3(x, y, z);

        // The setter has to turn the world point into a local one through the parent's turn and
        // uneven stretch. The two checks below read the result by separate routes, the position
        // and the mapped local origin.
        child.position = world;

        Approx.Equal(world, child.position);
        Approx.Equal(world, child.TransformPoint(Vector3.Zero));
    }

    [Fact]
    public void Setting_the_world_rotation_under_a_rotated_parent_gives_that_world_rotation_and_axes()
    {
        var child = SkewedChild();
        var wanted = Quaternion.Euler(20f, -70f, 5f);

        child.rotation = wanted;

        Approx.SameRotation(wanted, child.rotation);
        // The forward axis follows from the world rotation alone, without any tilt from the
        // parent's uneven stretch.
        Approx.Equal(Vector3.Transform(Vector3.UnitZ, wanted), child.forward);
        // World rotation is the parent's rotation times the local one, so the local one is the
        // parent's inverse times the wanted rotation. Quaternion products depend on order, so the
        // factors cannot be swapped.
        Approx.SameRotation(Quaternion.Inverse(child.parent!.rotation) * wanted, child.localRotation);
    }

    [Theory]
    [InlineData(2f, 2f, 2f)]
    [InlineData(2f, 0.5f, 3f)]
    public void SetParent_keeping_the_world_pose_keeps_world_position_and_rotation(float scaleX, float scaleY, float scaleZ)
    {
        var newParent = Make("NewParent", position: new Vector3(-3f, 1f, 2f), rotation: Quaternion.Euler(0f, 90f, 0f), scale: new Vector3(scaleX, scaleY, scaleZ));
        var moving = SkewedChild();
        // World values are read before the move, because afterwards they are computed through the
        // new parent.
        var worldPosition = moving.position;
        var worldRotation = moving.rotation;
        var worldScale = moving.lossyScale;

        moving.SetParent(newParent, worldPositionStays: true);

        Assert.Same(newParent, moving.parent);
        Approx.Equal(worldPosition, moving.position);
        Approx.SameRotation(worldRotation, moving.rotation);
        // World scale is promised only under an even stretch. An uneven one at a slant to the
        // object's axes would need a shear to cancel it, and a position, rotation and scale cannot
        // hold a shear.
        if (scaleX == scaleY && scaleY == scaleZ)
        {
            Approx.Equal(worldScale, moving.lossyScale);
        }
    }

    [Fact]
    public void SetParent_keeping_the_world_pose_under_a_uniformly_scaled_parent_maps_every_point_as_before()
    {
        var newParent = Make("NewParent", position: new Vector3(4f, -1f, 0f), rotation: Quaternion.Euler(10f, 30f, 50f), scale: new Vector3(0.5f, 0.5f, 0.5f));
        var moving = Make("Moving", position: new Vector3(1f, 2f, 3f), rotation: Quaternion.Euler(0f, 45f, 0f), scale: new Vector3(1f, 2f, 3f));
        // ToArray forces the mapping now. Without it the lazy query would run after the move and
        // compare the new pose with itself.
        var before = s_points.Select(moving.TransformPoint).ToArray();

        // With a parent scaled evenly by 0.5 no shear arises, so a local scale of (2, 4, 6) makes
        // up for it exactly and the whole shape stays, not just position and rotation.
        moving.SetParent(newParent, worldPositionStays: true);

        var after = s_points.Select(moving.TransformPoint).ToArray();
        for (var i = 0; i < before.Length; i++)
        {
            Approx.Equal(before[i], after[i]);
        }
    }

    /// <summary>
    /// Attribute arguments must be constants, so the poses live in s_moves and each string here
    /// must match a key there exactly; otherwise the lookup throws.
    /// </summary>
    [Theory]
    [InlineData("from the root under a parent turned 90° about y and stretched along x")]
    [InlineData("from the root, turned 90° about z, under a parent turned 90° about y and stretched along x")]
    [InlineData("from a parent turned 90° about y and stretched along x to the root")]
    [InlineData("between a parent turned about y and stretched along x and one turned about x and stretched along y")]
    [InlineData("between two parents turned about all three axes by quarter turns and stretched unevenly")]
    public void SetParent_keeping_the_world_pose_under_turned_stretched_parents_keeps_every_axis_its_length(string move)
    {
        var (from, to, local) = s_moves[move];
        // A missing pose means no parent, so the object starts from the root here or is moved to
        // the root below.
        var fromParent = from is { } f ? Make("From", position: f.Position, rotation: Quaternion.Euler(f.Euler), scale: f.Scale) : null;
        var toParent = to is { } t ? Make("To", position: t.Position, rotation: Quaternion.Euler(t.Euler), scale: t.Scale) : null;
        var moving = Make("Moving", fromParent, position: local.Position, rotation: Quaternion.Euler(local.Euler), scale: local.Scale);
        var before = s_points.Select(moving.TransformPoint).ToArray();
        var lossyScale = moving.lossyScale;

        moving.SetParent(toParent, worldPositionStays: true);

        Assert.Same(toParent, moving.parent);
        // Quarter turns lay each axis of the object along an axis of the parent, so the stretch
        // can be divided out exactly even though it is uneven.
        Approx.Equal(lossyScale, moving.lossyScale);
        var after = s_points.Select(moving.TransformPoint).ToArray();
        for (var i = 0; i < before.Length; i++)
        {
            // Points land up to a hundred units out here: allow for float rounding relative to that.
            Approx.Equal(before[i], after[i], Approx.Tolerance * MathF.Max(1f, before[i].Length()));
        }
    }

    [Fact]
    public void SetParent_keeping_the_world_pose_under_a_parent_turned_a_quarter_about_y_and_stretched_along_x_scales_the_childs_z()
    {
        var parent = Make("Parent", rotation: Quaternion.Euler(0f, 90f, 0f), scale: new Vector3(2f, 1f, 1f));
        var moving = Make("Moving");

        moving.SetParent(parent, worldPositionStays: true);

        // The parent's stretched x lies along world z, which is the child's z.
        Approx.Equal(new Vector3(1f, 1f, 0.5f), moving.localScale);
        // Halving the child's x instead, the axis that carries the stretch's name in the parent,
        // would give a world scale of (0.5, 1, 2).
        Approx.Equal(Vector3.One, moving.lossyScale);
    }

    [Fact]
    public void SetParent_without_keeping_the_world_pose_keeps_the_local_values()
    {
        var newParent = Make("NewParent", position: new Vector3(5f, 0f, 0f), rotation: Quaternion.Euler(0f, 180f, 0f), scale: new Vector3(2f, 2f, 2f));
        var moving = SkewedChild();
        var localPosition = moving.localPosition;
        var localRotation = moving.localRotation;
        var localScale = moving.localScale;

        moving.SetParent(newParent, worldPositionStays: false);

        // Compared exactly, since the local values must be left alone and not recomputed with
        // rounding.
        Assert.Equal(localPosition, moving.localPosition);
        Assert.Equal(localRotation, moving.localRotation);
        Assert.Equal(localScale, moving.localScale);
        // The world position does change: local (0.5, -1, 2) doubles to (1, -2, 4), half a turn
        // about y gives (-1, -2, -4), and the parent's position brings it to (4, -2, -4).
        Approx.Equal(newParent.TransformPoint(localPosition), moving.position);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_with_it()
    {
        var child = SkewedChild();
        var grandchild = Make("Grandchild", child, position: new Vector3(0f, 0f, 1f), rotation: Quaternion.Identity, scale: Vector3.One);
        // Taken before the move. Shifting the parent keeps this offset, whereas turning or scaling
        // it would change it.
        var offset = grandchild.position - child.position;

        child.parent!.position += new Vector3(0f, 10f, 0f);

        Approx.Equal(child.position + offset, grandchild.position);
    }

    /// <summary>
    /// Each row holds three angles in degrees, then the expected forward, right and up. A yaw of 90
    /// turns forward to +x and right to -z and leaves up alone; a pitch of 90 points forward
    /// straight down.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f, -1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f, 1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f, 0f, 1f, 0f, -1f, 0f, 0f)]
    public void Forward_right_and_up_are_the_turned_z_x_and_y_axes(
        float pitch, float yaw, float roll, float fx, float fy, float fz, float rx, float ry, float rz, float ux, float uy, float uz)
    {
        var transform = Make("Turned", position: Vector3.Zero, rotation: Quaternion.Euler(pitch, yaw, roll), scale: Vector3.One);

        Approx.Equal(new Vector3(fx, fy, fz), transform.forward);
        Approx.Equal(new Vector3(rx, ry, rz), transform.right);
        Approx.Equal(new Vector3(ux, uy, uz), transform.up);
    }

    /// <summary>
    /// The number picks the proposed parent: 0 is the object itself, 1 its child, 2 its grandchild.
    /// The last case fails if only the direct parent is compared instead of the whole chain of
    /// ancestors.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_object_cannot_become_a_child_of_itself_or_of_its_descendants(int generationsDown)
    {
        var top = Make("Top", position: Vector3.Zero, rotation: Quaternion.Identity, scale: Vector3.One);
        var middle = Make("Middle", top, position: Vector3.UnitX, rotation: Quaternion.Identity, scale: Vector3.One);
        var bottom = Make("Bottom", middle, position: Vector3.UnitX, rotation: Quaternion.Identity, scale: Vector3.One);
        var target = new[] { top, middle, bottom }[generationsDown];

        var error = Assert.Throws<ArgumentException>(() => top.SetParent(target));

        Assert.Contains("Top", error.Message, StringComparison.Ordinal);
        // The refusal must come before any link is changed, so the whole chain is checked: parents
        // upward and the child count downward.
        Assert.Null(top.parent);
        Assert.Same(top, middle.parent);
        Assert.Same(middle, bottom.parent);
        Assert.Equal(1, top.childCount);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void SetParent_refuses_a_destroyed_parent_and_leaves_the_object_where_it_was(bool whileBeingDestroyed, bool worldPositionStays)
    {
        var home = Make("Home", position: new Vector3(3f, 0f, 0f));
        var moving = Make("Moving", home, position: new Vector3(0f, 1f, 0f));
        var doomed = LoggingComponent.Create("Doomed");
        Exception? error = null;
        if (whileBeingDestroyed)
        {
            // The hook runs inside Destroy, so the exception is recorded there and examined after
            // the call has returned.
            doomed.DuringDestroy = self => error = Record.Exception(() => moving.SetParent(self.transform, worldPositionStays));
            EngineObject.Destroy(doomed.gameObject);
        }
        else
        {
            EngineObject.Destroy(doomed.gameObject);
            error = Record.Exception(() => moving.SetParent(doomed.transform, worldPositionStays));
        }

        Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("'Doomed'", error.Message, StringComparison.Ordinal);
        // Everything about the old place must hold: parent, child count, activity and the world
        // position, home's (3, 0, 0) plus the local (0, 1, 0). The doomed object must not have
        // gained a child either.
        Assert.Same(home, moving.parent);
        Assert.Equal(1, home.childCount);
        Assert.Equal(0, doomed.transform.childCount);
        Approx.Equal(new Vector3(3f, 1f, 0f), moving.position);
        Assert.True(moving.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_object_never_stays_in_a_live_hierarchy(bool movedOutWhileBeingDestroyed)
    {
        var home = Make("Home");
        var doomed = LoggingComponent.Create("Doomed");
        var child = Make("Child", doomed.transform);
        if (movedOutWhileBeingDestroyed)
        {
            // At this moment the child already belongs to a hierarchy that is being destroyed.
            // Moving it out must not save it, nor leave a dead object listed under home.
            doomed.DuringDestroy = _ => child.SetParent(home);
            EngineObject.Destroy(doomed.gameObject);
        }
        else
        {
            EngineObject.Destroy(doomed.gameObject);
            // The child was destroyed along with its parent, so here the moved object is what gets
            // refused, and the message names it rather than the new parent.
            var error = Assert.Throws<InvalidOperationException>(() => child.SetParent(home));
            Assert.Contains("'Child'", error.Message, StringComparison.Ordinal);
        }

        Assert.False(child.gameObject.IsAlive());
        Assert.Equal(0, home.childCount);
    }

    [Fact]
    public void Instantiate_under_a_destroyed_parent_fails_before_building_anything()
    {
        var built = 0;
        // The counter shows whether the template's builder ran at all, which an unchanged object
        // count alone would not prove if something were built and then removed.
        var template = new Template<GameObject>("Crate", () =>
        {
            built++;
            return new GameObject("Crate");
        });
        var doomed = new GameObject("Doomed");
        EngineObject.Destroy(doomed);
        // Counted after Destroy, so that the removal of the parent does not enter into the
        // comparison.
        var objects = _rig.Runtime.ObjectCount;

        var error = Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(template, doomed.transform));

        Assert.Contains("'Doomed'", error.Message, StringComparison.Ordinal);
        Assert.Equal(0, built);
        Assert.Equal(objects, _rig.Runtime.ObjectCount);
    }

    /// <summary>
    /// Old parent, new parent and the object's pose under the old one; null stands for the root.
    /// All angles are multiples of 90 degrees, so stretches stay along axes and an exact answer
    /// exists. In the first entry the parent's doubled x lies along the object's z, so the local
    /// scale goes from (1, 2, 3) to (1, 2, 1.5). A new entry needs quarter turns too, and an
    /// InlineData line with the same text.
    /// </summary>
    private static readonly Dictionary<string, (Pose? From, Pose? To, Pose Local)> s_moves = new()
    {
        ["from the root under a parent turned 90° about y and stretched along x"] =
            (null, new Pose(new(1f, 2f, 3f), new(0f, 90f, 0f), new(2f, 1f, 1f)), new Pose(new(0.5f, 0f, -1f), Vector3.Zero, new(1f, 2f, 3f))),
        ["from the root, turned 90° about z, under a parent turned 90° about y and stretched along x"] =
            (null, new Pose(Vector3.Zero, new(0f, 90f, 0f), new(2f, 1f, 1f)), new Pose(new(1f, 1f, 1f), new(0f, 0f, 90f), new(1f, 2f, 3f))),
        ["from a parent turned 90° about y and stretched along x to the root"] =
            (new Pose(new(-2f, 0f, 1f), new(0f, 90f, 0f), new(2f, 1f, 1f)), null, new Pose(new(1f, 0f, 0f), new(90f, 0f, 0f), new(1f, 1f, 3f))),
        ["between a parent turned about y and stretched along x and one turned about x and stretched along y"] =
            (new Pose(new(0f, 1f, 0f), new(0f, 90f, 0f), new(2f, 1f, 1f)), new Pose(new(4f, 0f, -2f), new(90f, 0f, 0f), new(1f, 3f, 1f)), new Pose(new(0f, 0f, 1f), Vector3.Zero, new(1f, 2f, 1f))),
        ["between two parents turned about all three axes by quarter turns and stretched unevenly"] =
            (new Pose(new(1f, 0f, 0f), new(90f, 180f, -90f), new(0.5f, 2f, 4f)), new Pose(new(0f, -3f, 2f), new(-90f, 90f, 0f), new(3f, 1f, 0.25f)), new Pose(new(2f, 1f, 0f), new(0f, -90f, 180f), new(2f, 3f, 5f))),
    };

    public void Dispose() => _rig.Dispose();

    /// <summary>A child under a parent that is moved, turned about two axes and stretched unevenly.</summary>
    private static Transform SkewedChild()
    {
        // The child's turn is at a slant to the parent's uneven stretch, so the combined transform
        // contains a shear. Code that only handles scales along matching axes gives wrong results
        // here.
        var parent = Make("SkewedParent", position: new Vector3(1f, 2f, 3f), rotation: Quaternion.Euler(30f, 45f, 10f), scale: new Vector3(2f, 0.5f, 3f));
        return Make("SkewedChild", parent, position: new Vector3(0.5f, -1f, 2f), rotation: Quaternion.Euler(0f, 90f, 20f), scale: new Vector3(1f, 2f, 1f));
    }

    /// <summary>
    /// Rotation and scale are nullable because their default values would be unusable: an all-zero
    /// quaternion is not the identity, and a zero scale would flatten the object to a point. The
    /// default position is simply the origin.
    /// </summary>
    private static Transform Make(string name, Transform? parent = null, Vector3 position = default, Quaternion? rotation = null, Vector3? scale = null)
    {
        var transform = new GameObject(name).transform;
        // Attaches first and sets the local values afterwards, so they are relative to the parent
        // whatever the attaching did. A null parent leaves the object at the root.
        transform.SetParent(parent, worldPositionStays: false);
        transform.localPosition = position;
        transform.localRotation = rotation ?? Quaternion.Identity;
        transform.localScale = scale ?? Vector3.One;
        return transform;
    }
}
