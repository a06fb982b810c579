using Lugnut.Game.Progression;
using Lugnut.Game.Stacking;

namespace Lugnut.Levels.Building;

/// <summary>What one built unlock zone is made of, for the scene and for tests to find its pieces by.</summary>
/// <param name="Root">The zone's object at its point on the floor; it stays after the purchase.</param>
/// <param name="Content">The mark, trigger, money stack and label: destroyed once the zone is bought.</param>
/// <param name="Ghost">The outline of what it sells, hidden as the scene has it (bought) and shown while locked; null when the part draws nothing.</param>
/// <param name="Sparks">The unlock effect (a burst of sparks below it), hidden as the scene has it.</param>
/// <param name="MoneyStack">The pile the bills fly into; its capacity is the price.</param>
public sealed record UnlockZoneParts(
    BuyablePart Part,
    Unlocker Zone,
    GameObject Root,
    GameObject Content,
    GameObject? Ghost,
    GameObject Sparks,
    StackManager MoneyStack,
    GameResourceStackablesGrabber Grabber,
    UnlockZoneLabel Label);
