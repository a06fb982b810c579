using Lugnut.Engine.Animations;
using Lugnut.Engine.Physics;
using Lugnut.Engine.Rendering.Effects;
using Lugnut.Game.Movement;
using Lugnut.Game.Presentation;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;
using Talvik.Movement;

namespace Lugnut.Levels.Templates;

/// <summary>
/// The player's mechanic: an upright capsule body moved by the player's mover, with a low-poly figure
/// (overalls, cap, arms and legs) posed from the walking and carrying parameters.
/// </summary>
public static class MechanicTemplate
{
    public const string Name = "Mechanic";

    public static Template<CharacterMover_Rigidbody_Simple> Create(GameAssets assets) => new(Name, () => Build(assets));

    private static CharacterMover_Rigidbody_Simple Build(GameAssets assets)
    {
        var root = new GameObject(Name) { layer = LayerMask.NameToLayer(Layers.Player) };
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = PlayerTuning.BodyRadius;
        capsule.height = PlayerTuning.BodyHeight;
        capsule.center = new Vector3(0f, PlayerTuning.BodyHeight / 2f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        body.interpolation = RigidbodyInterpolation.Interpolate;

        // What he stands and steps on, for the ground check and the step climbing alike.
        var groundLayers = LayerMask.GetMask(Layers.Default, Layers.Ground);
        var feet = new GameObject("Feet");
        feet.transform.SetParent(root.transform, worldPositionStays: false);
        var ground = root.AddComponent<Mover>();
        ground.groundReferencePoint = feet.transform;
        ground.groundLayer = groundLayers;

        var mover = root.AddComponent<CharacterMover_Rigidbody_Simple>();
        mover.m_MovingRigidBody = body;
        mover.m_RotatingBody = root.transform;
        mover.m_MaxMoveSpeed = PlayerTuning.MaxMoveSpeed;
        mover.m_MaxRotationSpeed = PlayerTuning.MaxRotationSpeed;
        mover.m_MovingStartAcceleration = PlayerTuning.StartAcceleration;
        mover.m_MovingStopDeceleration = PlayerTuning.StopDeceleration;
        mover.m_IsFollowingByCamera = true;
        mover.m_PlayerMovementHelper = assets.PlayerMovement;
        mover.m_StepHeight = PlayerTuning.StepHeight;
        mover.m_GroundLayers = groundLayers;

        // A safety net: off any edge the level left open he comes back to where he started.
        var guard = root.AddComponent<FallOutGuard>();
        guard.m_FallOutHeight = GroundsLayout.FallOutHeight;
        guard.m_SpawnPoint = PlayerTuning.SpawnPoint;

        var (back, pile) = BuildBack(root.transform, assets);

        var animator = root.AddComponent<Animator>();
        AnimatorParameters.DeclareCharacter(animator);
        var walking = root.AddComponent<CharacterAnimationManager_Walking>();
        walking.anim = animator;
        walking.m_CharacterMover = new(mover);
        var cadence = root.AddComponent<CharacterAnimationManager_WalkingSpeed>();
        cadence.anim = animator;
        cadence.m_CharacterMover = new(mover);
        cadence.m_MaxAnimationSpeed = PlayerTuning.MaxWalkAnimationSpeed;
        var carrying = root.AddComponent<CharacterAnimationManager_Stacking>();
        carrying.anim = animator;
        carrying.m_CharacterMover = new(mover);
        carrying.m_StackHolder = new(pile);
        carrying.m_SpeedMultiplier = new SpeedMultiplier(PlayerTuning.CarryingSpeedFactor);

        // Zones he walks into find his back and his wallet on the back's object.
        var provider = root.AddComponent<Lugnut.Game.Framework.TriggerDataProvider>();
        provider.m_DataHolderObject = back.gameObject;
        var wallet = BuildWallet(back.gameObject, assets);
        BuildPickUpZone(root.transform, pile, wallet, assets);

        BuildFigure(root.transform, animator, assets);
        BuildDust(root.transform, animator);
        return mover;
    }

    /// <summary>The column he carries: a pile of <see cref="PlayerTuning.BackCapacity"/> whose items hop into place one on another.</summary>
    private static (Transform Back, StackManager Pile) BuildBack(Transform root, GameAssets assets)
    {
        var back = new GameObject("Back");
        back.transform.SetParent(root, worldPositionStays: false);
        back.transform.localPosition = PlayerTuning.BackPosition;
        var pile = back.AddComponent<StackManager>();
        pile.maxCapacity = PlayerTuning.BackCapacity;
        var column = back.AddComponent<StackLayout_SingleColumn>();
        column.m_StackHolder = new(pile);
        column.m_ScriptableAnimationLoop = assets.Flights.Hop;
        column.m_ScriptableImmediateAnimationLoop = assets.Flights.Immediate;
        return (back.transform, pile);
    }

    /// <summary>His wallet: collected bills become cash; the garage points it at the on-screen counter.</summary>
    private static GameResourceStack BuildWallet(GameObject dataHolder, GameAssets assets)
    {
        var wallet = dataHolder.AddComponent<GameResourceStack>();
        wallet.m_StackedItems = [assets.CashCurrency];
        return wallet;
    }

    /// <summary>
    /// His own pick-up zone: piles that offer their items (a zone naming its pile) come to his back while he
    /// stands at them, bills into his wallet instead.
    /// </summary>
    private static void BuildPickUpZone(Transform root, StackManager back, GameResourceStack wallet, GameAssets assets)
    {
        var zone = new GameObject("Pick-up zone") { layer = LayerMask.NameToLayer(Layers.Triggers) };
        zone.transform.SetParent(root, worldPositionStays: false);
        zone.transform.localPosition = PlayerTuning.PickUpCenter;
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.radius = PlayerTuning.PickUpRadius;
        sphere.isTrigger = true;
        var relay = zone.AddComponent<GrabberTriggersInterface>();
        zone.AddComponent<GrabberTrigger_Physics>().m_GrabberTriggerInterface = relay;

        var items = zone.AddComponent<StackedStackablesGrabber>();
        items.m_GrabbingTriggerInterface = relay;
        items.m_TargetStackHolder = new(back);
        items.m_IgnoringIDs = [assets.Items.CashBill.Kind];

        var bills = zone.AddComponent<StackedGameResourceStackablesGrabber>();
        bills.m_GrabbingTriggerInterface = relay;
        bills.m_TargetStackHolder = wallet;
        bills.m_AccpetedStackables = [assets.Items.CashBill.Kind];
    }

    private static void BuildFigure(Transform root, Animator animator, GameAssets assets)
    {
        var figure = Blocks.Group("Figure").transform;
        figure.SetParent(root, worldPositionStays: false);

        Blocks.Box("Hips", new Vector3(0f, 0.95f, 0f), new Vector3(0.42f, 0.22f, 0.26f), assets.OverallsDark, figure);
        Blocks.Box("Torso", new Vector3(0f, 1.27f, 0f), new Vector3(0.5f, 0.5f, 0.3f), assets.Overalls, figure);
        Blocks.Shape("Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.7f, 0f), new Vector3(0.34f), assets.Skin, figure);
        Blocks.Shape("Cap", PrimitiveMesh.Cylinder, new Vector3(0f, 1.84f, 0f), new Vector3(0.36f, 0.09f, 0.36f), assets.Cap, figure);
        Blocks.Box("Cap bill", new Vector3(0f, 1.81f, 0.2f), new Vector3(0.28f, 0.03f, 0.16f), assets.Cap, figure);

        var leftLeg = Limb("Left leg", new Vector3(-0.12f, 0.9f, 0f), figure);
        Blocks.Box("Left thigh", new Vector3(0f, -0.4f, 0f), new Vector3(0.17f, 0.8f, 0.2f), assets.OverallsDark, leftLeg);
        Blocks.Box("Left boot", new Vector3(0f, -0.85f, 0.05f), new Vector3(0.19f, 0.1f, 0.3f), assets.Boots, leftLeg);
        var rightLeg = Limb("Right leg", new Vector3(0.12f, 0.9f, 0f), figure);
        Blocks.Box("Right thigh", new Vector3(0f, -0.4f, 0f), new Vector3(0.17f, 0.8f, 0.2f), assets.OverallsDark, rightLeg);
        Blocks.Box("Right boot", new Vector3(0f, -0.85f, 0.05f), new Vector3(0.19f, 0.1f, 0.3f), assets.Boots, rightLeg);

        var leftArm = Limb("Left arm", new Vector3(-0.33f, 1.47f, 0f), figure);
        Blocks.Box("Left sleeve", new Vector3(0f, -0.28f, 0f), new Vector3(0.13f, 0.56f, 0.15f), assets.Overalls, leftArm);
        Blocks.Shape("Left hand", PrimitiveMesh.Sphere, new Vector3(0f, -0.6f, 0f), new Vector3(0.14f), assets.Skin, leftArm);
        var rightArm = Limb("Right arm", new Vector3(0.33f, 1.47f, 0f), figure);
        Blocks.Box("Right sleeve", new Vector3(0f, -0.28f, 0f), new Vector3(0.13f, 0.56f, 0.15f), assets.Overalls, rightArm);
        Blocks.Shape("Right hand", PrimitiveMesh.Sphere, new Vector3(0f, -0.6f, 0f), new Vector3(0.14f), assets.Skin, rightArm);

        var pose = root.gameObject.AddComponent<ProceduralWalkPose>();
        pose.m_Animator = animator;
        pose.m_Body = figure;
        pose.m_LeftLeg = leftLeg;
        pose.m_RightLeg = rightLeg;
        pose.m_LeftArm = leftArm;
        pose.m_RightArm = rightArm;
    }

    /// <summary>A soft puff at the heels while he walks; the particles stay where they were kicked up.</summary>
    private static void BuildDust(Transform root, Animator animator)
    {
        var heels = new GameObject("Footstep dust");
        heels.transform.SetParent(root, worldPositionStays: false);
        heels.transform.localPosition = new Vector3(0f, 0.05f, -0.2f);
        var dust = heels.AddComponent<ParticleEffect>();
        dust.shape = ParticleShape.Quad;
        dust.loop = true;
        dust.playOnAwake = false;
        dust.burstCount = 0;
        dust.emissionRate = 14f;
        dust.maxParticles = 32;
        dust.lifetime = new FloatRange(0.35f, 0.6f);
        dust.startSpeed = new FloatRange(0.3f, 0.8f);
        dust.spreadAngle = 55f;
        dust.emitRadius = 0.12f;
        dust.gravity = new Vector3(0f, -0.6f, 0f);
        dust.startSize = 0.16f;
        dust.endSize = 0.38f;
        dust.startColor = Palette.Dust;
        dust.endColor = Palette.Dust.WithAlpha(0f);

        var driver = root.gameObject.AddComponent<FootstepDust>();
        driver.m_Animator = animator;
        driver.m_Dust = dust;
    }

    private static Transform Limb(string name, Vector3 pivot, Transform parent)
    {
        var limb = new GameObject(name).transform;
        limb.SetParent(parent, worldPositionStays: false);
        limb.localPosition = pivot;
        return limb;
    }
}
