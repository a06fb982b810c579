using Lugnut.Engine.Interface;
using Lugnut.Engine.Physics;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// One unlock zone, from its row and the part it sells: its root at the part's zone point, the content the
/// purchase removes (floor mark, trigger with the wallet grabber, money stack, price label), the ghost of
/// what it sells and its sparks.
/// </summary>
public static class UnlockZoneStation
{
    public const string ContentName = "Content";
    public const string TriggerName = "Zone";
    public const string MoneyStackName = "Money stack";
    
    public static UnlockZoneParts Build(UnlockZoneRow row, BuyablePart part, GameAssets assets, Transform parent, Sprite ring)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(part);
        ArgumentNullException.ThrowIfNull(assets);
        const float Size = UnlockZoneFixtures.ZoneSize;
        var root = Blocks.Group($"{part.Id} zone", part.ZonePoint, parent);
        var content = Blocks.Group(ContentName, Vector3.Zero, root.transform);
        UnlockZoneMarks.Build("Mark", Size, content.transform);
        var money = MoneyStack(row, content.transform);
        var grabber = Trigger(content.transform, money, assets);
        var label = UnlockZoneLabels.Build($"{part.Id} label", content.transform, root.transform, new Vector3(0f, 0f, -Size / 2f), part.Icon, part.Title, row.Price, ring);
        var ghost = Ghost(part, root.transform);
        var sparks = UnlockReveals.Sparks(root.transform);
        return new UnlockZoneParts(part, root, content, ghost, sparks, money, grabber, label);
    }

    /// <summary>Where the bills go: a pile of the price's size, over the pad's middle.</summary>
    private static StackManager MoneyStack(UnlockZoneRow row, Transform content)
    {
        var money = Blocks.Group(MoneyStackName, UnlockZoneFixtures.BillLanding, content);
        var stack = money.AddComponent<StackManager>();
        stack.maxCapacity = row.Price;
        return stack;
    }

    /// <summary>
    /// The zone's trigger over its mark, hearing the mechanic's body (whose provider names his wallet's
    /// object): while he stands still on it, his wallet pays a bill every interval into the money stack.
    /// </summary>
    private static GameResourceStackablesGrabber Trigger(Transform content, StackManager money, GameAssets assets)
    {
        var zone = new GameObject(TriggerName) { layer = LayerMask.NameToLayer(Layers.Triggers) };
        zone.transform.SetParent(content, worldPositionStays: false);
        var volume = zone.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(UnlockZoneFixtures.ZoneSize, UnlockZoneFixtures.TriggerHeight, UnlockZoneFixtures.ZoneSize);
        volume.center = new Vector3(0f, UnlockZoneFixtures.TriggerHeight / 2f, 0f);
        var relay = zone.AddComponent<GrabberTriggersInterface>();
        zone.AddComponent<GrabberTrigger_Physics>().m_GrabberTriggerInterface = relay;
        var grabber = zone.AddComponent<GameResourceStackablesGrabber>();
        grabber.m_GrabbingTriggerInterface = relay;
        grabber.m_TargetStackHolder = new(money);
        grabber.m_AccpetedStackables = [assets.CashCurrency];
        grabber.m_PlayerMovementHelper = assets.PlayerMovement;
        return grabber;
    }

    /// <summary>The outline of the part's footprint, hidden: the scene holds the bought state, and the zone shows it while locked.</summary>
    private static GameObject? Ghost(BuyablePart part, Transform root)
    {
        if (UnlockZoneGhosts.Footprint(part.Objects) is not { } footprint)
        {
            return null;
        }

        var ghost = UnlockZoneGhosts.Build($"{part.Id} ghost", footprint, root);
        ghost.SetActive(false);
        return ghost;
    }
}
