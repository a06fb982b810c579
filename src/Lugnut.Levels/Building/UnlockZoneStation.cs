using Lugnut.Engine.Interface;
using Lugnut.Engine.Physics;
using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// One unlock zone, from its row and the part it sells: its root at the part's zone point with the zone and
/// what it shows and hides, the content the purchase removes (floor mark, trigger with the wallet grabber,
/// money stack, price label), the ghost of what it sells and its sparks. Its whole price is its money
/// stack's capacity (nothing beyond the bills), so bills alone always pay it off.
/// </summary>
public static class UnlockZoneStation
{
    public const string ContentName = "Content";
    public const string TriggerName = "Pay zone";
    public const string MoneyStackName = "Money stack";

    public static UnlockZoneParts Build(UnlockZoneRow row, BuyablePart part, GameAssets assets, Transform parent, Sprite ring)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(part);
        ArgumentNullException.ThrowIfNull(assets);
        const float Size = UnlockZoneFixtures.ZoneSize;
        var root = Blocks.Group($"{part.Id} zone", part.ZonePoint, parent);

        // Wired before anything of it wakes, also when built into a scene already running.
        root.SetActive(false);
        var content = Blocks.Group(ContentName, Vector3.Zero, root.transform);
        UnlockZoneMarks.Build("Mark", Size, content.transform);
        var money = MoneyStack(row, content.transform);
        var grabber = Trigger(content.transform, money, assets);
        var label = UnlockZoneLayout.Hires.Contains(row)
            ? UnlockZoneLabels.BuildBeside($"{part.Id} label", content.transform, root.transform, UnlockZoneFixtures.BesideLabelOffset, part.Icon, part.Title, row.Price, ring, row.LabelTextLeft)
            : UnlockZoneLabels.Build($"{part.Id} label", content.transform, root.transform, UnlockZoneFixtures.LabelOffset, part.Icon, part.Title, row.Price, ring);
        var footprint = UnlockZoneGhosts.Footprint(part.Objects);
        var ghost = Ghost(part, footprint, root.transform);
        var (centre, sparks) = RevealPoint(part, footprint, root.transform);

        var zone = root.AddComponent<Unlocker>();
        zone.m_UnlockerID = row.Id;
        zone.m_Content = content;
        zone.m_FirstUnlockValue = 0;
        var counter = root.AddComponent<Unlocker_MoneyStack>();
        counter.m_Unlocker = zone;
        counter.m_UnlockerMoneyStack = money;
        var display = root.AddComponent<Unlocker_MoneyUI>();
        display.m_Unlocker = zone;
        display.m_UnlockerMoneyStack = money;
        display.m_ProgressImage = label.RingFill;
        display.m_MoneyText = label.Price;
        var flight = money.gameObject.AddComponent<Unlocker_MoneyStackLayout>();
        flight.m_Unlocker = zone;
        flight.m_StackHolder = new(money);
        flight.m_ScriptableAnimationLoop = assets.Flights.Hop;
        Reveal(root, zone, row, part, ghost, sparks, centre);
        root.SetActive(true);
        return new UnlockZoneParts(part, zone, root, content, ghost, sparks, money, grabber, label);
    }

    /// <summary>
    /// What the purchase shows and hides. The scene holds the bought state (a zone bought at load leaves it
    /// as it is): the part's objects active, the ghost and sparks hidden. While locked the zone hides the
    /// objects and shows the ghost; at the unlock the ghost sinks away and the objects pop up with sparks.
    /// </summary>
    private static void Reveal(GameObject root, Unlocker zone, UnlockZoneRow row, BuyablePart part, GameObject? ghost, GameObject sparks, Vector3 centre)
    {
        var reveal = root.AddComponent<Unlocker_ObjectsActivator>();
        reveal.m_Unlocker = zone;
        reveal.m_OnUnlockObjectsToUnlock = [part.Objects];
        reveal.m_BeforeUnlockObjectsToHide = [.. part.ShownWhenBought];
        reveal.m_OnUnlockObjectsToShow = [.. part.ShownWhenBought];
        reveal.m_BeforeUnlockObjectsToShow = [.. part.ShownUntilBought];
        reveal.m_OnUnlockObjectsToHide = [.. part.ShownUntilBought];
        if (ghost is not null)
        {
            reveal.m_BeforeUnlockObjectsToShow.Add(ghost);
            reveal.m_OnUnlockObjectsToHide.Add(ghost);
            reveal.m_HidingAnimationClip = UnlockReveals.Sink(row.GhostFadeSeconds);
        }

        reveal.m_UnlockingAnimationClip = UnlockReveals.Pop(row.PopSeconds, part.Objects.transform.localPosition, centre);
        reveal.m_UnlockEffect = sparks;
        reveal.m_EffectsDuration = row.RevealSeconds;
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

    /// <summary>
    /// Where the part pops up from and its sparks burst: the middle of its footprint on the floor (its origin
    /// when it draws nothing), in its parent's space, and the sparks set that far from the part's origin.
    /// </summary>
    private static (Vector3 Centre, GameObject Sparks) RevealPoint(BuyablePart part, Bounds? footprint, Transform root)
    {
        var objects = part.Objects.transform;
        var middle = footprint is { } area ? new Vector3(area.center.X, objects.position.Y, area.center.Z) : objects.position;
        var centre = objects.parent is { } parent ? parent.InverseTransformPoint(middle) : middle;
        return (centre, UnlockReveals.Sparks(root, middle - objects.position));
    }

    /// <summary>The outline of the part's footprint, hidden: the scene holds the bought state, and the zone shows it while locked.</summary>
    private static GameObject? Ghost(BuyablePart part, Bounds? footprint, Transform root)
    {
        if (footprint is null)
        {
            return null;
        }

        var ghost = UnlockZoneGhosts.Build($"{part.Id} ghost", footprint.Value, root);
        ghost.SetActive(false);
        return ghost;
    }
}
