using Lugnut.Engine.Physics;

namespace Talvik.Movement;

/// <summary>A simple mover: each frame, its body moves along <see cref="Direction"/> at <see cref="LinearSpeed"/> while it may move.</summary>
public class CharacterMover : Mover
{
    public Rigidbody? m_Rigidbody;

    public float linearSpeed = 3f;

    public Vector3 Direction { get; set; }

    public float LinearSpeed
    {
        get => linearSpeed;
        set => linearSpeed = value;
    }

    public bool CanMove { get; set; }

    protected override void Awake() => m_Rigidbody = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (m_Rigidbody is not null)
        {
            Move(m_Rigidbody, CanMove ? Direction * LinearSpeed : Vector3.Zero);
        }
    }
}
