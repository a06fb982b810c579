using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Lugnut.Engine.Physics;

/// <summary>Where a joined collider lives in Jitter: its shape, and the body that carries it.</summary>
internal sealed class ColliderPlacement
{
    public ColliderShape? Shape { get; set; }

    /// <summary>The rigid body component carrying the shape, or null when the collider owns its body.</summary>
    public Rigidbody? Body { get; set; }

    /// <summary>The collider's own Jitter body (static, or kinematic for a character controller).</summary>
    public JitterBody? OwnBody { get; set; }

    public JitterBody? JitterBody => Body?.JitterBody ?? OwnBody;

    public void Clear()
    {
        Shape = null;
        Body = null;
        OwnBody = null;
    }
}
