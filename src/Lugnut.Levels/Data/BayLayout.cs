namespace Lugnut.Levels.Data;

/// <summary>
/// Where each bay's machines, zones and piles stand, as offsets from its lift's middle on the floor (x across,
/// z along the way cars drive in; a car faces +z on the lift, so its rear is towards the front wall and its
/// left towards −x). Every bay has the same arrangement: the pump on the lift's deck behind the car's
/// rear-left corner (its filler cap), the wrenching station on the deck in front of its nose, and in the gap
/// left of the lift, front to back, the pump's zone, the cash pile, the orders pile and the garbage pile.
/// </summary>
public static class BayLayout
{
    /// <summary>The pump: on the deck's rear-left corner, beside and behind a car 2 m wide and up to 4.6 m long.</summary>
    public static readonly Vector3 Pump = new(-1.55f, ServiceLayout.LiftHeight, -2.6f);

    /// <summary>The pump's zone: on the floor left of the lift's rear, where the mechanic stops with gasoline, off the cash pile's zone by more than a pick-up reach.</summary>
    public static readonly Vector3 PumpZone = new(-3.2f, 0f, -3.1f);

    /// <summary>The wrenching station: on the deck in front of the car's nose, right of the middle so the zone beside it has room.</summary>
    public static readonly Vector3 WrenchCart = new(1.2f, ServiceLayout.LiftHeight, 2.55f);

    /// <summary>The wrenching zone: on the deck's back end left of the cart, a step up from the aisle behind the lift.</summary>
    public static readonly Vector3 WrenchZone = new(-0.5f, ServiceLayout.LiftHeight, 2.5f);

    /// <summary>A machine zone: big enough to stop in, small enough that standing in it reaches no pile zone.</summary>
    public static readonly Vector2 MachineZoneSize = new(1.2f, 0.9f);

    /// <summary>How tall a machine zone's trigger is: the mechanic's body reaches into it from the floor or the deck.</summary>
    public const float MachineZoneHeight = 1.2f;

    /// <summary>The piles' middle across: in the gap between two lifts, 1.4 m from this lift's side.</summary>
    public const float PilesX = -3.4f;

    /// <summary>The cash pile: in the gap's middle, where a paying customer stands beside the car.</summary>
    public const float CashZ = -0.9f;

    /// <summary>The orders pile (no zone: workers deliver onto it later), between the cash and the garbage.</summary>
    public const float OrdersZ = 0.7f;

    /// <summary>The garbage pile: at the gap's back, the nearest end to the bin behind the bays.</summary>
    public const float GarbageZ = 2.4f;

    /// <summary>A bay's floor point of its layout offset.</summary>
    public static Vector3 At(BayRow bay, Vector3 offset)
    {
        ArgumentNullException.ThrowIfNull(bay);
        return new Vector3(bay.CenterX + offset.X, offset.Y, ServiceLayout.LiftZ + offset.Z);
    }

    /// <summary>A clip list long enough for the largest order: four items and the closing clip.</summary>
    public const int MachineClipCount = 5;

    /// <summary>
    /// How long a car takes to roll from just inside the door up onto the lift (4.5 m and the lift's 0.3 m):
    /// about a walking car's pace, done before the lift starts to rise under it.
    /// </summary>
    public const float RollOnSeconds = 1.4f;
}
