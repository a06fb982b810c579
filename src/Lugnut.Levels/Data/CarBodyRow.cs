namespace Lugnut.Levels.Data;

/// <summary>
/// One customer car body: its name, shape and paint, its outer size (x across, z along, the car facing +z),
/// the body's lower part from the sills to the belt line, the roof's height, the hood's length, and the
/// wheels' radius, wheelbase and track.
/// </summary>
public sealed record CarBodyRow(
    string Name,
    CarShape Shape,
    Color Paint,
    float Length,
    float Width,
    float BeltHeight,
    float RoofHeight,
    float HoodLength,
    float WheelRadius,
    float WheelBase,
    float Track);
