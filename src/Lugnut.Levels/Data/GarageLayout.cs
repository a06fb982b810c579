namespace Lugnut.Levels.Data;

/// <summary>
/// The shell of the garage. Units are metres; x runs to the right of the screen, z away from the camera.
/// The entrance for cars is the gap in the front wall.
/// </summary>
public static class GarageLayout
{
    public const float Width = 28f;
    public const float Depth = 22f;
    public const float WallHeight = 3f;
    public const float WallThickness = 0.4f;
    public const float TrimHeight = 0.35f;

    /// <summary>Where the front wall is open for cars: from this x to the right-hand wall.</summary>
    public const float EntranceLeftX = 6f;

    /// <summary>Each wall as a block: centre on the floor and full size.</summary>
    public static readonly IReadOnlyList<BlockSpec> Walls =
    [
        //    name            centre x                         centre z                   size x                         size z
        new("Back wall",     0f,                              Depth / 2f,                Width + WallThickness,         WallThickness),
        new("Left wall",     -Width / 2f,                     0f,                        WallThickness,                 Depth),
        new("Right wall",    Width / 2f,                      0f,                        WallThickness,                 Depth),
        new("Front wall",    (-Width / 2f + EntranceLeftX) / 2f, -Depth / 2f,            EntranceLeftX + (Width / 2f),  WallThickness),
    ];

    /// <summary>Painted lines on the floor: centre and size, flat.</summary>
    public static readonly IReadOnlyList<BlockSpec> FloorStripes =
    [
        new("Entrance lane left",  EntranceLeftX + 0.3f, -Depth / 2f + 3f, 0.15f, 6f),
        new("Entrance lane right", (Width / 2f) - 0.3f,  -Depth / 2f + 3f, 0.15f, 6f),
        new("Walkway",             -2f,                  0f,               0.15f, Depth - 4f),
    ];
}
