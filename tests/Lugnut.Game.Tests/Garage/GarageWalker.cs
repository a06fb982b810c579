using Lugnut.Engine.Physics;
using Lugnut.Game.Movement;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The garage's mechanic steered with a held drag toward a floor direction (screen up is +z, right +x).</summary>
public sealed class GarageWalker
{
    private static readonly Vector2 s_centre = new(640f, 360f);

    private readonly GarageHost _game;

    public GarageWalker(GarageHost game)
    {
        _game = game;
        Mover = EngineObject.FindAnyObjectByType<CharacterMover_Rigidbody_Simple>() ?? throw new InvalidOperationException("The garage has no mechanic.");
    }

    public CharacterMover_Rigidbody_Simple Mover { get; }

    public Rigidbody Body => Mover.m_MovingRigidBody!;

    public Vector3 Position => Body.position;

    public float HorizontalSpeed => (Body.velocity with { Y = 0f }).Length();

    /// <summary>Puts the mechanic down at <paramref name="position"/>, at rest, and lets him settle.</summary>
    public void PlaceAt(Vector3 position)
    {
        Release();
        Body.position = position;
        Mover.StopMotion();
        _game.Host.RunSeconds(0.2);
    }

    /// <summary>One frame with the finger held a full drag toward <paramref name="direction"/> on the floor.</summary>
    public void Walk(Vector3 direction)
    {
        var input = _game.Host.Runtime.Input;
        if (!input.PointerHeld)
        {
            input.FeedPointer(s_centre, held: true);
            _game.Host.Step();
        }

        var flat = Vector3.Normalize(direction with { Y = 0f });
        input.FeedPointer(s_centre + (new Vector2(flat.X, flat.Z) * 150f), held: true);
        _game.Host.Step();
    }

    /// <summary>Walks toward <paramref name="direction"/> for <paramref name="seconds"/>, calling <paramref name="watch"/> after every frame.</summary>
    public void WalkFor(Vector3 direction, double seconds, Action? watch = null)
    {
        var end = _game.Host.Seconds + seconds;
        while (_game.Host.Seconds < end)
        {
            Walk(direction);
            watch?.Invoke();
        }
    }

    public void Release()
    {
        _game.Host.Runtime.Input.FeedPointer(s_centre, held: false);
        _game.Host.Step();
    }
}
