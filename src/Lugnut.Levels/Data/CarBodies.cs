namespace Lugnut.Levels.Data;

/// <summary>
/// The customer cars' bodies. Every one fits a lift (4 × 6 m) with at least a metre to spare along it and
/// two across, and passes a 3.6 m bay door with more than 0.8 m each side.
/// </summary>
public static class CarBodies
{
    /// <summary>The body's underside above the ground: the sills clear a ramp's foot.</summary>
    public const float GroundClearance = 0.22f;

    /// <summary>A tyre's width; the rim is a little narrower and stands out of it. Each track is the body's width less a tyre plus 8 cm, so the tyres stand 4 cm out of the sides and show.</summary>
    public const float TyreWidth = 0.26f;

    /// <summary>How far the hood opens, about its back edge at the windscreen.</summary>
    public const float HoodOpenDegrees = 55f;

    /// <summary>How far the driver's door swings out, about its front edge.</summary>
    public const float DoorOpenDegrees = 60f;

    public static readonly IReadOnlyList<CarBodyRow> All =
    [
        //   name          shape                paint               length width belt   roof   hood   wheel  base   track
        new("Hatchback", CarShape.Hatchback, Palette.CarCherry, 3.9f, 1.75f, 0.95f, 1.45f, 0.95f, 0.31f, 2.45f, 1.57f), // a small town car
        new("Pickup",    CarShape.Pickup,    Palette.CarSky,    4.8f, 1.85f, 1.05f, 1.75f, 1.25f, 0.38f, 3.0f,  1.67f), // high and long, a bed at the back
        new("Van",       CarShape.Van,       Palette.CarCream,  4.7f, 1.85f, 1.0f,  2.15f, 0.7f,  0.34f, 2.9f,  1.67f), // a box on wheels, the tallest
    ];

    public static CarBodyRow Hatchback => All[0];

    public static CarBodyRow Pickup => All[1];

    public static CarBodyRow Van => All[2];
}
