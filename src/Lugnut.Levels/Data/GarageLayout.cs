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

    /// <summary>The asphalt outside lies lower than the garage floor; a ramp climbs from it into the entrance.</summary>
    public const float ApronDrop = 0.5f;
    public const float ApronDepth = 12f;
    public const float RampDegrees = 10f;

    /// <summary>The ramp's horizontal run, from the apron up to the floor.</summary>
    public static float RampRun => ApronDrop / MathF.Tan(RampDegrees * MathF.PI / 180f);

    /// <summary>The ramp's length along its slope.</summary>
    public static float RampLength => MathF.Sqrt((RampRun * RampRun) + (ApronDrop * ApronDrop));

    public static float EntranceCenterX => (EntranceLeftX + (Width / 2f)) / 2f;

    public static float EntranceWidth => (Width / 2f) - EntranceLeftX;

    /// <summary>
    /// Machines standing in the garage, blocks the mechanic walks round until the stations that fill these
    /// places are built. Centre (x, z), footprint (x, z); height in <see cref="MachineHeights"/>.
    /// </summary>
    public static readonly IReadOnlyList<BlockSpec> Machines =
    [
        //    name               centre x  centre z  size x  size z
        new("Tyre machine",      -10f,      7f,      2.4f,   2f),
        new("Wheel press",       -6f,       7f,      2.4f,   2f),
        new("Parts shelf",       -12f,      0f,      1.2f,   5f),
        new("Workbench",         -2f,       9.2f,    5f,     1.2f),
        new("Repair lift",       9f,        3f,      4f,     6f),
        new("Check-in desk",     3f,        -7f,     3f,     1.2f),
    ];

    public static readonly IReadOnlyList<float> MachineHeights = [1.6f, 1.8f, 2.2f, 1f, 0.3f, 1.1f];

    /// <summary>The machine whose hum fills the garage, and how loud it is.</summary>
    public const string HummingMachine = "Wheel press";
    public const float HumVolume = 0.12f;

    /// <summary>Painted lines on the floor: centre and size, flat.</summary>
    public static readonly IReadOnlyList<BlockSpec> FloorStripes =
    [
        new("Entrance lane left",  EntranceLeftX + 0.3f, -Depth / 2f + 3f, 0.15f, 6f),
        new("Entrance lane right", (Width / 2f) - 0.3f,  -Depth / 2f + 3f, 0.15f, 6f),
        new("Walkway",             -2f,                  0f,               0.15f, Depth - 4f),
    ];
}
