namespace Lugnut.Levels.Data;

/// <summary>
/// What a customer pays per item a service uses (per wheel fitted, per can of gasoline, …). A service uses
/// 2 items on a game's first two cars and 2 to 4 later, and a car has one to four services, so a car pays
/// about 10 bills at first and 10–25 once several lines work, the pay the unlock prices are set against.
/// </summary>
public static class ServicePrices
{
    /// <summary>The first line's product: two wheels pay 10, so the first car nearly pays a fifth of the second bay.</summary>
    public const float Wheel = 5f;

    /// <summary>A damper takes a worker's fitting like a wheel, on a line bought early and cheaply: a little less.</summary>
    public const float Damper = 4f;

    /// <summary>Gasoline is carried straight into the pump, the quickest service: the cheapest.</summary>
    public const float Gasoline = 3f;

    /// <summary>Wrenching is carried into its station like gasoline, from the dearest line: in between.</summary>
    public const float Wrench = 4f;
}
