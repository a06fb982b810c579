using Lugnut.Engine.Animations;
using Lugnut.Game.Movement;

namespace Lugnut.Game.Presentation;

/// <summary>
/// Poses a low-poly figure from its animator's parameters: legs and arms swing with "Walking" at a cadence
/// set by "WalkingSpeed", the body bobs with each step, and "Stacking" holds the arms out front to carry.
/// </summary>
public class ProceduralWalkPose : Component
{
    public Animator? m_Animator;
    public Transform? m_Body;
    public Transform? m_LeftLeg;
    public Transform? m_RightLeg;
    public Transform? m_LeftArm;
    public Transform? m_RightArm;

    /// <summary>Leg swing at full walk, degrees either way.</summary>
    public float m_LegSwing = 32f;

    /// <summary>Arm swing at full walk, degrees either way.</summary>
    public float m_ArmSwing = 26f;

    /// <summary>Arms raised forward while carrying, degrees.</summary>
    public float m_CarryPitch = -70f;

    /// <summary>Steps per metre walked: the cadence follows the walking speed.</summary>
    public float m_StepsPerUnit = 0.9f;

    public float m_BobHeight = 0.06f;

    /// <summary>How quickly the pose follows the parameters, per second.</summary>
    public float m_Blend = 12f;

    private float _phase;
    private float _walk;
    private float _carry;
    private Vector3 _bodyRest;

    protected override void Awake()
    {
        if (m_Body is not null)
        {
            _bodyRest = m_Body.localPosition;
        }
    }

    protected override void LateUpdate()
    {
        if (m_Animator is null)
        {
            return;
        }

        var dt = Time.deltaTime;
        var follow = Mathf.Clamp01(m_Blend * dt);
        _walk = Mathf.Lerp(_walk, Mathf.Clamp01(m_Animator.GetFloat(AnimatorParameters.Walking)), follow);
        _carry = Mathf.Lerp(_carry, m_Animator.GetBool(AnimatorParameters.Stacking) ? 1f : 0f, follow);
        _phase = Mathf.Repeat(_phase + (m_Animator.GetFloat(AnimatorParameters.WalkingSpeed) * m_StepsPerUnit * dt * MathF.PI), MathF.PI * 2f);

        var swing = MathF.Sin(_phase) * _walk;
        Pitch(m_LeftLeg, swing * m_LegSwing);
        Pitch(m_RightLeg, -swing * m_LegSwing);

        // Carrying arms stay out front, with a little of the swing left so the walk still reads.
        var armSwing = swing * m_ArmSwing * (1f - (0.8f * _carry));
        Pitch(m_LeftArm, (_carry * m_CarryPitch) - armSwing);
        Pitch(m_RightArm, (_carry * m_CarryPitch) + armSwing);

        if (m_Body is not null)
        {
            m_Body.localPosition = _bodyRest + new Vector3(0f, MathF.Abs(MathF.Sin(_phase)) * m_BobHeight * _walk, 0f);
        }
    }

    private static void Pitch(Transform? limb, float degrees)
    {
        if (limb is not null)
        {
            limb.localRotation = Quaternion.Euler(degrees, 0f, 0f);
        }
    }
}
