using Lugnut.Engine.Hosting;

namespace Lugnut.Game.Presentation;

/// <summary>
/// A barrier gate's arm, which rises while a car is near the gate or passing it and falls once none is:
/// each frame it looks for an enabled <see cref="GatePasser"/> within <see cref="m_Reach"/> of the gate's
/// middle (this object's position, on the floor) and turns <see cref="m_Arm"/> about its hinge, the arm
/// pivot's local z axis, towards up or down at an even pace. Its own object carries no collider: walkers
/// are kept out by whatever the level puts across the gate.
/// </summary>
public class GateArm : Component
{
    /// <summary>The pivot at the hinge; the arm lies along its local +x and rises towards its local +y.</summary>
    public Transform? m_Arm;

    /// <summary>A car whose middle comes this close to the gate's middle, across the floor, opens it.</summary>
    public float m_Reach = 8f;

    /// <summary>How far the arm rises, in degrees.</summary>
    public float m_OpenDegrees = 85f;

    /// <summary>How fast it turns, degrees per second, both ways.</summary>
    public float m_DegreesPerSecond = 170f;

    private float m_Angle;
    private EnabledComponents<GatePasser>? _passers;

    /// <summary>How far the arm is raised now, 0 (down) to <see cref="m_OpenDegrees"/>.</summary>
    public float Angle => m_Angle;

    /// <summary>Whether a car is near enough for the arm to rise (or stay up).</summary>
    public bool IsCarNear { get; private set; }

    protected override void OnEnable() => _passers = EngineRuntime.Require().GetService<EnabledComponents<GatePasser>>();

    protected override void Update()
    {
        IsCarNear = AnyPasserNear();
        var target = IsCarNear ? m_OpenDegrees : 0f;
        m_Angle = Mathf.MoveTowards(m_Angle, target, m_DegreesPerSecond * Time.deltaTime);
        if (m_Arm is { } arm && arm.gameObject.IsAlive())
        {
            arm.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, m_Angle * Mathf.Deg2Rad);
        }
    }

    private bool AnyPasserNear()
    {
        if (_passers is null)
        {
            return false;
        }

        var gate = transform.position;
        var reach = m_Reach * m_Reach;
        var passers = _passers.Live;
        for (var i = 0; i < passers.Count; i++)
        {
            var offset = passers[i].transform.position - gate;
            if ((offset.X * offset.X) + (offset.Z * offset.Z) < reach)
            {
                return true;
            }
        }

        return false;
    }
}
