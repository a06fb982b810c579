using Lugnut.Engine.Animations;
using Lugnut.Engine.Navigation;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Game.Movement;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Templates.Agents;

/// <summary>
/// What every walking helper is made of, whatever it wears: a root moved by its <see cref="AgentMover"/> along
/// its <see cref="NavAgent"/>'s path (no body, no collider: nothing pushes it), a turning child holding the
/// figure and the carried column, the walking and carrying feeds, the walk pose and footstep dust.
/// </summary>
public static class AgentTemplate
{
    /// <summary>The child that turns to face the walk: the mover's rotating body.</summary>
    public const string TurningName = "Turning";
    public const string FigureName = "Figure";
    public const string BackName = "Back";

    /// <summary>A template of <paramref name="tuning"/>'s kind whose clothes <paramref name="dress"/> builds under the figure.</summary>
    public static Template<AgentMover> Create(AgentTuning tuning, GameAssets assets, Func<Transform, FigureLimbs> dress)
    {
        ArgumentNullException.ThrowIfNull(tuning);
        return new(tuning.Name, () => Build(tuning, assets, dress));
    }

    /// <summary>An empty pivot (a hip or a shoulder) under <paramref name="parent"/>, for a limb that swings.</summary>
    public static Transform Limb(string name, Vector3 pivot, Transform parent)
    {
        var limb = new GameObject(name).transform;
        limb.SetParent(parent, worldPositionStays: false);
        limb.localPosition = pivot;
        return limb;
    }

    private static AgentMover Build(AgentTuning tuning, GameAssets assets, Func<Transform, FigureLimbs> dress)
    {
        var root = new GameObject(tuning.Name);
        var turning = new GameObject(TurningName).transform;
        turning.SetParent(root.transform, worldPositionStays: false);

        // The agent only plans; the mover walks the body and tells the agent where it got to.
        var agent = root.AddComponent<NavAgent>();
        agent.speed = tuning.Speed;
        agent.angularSpeed = tuning.AngularSpeed;
        agent.stoppingDistance = tuning.StoppingDistance;
        agent.updatePosition = false;
        agent.updateRotation = false;
        var mover = root.AddComponent<AgentMover>();
        mover.agent = agent;
        mover.m_RotatingBody = turning;

        var pile = BuildBack(turning, tuning, assets);

        var animator = root.AddComponent<Animator>();
        AnimatorParameters.DeclareCharacter(animator);
        var walking = root.AddComponent<CharacterAnimationManager_Walking>();
        walking.anim = animator;
        walking.m_CharacterMover = new(mover);
        var cadence = root.AddComponent<CharacterAnimationManager_WalkingSpeed>();
        cadence.anim = animator;
        cadence.m_CharacterMover = new(mover);
        cadence.m_MaxAnimationSpeed = AgentTuning.MaxWalkAnimationSpeed;
        var carrying = root.AddComponent<CharacterAnimationManager_Stacking>();
        carrying.anim = animator;
        carrying.m_CharacterMover = new(mover);
        carrying.m_StackHolder = new(pile);
        carrying.m_SpeedMultiplier = new SpeedMultiplier(tuning.CarryingSpeedFactor);

        var figure = Blocks.Group(FigureName).transform;
        figure.SetParent(turning, worldPositionStays: false);
        var limbs = dress(figure);
        var pose = root.AddComponent<ProceduralWalkPose>();
        pose.m_Animator = animator;
        pose.m_Body = figure;
        pose.m_LeftLeg = limbs.LeftLeg;
        pose.m_RightLeg = limbs.RightLeg;
        pose.m_LeftArm = limbs.LeftArm;
        pose.m_RightArm = limbs.RightArm;

        BuildDust(root, turning, animator);
        return mover;
    }

    /// <summary>The column it carries in front of its chest, turning with it: items hop into place one on another.</summary>
    private static StackManager BuildBack(Transform turning, AgentTuning tuning, GameAssets assets)
    {
        var back = new GameObject(BackName);
        back.transform.SetParent(turning, worldPositionStays: false);
        back.transform.localPosition = AgentTuning.BackPosition;
        var pile = back.AddComponent<StackManager>();
        pile.maxCapacity = tuning.BackCapacity;
        var column = back.AddComponent<StackLayout_SingleColumn>();
        column.m_StackHolder = new(pile);
        column.m_ScriptableAnimationLoop = assets.Flights.Hop;
        column.m_ScriptableImmediateAnimationLoop = assets.Flights.Immediate;
        return pile;
    }

    /// <summary>A few soft puffs at the heels while it walks, lighter than the mechanic's: helpers walk, he runs.</summary>
    private static void BuildDust(GameObject root, Transform turning, Animator animator)
    {
        var heels = new GameObject("Footstep dust");
        heels.transform.SetParent(turning, worldPositionStays: false);
        heels.transform.localPosition = new Vector3(0f, 0.05f, -0.2f);
        var dust = heels.AddComponent<ParticleEffect>();
        dust.shape = ParticleShape.Quad;
        dust.loop = true;
        dust.playOnAwake = false;
        dust.burstCount = 0;
        dust.emissionRate = 8f;
        dust.maxParticles = 12;
        dust.lifetime = new FloatRange(0.3f, 0.5f);
        dust.startSpeed = new FloatRange(0.2f, 0.5f);
        dust.spreadAngle = 55f;
        dust.emitRadius = 0.1f;
        dust.gravity = new Vector3(0f, -0.6f, 0f);
        dust.startSize = 0.12f;
        dust.endSize = 0.3f;
        dust.startColor = Palette.Dust;
        dust.endColor = Palette.Dust.WithAlpha(0f);

        var driver = root.AddComponent<FootstepDust>();
        driver.m_Animator = animator;
        driver.m_Dust = dust;
    }
}
