using Lugnut.Engine.Animations;
using Lugnut.Game.Agents;
using Lugnut.Game.Cars;
using Lugnut.Game.Movement;

namespace Lugnut.Game.Presentation;

/// <summary>
/// Poses a low-poly figure from its animator's parameters: legs and arms swing with "Walking" at a cadence
/// set by "WalkingSpeed", the body bobs with each step, and "Stacking" holds the arms out front to carry.
/// A helper's animator may also declare the work poses, each blended in the same way: "ReplaceWheel" kneels
/// at a wheel with both hands on it, turning a wrench; "Typing" holds the hands low over a desk, tapping;
/// "IsDriving" sits with the hands on a wheel. A pose whose parameter is not declared stays off.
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

    /// <summary>How far the body drops to kneel at a wheel: the hips come down to a wheel's height.</summary>
    public float m_KneelDrop = 0.45f;

    /// <summary>How far the kneeling body leans forward over the wheel, degrees: it reads as bent to the work from above.</summary>
    public float m_KneelLean = 15f;

    /// <summary>How far the body drops to sit: a seat's height below standing hips.</summary>
    public float m_SitDrop = 0.4f;

    /// <summary>Strokes per second of the hands' work (turning a wrench, tapping keys).</summary>
    public float m_WorkRate = 2.5f;

    private float _phase;
    private float _walk;
    private float _carry;
    private float _kneel;
    private float _type;
    private float _sit;
    private float _work;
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
        _kneel = Mathf.Lerp(_kneel, IsOn(AgentAnimator.ReplaceWheelParameter) ? 1f : 0f, follow);
        _type = Mathf.Lerp(_type, IsOn(CheckinManManager.TypingParameter) ? 1f : 0f, follow);
        _sit = Mathf.Lerp(_sit, IsOn(AgentAnimator.DrivingParameter) ? 1f : 0f, follow);
        _phase = Mathf.Repeat(_phase + (m_Animator.GetFloat(AnimatorParameters.WalkingSpeed) * m_StepsPerUnit * dt * MathF.PI), MathF.PI * 2f);
        _work = Mathf.Repeat(_work + (m_WorkRate * dt * MathF.PI * 2f), MathF.PI * 2f);

        // A pose at work takes over from the walk: whoever kneels, types or sits does not swing his limbs.
        var still = 1f - Mathf.Clamp01(_kneel + _sit);
        var swing = MathF.Sin(_phase) * _walk * still;
        var stroke = MathF.Sin(_work);

        // Kneeling: the right knee forward (thigh level), the left leg folded back under; sitting: both thighs level.
        Pitch(m_LeftLeg, (swing * m_LegSwing) + (_kneel * 70f) - (_sit * 85f));
        Pitch(m_RightLeg, (-swing * m_LegSwing) - (_kneel * 80f) - (_sit * 85f));

        // Carrying arms stay out front, with a little of the swing left so the walk still reads. At a wheel
        // both hands reach down and forward and work a wrench in turn; at a desk they rest low over the keys
        // and tap; at a steering wheel they hold it, still.
        var armSwing = swing * m_ArmSwing * (1f - (0.8f * _carry)) * (1f - Mathf.Clamp01(_type));
        var work = (_kneel * stroke * 18f) + (_type * stroke * 6f);
        var reach = (_carry * m_CarryPitch) + (_kneel * -55f) + (_type * -45f) + (_sit * -60f);
        Pitch(m_LeftArm, reach - armSwing - work);
        Pitch(m_RightArm, reach + armSwing + work);

        if (m_Body is not null)
        {
            var drop = (_kneel * m_KneelDrop) + (_sit * m_SitDrop);
            m_Body.localPosition = _bodyRest + new Vector3(0f, (MathF.Abs(MathF.Sin(_phase)) * m_BobHeight * _walk) - drop, 0f);
            m_Body.localRotation = Quaternion.Euler(_kneel * m_KneelLean, 0f, 0f);
        }
    }

    // Work poses are declared only on the animators of helpers who do that work; the mechanic's has none.
    private bool IsOn(string parameter) => m_Animator!.HasParameter(parameter) && m_Animator.GetBool(parameter);

    private static void Pitch(Transform? limb, float degrees)
    {
        if (limb is not null)
        {
            limb.localRotation = Quaternion.Euler(degrees, 0f, 0f);
        }
    }
}
