/*
 * Builds a small physics scene with a steerable player and turns pointer input into engine frames.
 * The constructor fills the scene inside the fixture's build callback, then steps once so the
 * components have started before a test acts. Press, Hold and Release all go through Frame, which
 * feeds the pointer and advances the host by one step. Tests read the result from Body, Ground,
 * Mover and Helper.
 */
using Lugnut.Engine.Physics;
using Lugnut.Game.Movement;
using Lugnut.Game.Tests.Support;
using Talvik.Movement;

namespace Lugnut.Game.Tests.Movement;

/// <summary>
/// A floor, whatever the test adds, and a player body steered by the drag joystick: a capsule on a rigid
/// body with locked rotations, moved by the player's mover, with a plain mover on it for slope queries.
/// </summary>
public sealed class WalkRig : IDisposable
{
    /// <summary>
    /// Presses begin here, and drag offsets are counted in pixels from this point.
    /// </summary>
    public static readonly Vector2 ScreenCentre = new(640f, 360f);

    private readonly FixtureScene _fixture;

    /// <summary>
    /// The extra objects are built after the floor and before the player, so they exist from the
    /// first step. The callback runs during construction and must not use the rig's Host. The
    /// default start of 0.9 puts the soles on the floor.
    /// </summary>
    public WalkRig(Action? buildMore = null, Vector3? start = null)
    {
        _fixture = new FixtureScene(() =>
        {
            // One metre thick and centred at −0.5, so its top is at height 0.
            Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
            buildMore?.Invoke();
            Joystick = new GameObject("Input").AddComponent<TouchInputManager>();
            // With a fixed centre, a held offset keeps the same strength for as long as it is
            // held.
            Joystick._followingMode = false;

            var player = new GameObject("Player");
            player.transform.position = start ?? new Vector3(0f, 0.9f, 0f);
            var capsule = player.AddComponent<CapsuleCollider>();
            capsule.radius = 0.4f;
            capsule.height = 1.8f;
            Body = player.AddComponent<Rigidbody>();
            // Contacts cannot tip the capsule over; turning is left to the mover, which is given
            // this same transform as its rotating body.
            Body.freezeRotation = true;
            var feet = new GameObject("Feet");
            feet.transform.SetParent(player.transform, worldPositionStays: false);
            // Half the capsule's height below its middle, at the soles; slope queries start from
            // this point.
            feet.transform.localPosition = new Vector3(0f, -0.9f, 0f);
            Ground = player.AddComponent<Mover>();
            Ground.groundReferencePoint = feet.transform;
            Mover = player.AddComponent<CharacterMover_Rigidbody_Simple>();
            Mover.m_MovingRigidBody = Body;
            Mover.m_RotatingBody = player.transform;
            // Helper has an initializer, which runs before the constructor body, so it is already
            // set here.
            Mover.m_PlayerMovementHelper = Helper;
        });
        Host.Step();
    }

    public HeadlessHost Host => _fixture.Host;

    public TouchInputManager Joystick { get; private set; } = null!;

    public Rigidbody Body { get; private set; } = null!;

    public Mover Ground { get; private set; } = null!;

    public CharacterMover_Rigidbody_Simple Mover { get; private set; } = null!;

    public PlayerMovementHelper Helper { get; } = new();

    /// <summary>
    /// Leaves out falling and climbing, so tests compare walking speed alone.
    /// </summary>
    public Vector3 HorizontalVelocity => Body.velocity with { Y = 0f };

    /// <summary>
    /// Static, so build callbacks can use it before the rig exists. The size goes on the collider
    /// and not into the transform's scale, and without a rigid body the box stays put.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var box = new GameObject(name);
        box.transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var collider = box.AddComponent<BoxCollider>();
        collider.size = size;
        return collider;
    }

    /// <summary>Puts the finger down at the centre and drags it by <paramref name="offset"/> pixels, holding it there.</summary>
    public void Press(Vector2 offset)
    {
        // The first frame fixes the joystick's centre and the second drags away from it; pressing
        // straight at the offset would make that point the centre and give no drag.
        Frame(ScreenCentre, held: true);
        Frame(ScreenCentre + offset, held: true);
    }

    public void Hold(Vector2 offset, double seconds)
    {
        var end = Host.Seconds + seconds;
        // Runs whole frames, so it may overshoot by part of one; zero seconds runs none.
        while (Host.Seconds < end)
        {
            Frame(ScreenCentre + offset, held: true);
        }
    }

    public void Release() => Frame(ScreenCentre, held: false);

    public void Frame(Vector2 pointer, bool held)
    {
        // Fed before the step, so the frame about to run sees this input.
        Host.Runtime.Input.FeedPointer(pointer, held);
        Host.Step();
    }

    public void Dispose() => _fixture.Dispose();
}
