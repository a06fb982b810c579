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

    /// <summary>Where the front wall is open for cars into bay 1: from this x to the right-hand wall.</summary>
    public const float EntranceLeftX = 6f;

    /// <summary>
    /// Each wall as a block: centre on the floor and full size. The left wall opens near the back for the
    /// truck dock; the front wall is pieces between its openings: the desk's window, the doors of bays 3 and
    /// 2 and the entrance (bay 1's door).
    /// </summary>
    public static readonly IReadOnlyList<BlockSpec> Walls =
    [
        //    name              centre x                            centre z                   size x                         size z
        new("Back wall",       0f,                                 Depth / 2f,                Width + WallThickness,         WallThickness),
        new("Left wall",       -Width / 2f,                        (-Depth / 2f + DockNearZ) / 2f, WallThickness,            DockNearZ + (Depth / 2f)),
        new("Left wall back",  -Width / 2f,                        (DockFarZ + (Depth / 2f)) / 2f, WallThickness,            (Depth / 2f) - DockFarZ),
        new("Right wall",      Width / 2f,                         0f,                        WallThickness,                 Depth),
        FrontPiece("Front wall left", -Width / 2f, DeskWindowLeftX),
        FrontPiece("Front wall", DeskWindowRightX, BayDoorLeftX(2)),
        FrontPiece("Front wall middle", BayDoorRightX(2), BayDoorLeftX(1)),
        FrontPiece("Front wall right", BayDoorRightX(1), EntranceLeftX),
    ];

    /// <summary>
    /// The desk's window in the front wall: the counter stands in it, so the clerk serves the cars outside
    /// while the mechanic stays in. As wide as the desk less 0.2 m each side, so the desk's ends sit in the
    /// wall and no gap is left beside it.
    /// </summary>
    public static float DeskWindowLeftX => ServiceLayout.Desk.CenterX - (ServiceLayout.Desk.SizeX / 2f) + 0.2f;

    public static float DeskWindowRightX => ServiceLayout.Desk.CenterX + (ServiceLayout.Desk.SizeX / 2f) - 0.2f;

    /// <summary>Over the window, the wall goes on from this height: a car's roof shows under it from outside.</summary>
    public const float WindowLintelBottom = 2.2f;

    /// <summary>The lintel over the desk's window: the front wall's piece above the opening.</summary>
    public static BlockSpec WindowLintel => FrontPiece("Front wall lintel", DeskWindowLeftX, DeskWindowRightX);

    /// <summary>
    /// A bay's door in the front wall, across its lift's middle: a car's 2 m and 0.8 m each side, narrower
    /// than the 4 m lift, so the wall between bay 2's door and the entrance keeps 0.7 m. Index 0 is bay 1,
    /// whose door is the entrance.
    /// </summary>
    public const float BayDoorWidth = 3.6f;

    public static float BayDoorLeftX(int bay) => ServiceLayout.Bays[bay].CenterX - (BayDoorWidth / 2f);

    public static float BayDoorRightX(int bay) => ServiceLayout.Bays[bay].CenterX + (BayDoorWidth / 2f);

    private static BlockSpec FrontPiece(string name, float leftX, float rightX) =>
        new(name, (leftX + rightX) / 2f, -Depth / 2f, rightX - leftX, WallThickness);

    /// <summary>The dock's opening in the left wall, from this z to that.</summary>
    public const float DockNearZ = ProductionLayout.DockZ - (ProductionLayout.DockWidth / 2f);
    public const float DockFarZ = ProductionLayout.DockZ + (ProductionLayout.DockWidth / 2f);

    /// <summary>The low edge across the dock's opening, in the wall's line.</summary>
    public static readonly BlockSpec DockEdge = new("Dock edge", -Width / 2f, ProductionLayout.DockZ, WallThickness, ProductionLayout.DockWidth);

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

    /// <summary>Painted lines on the floor: centre and size, flat.</summary>
    public static readonly IReadOnlyList<BlockSpec> FloorStripes =
    [
        new("Entrance lane left",  EntranceLeftX + 0.3f, -Depth / 2f + 1f, 0.15f, 2f),
        new("Entrance lane right", (Width / 2f) - 0.3f,  -Depth / 2f + 1f, 0.15f, 2f),

        // Between the shelf row and the service row, where people walk; it ends left of the bin.
        new("Walkway",             -6.25f,               WalkwayZ,         13.5f, 0.15f),
    ];

    /// <summary>The walkway's line: 1.9 m below the shelves' zones, 2 m above the lifts.</summary>
    public const float WalkwayZ = -1f;
}
