/*
 * Checks how bodies move over simulated time: driven by velocity, stopped or deflected by walls,
 * pulled by gravity, moved kinematically and teleported. Each test keeps a reference to the body
 * made in the build action, runs the host for a set time and compares the pose with one worked out
 * from the scene's sizes. Driven walkers get their horizontal velocity again at every physics step
 * from VelocityDriver, so contact cannot slow them for good.
 */
using System.Numerics;
using Lugnut.Engine.Physics;

namespace Lugnut.Engine.Tests.Physics;

public sealed class RigidbodyMovementTests
{
    [Fact]
    public void A_walker_driven_at_ten_units_per_second_covers_ten_units_a_second()
    {
        Rigidbody walker = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            walker = PhysicsRig.Walker("Walker", new Vector3(0f, 1f, 0f));
            PhysicsRig.Drive<VelocityDriver>(walker).horizontal = new Vector3(10f, 0f, 0f);
        });

        // The first half second lets the walker settle, so the measured second holds only steady
        // motion.
        rig.Host.RunSeconds(0.5);
        var before = walker.transform.position;
        rig.Host.RunSeconds(1.0);
        var after = walker.transform.position;

        Assert.Equal(10f, after.X - before.X, 0.25f);
        Assert.Equal(1f, after.Y, 0.05f);
        Assert.Equal(0f, after.Z, 0.01f);
    }

    [Fact]
    public void A_walker_stops_against_a_static_wall()
    {
        Rigidbody walker = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            PhysicsRig.Box("Wall", new Vector3(5.5f, 2f, 0f), new Vector3(1f, 4f, 20f));
            walker = PhysicsRig.Walker("Walker", new Vector3(0f, 1f, 0f));
            PhysicsRig.Drive<VelocityDriver>(walker).horizontal = new Vector3(10f, 0f, 0f);
        });

        rig.Host.RunSeconds(2.0);

        // The wall spans x = 5 to 6, and the capsule's radius of 0.5 keeps its centre at 5 - 0.5 =
        // 4.5.
        Assert.Equal(4.5f, walker.transform.position.X, 0.05f);
        Assert.Equal(0f, walker.velocity.X, 0.5f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(60f)]
    public void A_walker_pushing_diagonally_into_a_wall_slides_along_it_at_the_velocitys_share_along_the_wall(float degreesFromWallNormal)
    {
        var radians = degreesFromWallNormal * MathF.PI / 180f;
        // The wall's normal lies along X, so the X part presses into it and only the Z part should
        // remain as motion. At 30 degrees the drive is (8.66, 0, 5), which gives 5 units along the
        // wall in one second.
        var drive = 10f * new Vector3(MathF.Cos(radians), 0f, MathF.Sin(radians));
        Rigidbody walker = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            PhysicsRig.Box("Wall", new Vector3(1.5f, 2f, 0f), new Vector3(1f, 4f, 200f));
            walker = PhysicsRig.Walker("Walker", new Vector3(0f, 1f, 0f));
            PhysicsRig.Drive<VelocityDriver>(walker).horizontal = drive;
        });

        rig.Host.RunSeconds(0.5);
        var before = walker.transform.position;
        rig.Host.RunSeconds(1.0);
        var after = walker.transform.position;

        // The wall's near face is at x = 1, less the radius of 0.5.
        Assert.Equal(0.5f, after.X, 0.05f);
        Assert.Equal(drive.Z, after.Z - before.Z, drive.Z * 0.05f);
    }

    [Fact]
    public void Gravity_drops_a_body_onto_the_floor_where_it_rests()
    {
        Rigidbody crate = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            var box = PhysicsRig.Box("Crate", new Vector3(0f, 5f, 0f), Vector3.One);
            crate = box.gameObject.AddComponent<Rigidbody>();
        });

        rig.Host.RunSeconds(0.5);
        // Under earthly gravity, half a second of free fall covers about 1.2 units, from 5 down to
        // 3.8. The range shows the crate is falling but has not landed.
        Assert.InRange(crate.transform.position.Y, 3f, 4.2f);

        rig.Host.RunSeconds(3.0);
        // A unit crate rests with its centre half a unit above the floor.
        Assert.Equal(0.5f, crate.transform.position.Y, 0.03f);
        Assert.True(crate.velocity.Length() < 0.05f);
    }

    [Fact]
    public void A_kinematic_body_moves_by_the_velocity_it_is_given_and_to_where_it_is_moved()
    {
        Rigidbody lift = null!;
        using var rig = new PhysicsRig(() =>
        {
            var box = PhysicsRig.Box("Lift", Vector3.Zero, Vector3.One);
            lift = box.gameObject.AddComponent<Rigidbody>();
            lift.isKinematic = true;
        });

        lift.velocity = new Vector3(0f, 2f, 0f);
        rig.Host.RunSeconds(1.0);
        Assert.Equal(2f, lift.transform.position.Y, 0.05f);

        // The velocity must be cleared first, or it would carry the lift on past the target of the
        // move.
        lift.velocity = Vector3.Zero;
        lift.MovePosition(new Vector3(3f, 0f, 0f));
        // The move is carried out by the simulation and not at the call, so frames have to run
        // before the pose is read.
        rig.Host.StepFrames(2);
        Assert.Equal(new Vector3(3f, 0f, 0f), lift.transform.position, new Vector3Tolerance(1e-3f));
        Assert.Equal(Vector3.Zero, lift.velocity);
    }

    [Fact]
    public void Moving_a_bodys_transform_teleports_the_body()
    {
        Rigidbody crate = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            crate = PhysicsRig.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One).gameObject.AddComponent<Rigidbody>();
        });

        rig.Host.RunSeconds(0.5);
        // Writes the transform but the asserts read the body's own position, so the new pose has
        // to pass from one to the other and survive the steps that follow.
        crate.transform.position = new Vector3(20f, 0.5f, 0f);
        rig.Host.RunSeconds(0.5);

        Assert.Equal(20f, crate.position.X, 0.01f);
        Assert.Equal(0.5f, crate.position.Y, 0.03f);
    }
}
