namespace Lugnut.Levels.Data;

/// <summary>
/// What a VIP pays per item delivered into the car, by the kind it asks for: more than a customer pays for
/// the same item (<see cref="ServicePrices"/>), since a VIP takes a bay for as many items as the workers
/// bring and pays nothing for the service itself.
/// </summary>
public static class VipPrices
{
    /// <summary>Half as much again as a customer's wheel.</summary>
    public const float Wheel = 7.5f;

    /// <summary>Half as much again as a customer's damper.</summary>
    public const float Damper = 6f;

    /// <summary>Half as much again as a customer's can of gasoline.</summary>
    public const float Gasoline = 4.5f;

    /// <summary>Half as much again as a customer's wrenching.</summary>
    public const float Wrench = 6f;
}
