using Lugnut.Engine.Animations;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Game.Movement;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Agents;

namespace Lugnut.Levels.Templates;

/// <summary>
/// How every walking figure is rigged, the mechanic and the helpers alike: the column carried in front of the
/// chest, the walking and carrying feeds of its mover, the walk pose swinging its limbs and the dust at its heels.
/// </summary>
public static class FigureRig
{
    /// <summary>An empty pivot (a hip or a shoulder) under <paramref name="parent"/>, for a limb that swings.</summary>
    public static Transform Limb(string name, Vector3 pivot, Transform parent) => Blocks.Group(name, pivot, parent).transform;

    /// <summary>
    /// A left and a right limb (legs or arms) mirrored across the figure: pivots named "Left …" and "Right …",
    /// the right one at <paramref name="rightPivot"/>, each dressed by <paramref name="dress"/> with its side's name.
    /// </summary>
    public static (Transform Left, Transform Right) Pair(string limb, Vector3 rightPivot, Transform figure, Action<string, Transform> dress)
    {
        ArgumentNullException.ThrowIfNull(dress);
        var left = Limb($"Left {limb}", rightPivot with { X = -rightPivot.X }, figure);
        dress("Left", left);
        var right = Limb($"Right {limb}", rightPivot, figure);
        dress("Right", right);
        return (left, right);
    }

    /// <summary>The carried column at <paramref name="at"/> under <paramref name="parent"/>: a pile of <paramref name="capacity"/> whose items hop into place one on another.</summary>
    public static StackManager Back(Transform parent, Vector3 at, int capacity, GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var back = Blocks.Group(AgentTemplate.BackName, at, parent);
        var pile = back.AddComponent<StackManager>();
        pile.maxCapacity = capacity;
        var column = back.AddComponent<StackLayout_SingleColumn>();
        column.m_StackHolder = new(pile);
        column.m_ScriptableAnimationLoop = assets.Flights.Hop;
        column.m_ScriptableImmediateAnimationLoop = assets.Flights.Immediate;
        return pile;
    }

    /// <summary>
    /// The animator on <paramref name="root"/> and what feeds it from <paramref name="mover"/>: walking, the walk's
    /// cadence (capped at <paramref name="maxCadence"/>) and carrying, which slows the walk by <paramref name="carryingFactor"/>.
    /// </summary>
    public static Animator Feeds<TMover>(GameObject root, TMover mover, StackManager pile, float maxCadence, float carryingFactor)
        where TMover : Component, ICharacterMover
    {
        ArgumentNullException.ThrowIfNull(root);
        var animator = root.AddComponent<Animator>();
        AnimatorParameters.DeclareCharacter(animator);
        var walking = root.AddComponent<CharacterAnimationManager_Walking>();
        walking.anim = animator;
        walking.m_CharacterMover = new(mover);
        var cadence = root.AddComponent<CharacterAnimationManager_WalkingSpeed>();
        cadence.anim = animator;
        cadence.m_CharacterMover = new(mover);
        cadence.m_MaxAnimationSpeed = maxCadence;
        var carrying = root.AddComponent<CharacterAnimationManager_Stacking>();
        carrying.anim = animator;
        carrying.m_CharacterMover = new(mover);
        carrying.m_StackHolder = new(pile);
        carrying.m_SpeedMultiplier = new SpeedMultiplier(carryingFactor);
        return animator;
    }

    /// <summary>The pose on <paramref name="root"/> that leans <paramref name="figure"/> and swings its limbs from the animator.</summary>
    public static void Pose(GameObject root, Animator animator, Transform figure, FigureLimbs limbs)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(limbs);
        var pose = root.AddComponent<ProceduralWalkPose>();
        pose.m_Animator = animator;
        pose.m_Body = figure;
        pose.m_LeftLeg = limbs.LeftLeg;
        pose.m_RightLeg = limbs.RightLeg;
        pose.m_LeftArm = limbs.LeftArm;
        pose.m_RightArm = limbs.RightArm;
    }

    /// <summary>Puffs at the heels, under <paramref name="parent"/>, while the animator says it walks; the particles stay where they were kicked up.</summary>
    public static void Dust(GameObject root, Transform parent, Animator animator, FootstepPuffs puffs)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(puffs);
        var heels = Blocks.Group("Footstep dust", new Vector3(0f, 0.05f, -0.2f), parent);
        var dust = heels.AddComponent<ParticleEffect>();
        dust.shape = ParticleShape.Quad;
        dust.loop = true;
        dust.playOnAwake = false;
        dust.burstCount = 0;
        dust.emissionRate = puffs.Rate;
        dust.maxParticles = puffs.MaxParticles;
        dust.lifetime = puffs.Lifetime;
        dust.startSpeed = puffs.Speed;
        dust.spreadAngle = 55f;
        dust.emitRadius = puffs.Radius;
        dust.gravity = new Vector3(0f, -0.6f, 0f);
        dust.startSize = puffs.StartSize;
        dust.endSize = puffs.EndSize;
        dust.startColor = Palette.Dust;
        dust.endColor = Palette.Dust.WithAlpha(0f);

        var driver = root.AddComponent<FootstepDust>();
        driver.m_Animator = animator;
        driver.m_Dust = dust;
    }
}
