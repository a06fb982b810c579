/*
 * Assembles the player's object tree in code and hands it out through a Template whose delegate
 * calls Build. Build goes from the physical body to the mover, then the back pile and the
 * animator, and last the parts that depend on those: trigger data, wallet, pick-up zone, figure
 * and dust. The order matters because later steps take the objects earlier ones return. The back's
 * object is the shared meeting point: the pile sits on it, the wallet is added to it, and both the
 * trigger provider and the pick-up zone are pointed at them.
 */
using Lugnut.Engine.Animations;
using Lugnut.Engine.Physics;
using Lugnut.Game.Movement;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;
using Lugnut.Levels.Templates.Agents;
using Talvik.Movement;

namespace Lugnut.Levels.Templates;

/// <summary>
/// The player's mechanic: an upright capsule body moved by the player's mover, with a low-poly figure
/// (overalls, cap, arms and legs) posed from the walking and carrying parameters.
/// </summary>
public static class MechanicTemplate
{
    public const string Name = "Mechanic";

    /// <summary>
    /// Passes a delegate that closes over the assets instead of a finished object, so each call of
    /// that delegate builds a separate mechanic.
    /// </summary>
    public static Template<CharacterMover_Rigidbody_Simple> Create(GameAssets assets) => new(Name, () => Build(assets));

    private static CharacterMover_Rigidbody_Simple Build(GameAssets assets)
    {
        var root = new GameObject(Name) { layer = LayerMask.NameToLayer(Layers.Player) };
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = PlayerTuning.BodyRadius;
        capsule.height = PlayerTuning.BodyHeight;
        // Raising the centre by half the height puts the capsule's bottom at the root's origin, so
        // the root's position is where he stands. Changing the height keeps the feet in place.
        capsule.center = new Vector3(0f, PlayerTuning.BodyHeight / 2f, 0f);
        var body = root.AddComponent<Rigidbody>();
        // Contacts must not tip the capsule over; turning is left to the mover, which gets the
        // root as its rotating body below.
        body.freezeRotation = true;
        body.interpolation = RigidbodyInterpolation.Interpolate;

        // What he stands and steps on, for the ground check and the step climbing alike.
        var groundLayers = LayerMask.GetMask(Layers.Default, Layers.Ground);
        // Left at local zero, which is the capsule's bottom, so the ground check measures from his
        // soles.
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

        // The pile comes first because the animator feeds, the trigger provider, the wallet and
        // the pick-up zone below all need it or its object.
        var pile = FigureRig.Back(root.transform, PlayerTuning.BackPosition, PlayerTuning.BackCapacity, assets);
        var back = pile.transform;
        var animator = FigureRig.Feeds(root, mover, pile, PlayerTuning.MaxWalkAnimationSpeed, PlayerTuning.CarryingSpeedFactor);

        // Zones he walks into find his back and his wallet on the back's object.
        var provider = root.AddComponent<Lugnut.Game.Framework.TriggerDataProvider>();
        provider.m_DataHolderObject = back.gameObject;
        // The wallet has to go on the same object the provider names, or zones that look there
        // would find the pile but no wallet.
        var wallet = BuildWallet(back.gameObject, assets);
        BuildPickUpZone(root.transform, pile, wallet, assets);

        BuildFigure(root, animator, assets);
        FigureRig.Dust(root, root.transform, animator, FootstepPuffs.Mechanic);
        return mover;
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
        // One sphere and one relay serve two grabbers. The cash bill's kind is ignored by the
        // first and is the only kind accepted by the second, so a bill goes to the wallet and
        // anything else can go to the back. Keep the two lists in step: a kind missing from the
        // first list would be wanted on the back too.
        var zone = new GameObject("Pick-up zone") { layer = LayerMask.NameToLayer(Layers.Triggers) };
        zone.transform.SetParent(root, worldPositionStays: false);
        zone.transform.localPosition = PlayerTuning.PickUpCenter;
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.radius = PlayerTuning.PickUpRadius;
        // As a trigger the sphere reports overlaps without pushing against anything, so it can
        // reach beyond the body without blocking his way.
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

    /// <summary>
    /// Heights are measured from the soles at y = 0, and the face looks along +Z, which is why the
    /// cap bill and the boots are shifted that way. Neighbouring boxes overlap a little to hide the
    /// seams: the hips end at 1.06 and the torso starts at 1.02.
    /// </summary>
    private static void BuildFigure(GameObject root, Animator animator, GameAssets assets)
    {
        var figure = Blocks.Group("Figure").transform;
        figure.SetParent(root.transform, worldPositionStays: false);

        Blocks.Box("Hips", new Vector3(0f, 0.95f, 0f), new Vector3(0.42f, 0.22f, 0.26f), assets.OverallsDark, figure);
        Blocks.Box("Torso", new Vector3(0f, 1.27f, 0f), new Vector3(0.5f, 0.5f, 0.3f), assets.Overalls, figure);
        Blocks.Shape("Head", PrimitiveMesh.Sphere, new Vector3(0f, 1.7f, 0f), new Vector3(0.34f), assets.Skin, figure);
        Blocks.Shape("Cap", PrimitiveMesh.Cylinder, new Vector3(0f, 1.84f, 0f), new Vector3(0.36f, 0.09f, 0.36f), assets.Cap, figure);
        Blocks.Box("Cap bill", new Vector3(0f, 1.81f, 0.2f), new Vector3(0.28f, 0.03f, 0.16f), assets.Cap, figure);

        // The callback dresses each leg under its own pivot at hip height, so a swing turns about
        // the hip. From 0.9 the thigh reaches down 0.8 to 0.1, and the boot fills the last 0.1 to
        // the floor; moving the pivot means resizing these too.
        var (leftLeg, rightLeg) = FigureRig.Pair("leg", new Vector3(0.12f, 0.9f, 0f), figure, (side, leg) =>
        {
            Blocks.Box($"{side} thigh", new Vector3(0f, -0.4f, 0f), new Vector3(0.17f, 0.8f, 0.2f), assets.OverallsDark, leg);
            Blocks.Box($"{side} boot", new Vector3(0f, -0.85f, 0.05f), new Vector3(0.19f, 0.1f, 0.3f), assets.Boots, leg);
        });

        // The shoulder pivot stands at x = 0.33 and the sleeve is 0.13 wide, so its inner side is
        // at 0.265, just clear of the torso's 0.25.
        var (leftArm, rightArm) = FigureRig.Pair("arm", new Vector3(0.33f, 1.47f, 0f), figure, (side, arm) =>
        {
            Blocks.Box($"{side} sleeve", new Vector3(0f, -0.28f, 0f), new Vector3(0.13f, 0.56f, 0.15f), assets.Overalls, arm);
            Blocks.Shape($"{side} hand", PrimitiveMesh.Sphere, new Vector3(0f, -0.6f, 0f), new Vector3(0.14f), assets.Skin, arm);
        });

        // Posing comes last since it needs all four limb pivots.
        FigureRig.Pose(root, animator, figure, new FigureLimbs(leftLeg, rightLeg, leftArm, rightArm));
    }
}
