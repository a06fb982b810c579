/*
 * Drives a character controller through small scenes and checks where it ends up after a set
 * number of simulated seconds. The nested Mover supplies the motion: on each Update it works out a
 * fall speed and passes one frame's displacement to the controller. Scenes are built in the
 * callback given to PhysicsRig, which also fills the captured variables, so these are usable only
 * once the rig exists. The expected positions follow from speed, time, the faces of the boxes and
 * the controller's radius of 0.5.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Timing;
using PhysicsQueries = Lugnut.Engine.Physics.Physics;

namespace Lugnut.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    [Fact]
    public void A_controller_falls_to_the_floor_and_stands_grounded()
    {
        Mover mover = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            mover = Mover.Build(new Vector3(0f, 3f, 0f), Vector3.Zero);
        });

        rig.Host.RunSeconds(2.0);

        Assert.True(mover.controller.isGrounded);
        // The position is the controller's middle, so standing on the floor at height 0 puts it at
        // 1.
        Assert.Equal(1f, mover.transform.position.Y, 0.05f);
    }

    [Fact]
    public void A_controller_stops_at_a_wall_and_slides_along_it()
    {
        Mover mover = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            PhysicsRig.Box("Wall", new Vector3(3.5f, 2f, 0f), new Vector3(1f, 4f, 200f));
            mover = Mover.Build(new Vector3(0f, 1f, 0f), new Vector3(6f, 0f, 6f));
        });

        rig.Host.RunSeconds(1.0);
        // The wall's face is at x 3 and the controller's middle stops at 2.5, after roughly 0.4
        // seconds at speed 6. Measuring z only over the next second tests pure sliding, which
        // should keep the full 6 units.
        var before = mover.transform.position;
        rig.Host.RunSeconds(1.0);
        var after = mover.transform.position;

        Assert.Equal(2.5f, after.X, 0.05f);
        Assert.Equal(6f, after.Z - before.Z, 0.3f);
        Assert.True(mover.controller.isGrounded);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void A_controller_walks_up_low_steps_and_is_stopped_by_tall_ones(float stepHeight, bool climbs)
    {
        Mover mover = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            PhysicsRig.Box("Step", new Vector3(6f, stepHeight / 2f, 0f), new Vector3(6f, stepHeight, 10f));
            mover = Mover.Build(new Vector3(0f, 1f, 0f), new Vector3(4f, 0f, 0f));
        });

        rig.Host.RunSeconds(2.0);

        if (climbs)
        {
            // The step spans x 3 to 9. Two seconds at speed 4 end near x 8, still on top of it, so
            // the height can be checked too.
            Assert.True(mover.transform.position.X > 4f);
            Assert.Equal(1f + stepHeight, mover.transform.position.Y, 0.05f);
        }
        else
        {
            Assert.InRange(mover.transform.position.X, 2.35f, 2.5f);
            Assert.Equal(1f, mover.transform.position.Y, 0.05f);
        }
    }

    [Fact]
    public void Triggers_notice_a_controller_and_rays_hit_it()
    {
        TriggerLog zoneLog = null!;
        using var rig = new PhysicsRig(() =>
        {
            PhysicsRig.Floor();
            var zone = PhysicsRig.Box("Zone", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 2f));
            zone.isTrigger = true;
            zoneLog = zone.gameObject.AddComponent<TriggerLog>();
            Mover.Build(new Vector3(0f, 1f, 0f), new Vector3(4f, 0f, 0f));
        });

        // A quarter second at speed 4 brings the controller to about x 1, under the ray and well
        // short of the zone, which starts at 2.5.
        rig.Host.RunSeconds(0.25);
        Assert.True(PhysicsQueries.Raycast(new Vector3(1f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.IsType<CharacterController>(hit.collider);
        rig.Host.RunSeconds(2.0);

        Assert.Equal(["enter Mover", "exit Mover"], zoneLog.Entries);
    }

    /// <summary>Moves its controller at a set horizontal speed with gravity, the usual way.</summary>
    private sealed class Mover : Component
    {
        public Vector3 speed;
        public CharacterController controller = null!;
        private float _fall;

        public static Mover Build(Vector3 position, Vector3 speed)
        {
            var gameObject = new GameObject("Mover");
            gameObject.layer = LayerMask.NameToLayer(Layers.Player);
            gameObject.transform.position = position;
            var mover = gameObject.AddComponent<Mover>();
            // Update uses the controller without a null check, so it has to be set before the
            // first frame runs.
            mover.controller = gameObject.AddComponent<CharacterController>();
            mover.speed = speed;
            return mover;
        }

        protected override void Update()
        {
            // On the ground the fall speed is held at a small downward push instead of growing, so
            // stepping off an edge starts from 1. In the air it gathers: half a second from rest
            // gives about -4.9.
            _fall = controller.isGrounded ? -1f : _fall - (9.81f * Time.deltaTime);
            controller.Move((speed + new Vector3(0f, _fall, 0f)) * Time.deltaTime);
        }
    }
}
