using Lugnut.Engine.Physics;

namespace Lugnut.Game.Movement;

/// <summary>
/// A safety net for anything that walks: when the character drops below <see cref="m_FallOutHeight"/>
/// (off an edge the level forgot to close, through a gap, pushed out of the world) it is put back at
/// <see cref="m_SpawnPoint"/> at rest, checked every physics step. A rigid body is teleported with its
/// velocity zeroed, and a rigid-body mover on the object drops its smoothed walking speed too.
/// </summary>
public class FallOutGuard : Component
{
    /// <summary>Below this height the character counts as fallen out of the level.</summary>
    public float m_FallOutHeight = -10f;

    /// <summary>Where a fallen character is put back, feet on the floor.</summary>
    public Vector3 m_SpawnPoint;

    private Rigidbody? _body;
    private CharacterMover_Rigidbody_Simple? _mover;

    /// <summary>How often the character has been put back.</summary>
    public int Returns { get; private set; }

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _mover = GetComponent<CharacterMover_Rigidbody_Simple>();
    }

    protected override void FixedUpdate()
    {
        var height = _body is not null ? _body.position.Y : transform.position.Y;
        if (!(height < m_FallOutHeight) && float.IsFinite(height))
        {
            return;
        }

        Returns++;
        if (_body is not null)
        {
            _body.position = m_SpawnPoint;
            _body.velocity = Vector3.Zero;
            _body.angularVelocity = Vector3.Zero;
        }
        else
        {
            transform.position = m_SpawnPoint;
        }

        _mover?.StopMotion();
    }
}
