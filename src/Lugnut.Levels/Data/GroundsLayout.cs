namespace Lugnut.Levels.Data;

/// <summary>
/// The grounds round the garage: the lot's closed edges, the grass, the street in front and a backdrop of
/// low buildings, hedges and trees. Everything outside the lot is scenery the mechanic cannot reach; it
/// is a few big boxes, cheap to draw. Units and axes as in <see cref="GarageLayout"/>.
/// </summary>
public static class GroundsLayout
{
    /// <summary>The apron's top, which is also the level of the grass and the street.</summary>
    public static float GroundLevel => -GarageLayout.ApronDrop;

    /// <summary>The grass sits this little below the apron so the two never flicker into each other.</summary>
    public const float GrassBelowApron = 0.01f;

    /// <summary>How far the grass and the street reach each way: past what any window shows from anywhere on the lot.</summary>
    public const float GrassSize = 320f;

    /// <summary>The grass's slab under its top.</summary>
    public const float GrassThickness = 1f;

    /// <summary>
    /// The grass as a frame of slabs round what covers the ground already (the garage, the apron, the
    /// street), not one slab under everything: hidden ground under the floor would still be drawn, and a
    /// software renderer pays for every pixel of it.
    /// </summary>
    public static IReadOnlyList<GroundBlock> Grass { get; } = BuildGrass();

    /// <summary>Anyone below this height has fallen out of the level and is put back at their spawn point.</summary>
    public const float FallOutHeight = -5f;

    /// <summary>The apron in front of the garage, full width: the lot the mechanic may walk on outside.</summary>
    public const float ApronWidth = GarageLayout.Width + 16f;

    public static float ApronCenterZ => (-GarageLayout.Depth / 2f) - (GarageLayout.ApronDepth / 2f);

    public static float ApronFrontZ => (-GarageLayout.Depth / 2f) - GarageLayout.ApronDepth;

    /// <summary>The garage floor stands on a plinth from the ground up, so its front reads as a solid face.</summary>
    public const float PlinthOverhang = 0.2f;

    /// <summary>Kerbs along both sides of the entrance ramp: how far they stand above the ramp's surface and how wide they are.</summary>
    public const float RampKerbHeight = 0.45f;
    public const float RampKerbWidth = 0.3f;

    public const float HedgeHeight = 1.1f;
    public const float HedgeDepth = 0.8f;
    public const float StreetWallHeight = 0.55f;
    public const float StreetWallDepth = 0.3f;

    /// <summary>
    /// The closed edges of the lot, all solid and all taller than a step: hedges along the apron's ends and
    /// along its back edge beside the garage (the front-wall line), a low wall at the street with the cars'
    /// two gates in it, and each gate's post. The gates' arms (<see cref="Gates"/>) are built apart: they move.
    /// </summary>
    public static IReadOnlyList<GroundBlock> LotEdges { get; } = BuildLotEdges();

    /// <summary>The cars' two gates in the street wall, each with a barrier arm from its post across the gap.</summary>
    public static IReadOnlyList<GateRow> Gates { get; } =
    [
        Gate("Entry gate", ServiceLayout.EntryGateX - (ServiceLayout.GateWidth / 2f), ServiceLayout.EntryGateX + (ServiceLayout.GateWidth / 2f)),
        Gate("Exit gate", ServiceLayout.ExitGateX + (ServiceLayout.GateWidth / 2f), ServiceLayout.ExitGateX - (ServiceLayout.GateWidth / 2f)),
    ];

    /// <summary>A gate's barrier: its arm's underside and top (a walker's chest height), and its post's side.</summary>
    public const float GateArmBottom = 0.8f;
    public const float GateArmTop = 1.0f;
    public const float GateArmDepth = 0.12f;
    public const float GatePostSize = 0.3f;
    public const float GatePostHeight = 1.2f;

    /// <summary>The street along the front of the lot: asphalt, its centre line and the pavement across it.</summary>
    public const float StreetDepth = 9f;
    public const float PavementDepth = 3f;
    public const float PavementHeight = 0.12f;
    public const float StreetLength = GrassSize;

    public static float StreetCenterZ => ApronFrontZ - StreetWallDepth - (StreetDepth / 2f);

    public static float PavementCenterZ => ApronFrontZ - StreetWallDepth - StreetDepth - (PavementDepth / 2f);

    /// <summary>Scenery beside and behind the garage, seen from the follow camera: neighbours' buildings with roofs, hedges, trees.</summary>
    public static readonly IReadOnlyList<GroundBlock> Backdrop =
    [
        //    name                    centre x  centre z  size x  size z  top     colour                    bottom  shape
        new("Tyre store",            -32f,      0f,       12f,    16f,    4.2f,   Palette.BuildingBrick),
        new("Tyre store roof",       -32f,      0f,       12.6f,  16.6f,  4.6f,   Palette.Roof,             4.2f),
        new("Parts depot",            31f,      2f,       11f,    14f,    3.6f,   Palette.BuildingPlaster),
        new("Parts depot roof",       31f,      2f,       11.6f,  14.6f,  4f,     Palette.RoofLight,        3.6f),
        new("Back hedge",             0f,       14.5f,    60f,    1f,     1.4f,   Palette.Hedge),
        new("Row house west",        -16f,      24f,      14f,    9f,     5f,     Palette.BuildingPlaster),
        new("Row house middle",       0f,       24f,      16f,    9f,     6f,     Palette.BuildingBrick),
        new("Row house east",         17f,      24f,      14f,    9f,     4.6f,   Palette.BuildingBlue),
        new("Tree west trunk",       -20f,      -2f,      0.5f,   0.5f,   1.6f,   Palette.TreeTrunk), // clear of the truck's drive
        new("Tree west crown",       -20f,      -2f,      3f,     3f,     4.8f,   Palette.TreeCrown,        1.4f,   PrimitiveMesh.Cone),

        // The truck's drive up to the dock in the garage's left wall: asphalt a hair over the grass.
        new("Dock drive",            -22.1f,    ProductionLayout.DockZ, 15.8f, 3.4f, 0.005f, Palette.Apron, -0.01f),
        // Asphalt across the street wall's line in each gate, where the wall leaves a gap between the lot and the street.
        new("Entry gate drive",      ServiceLayout.EntryGateX, ApronFrontZ - (StreetWallDepth / 2f), ServiceLayout.GateWidth, StreetWallDepth + 0.1f, 0.005f, Palette.Apron, -0.01f),
        new("Exit gate drive",       ServiceLayout.ExitGateX,  ApronFrontZ - (StreetWallDepth / 2f), ServiceLayout.GateWidth, StreetWallDepth + 0.1f, 0.005f, Palette.Apron, -0.01f),
        new("Tree east trunk",        21f,      -5f,      0.5f,   0.5f,   1.6f,   Palette.TreeTrunk),
        new("Tree east crown",        21f,      -5f,      3.2f,   3.2f,   5f,     Palette.TreeCrown,        1.4f,   PrimitiveMesh.Cone),
    ];

    private static List<GroundBlock> BuildGrass()
    {
        const float far = GrassSize / 2f;
        var top = -GrassBelowApron;
        var bottom = top - GrassThickness;
        var garageX = (GarageLayout.Width / 2f) + PlinthOverhang;
        var garageBack = (GarageLayout.Depth / 2f) + PlinthOverhang;
        var lotFront = -GarageLayout.Depth / 2f;
        var apronX = ApronWidth / 2f;
        var streetNear = ApronFrontZ - StreetWallDepth;
        var pavementFar = streetNear - StreetDepth - PavementDepth;
        GroundBlock Piece(string name, float left, float right, float near, float back) =>
            new(name, (left + right) / 2f, (near + back) / 2f, right - left, back - near, top, Palette.Grass, bottom);
        return
        [
            Piece("Grass behind the garage", -far, far, garageBack, far),
            Piece("Grass left of the garage", -far, -garageX, lotFront, garageBack),
            Piece("Grass right of the garage", garageX, far, lotFront, garageBack),
            Piece("Grass left of the apron", -far, -apronX, streetNear, lotFront),
            Piece("Grass right of the apron", apronX, far, streetNear, lotFront),
            Piece("Grass across the street", -far, far, -far, pavementFar),
        ];
    }

    private static List<GroundBlock> BuildLotEdges()
    {
        var halfWidth = ApronWidth / 2f;
        var backZ = -GarageLayout.Depth / 2f;
        var wallOuter = (GarageLayout.Width / 2f) + (GarageLayout.WallThickness / 2f);
        var besideLength = halfWidth + HedgeDepth - wallOuter;
        var besideCenter = wallOuter + (besideLength / 2f);
        var endLength = GarageLayout.ApronDepth + HedgeDepth;
        const float gate = ServiceLayout.GateWidth / 2f;
        return
        [
            new("Hedge beside the garage, left",  -besideCenter, backZ + (HedgeDepth / 2f), besideLength, HedgeDepth, HedgeHeight, Palette.Hedge),
            new("Hedge beside the garage, right", besideCenter, backZ + (HedgeDepth / 2f), besideLength, HedgeDepth, HedgeHeight, Palette.Hedge),
            new("Hedge at the left end",          -halfWidth - (HedgeDepth / 2f), ApronCenterZ + (HedgeDepth / 2f), HedgeDepth, endLength, HedgeHeight, Palette.Hedge),
            new("Hedge at the right end",         halfWidth + (HedgeDepth / 2f), ApronCenterZ + (HedgeDepth / 2f), HedgeDepth, endLength, HedgeHeight, Palette.Hedge),
            StreetWall("Street wall left", -halfWidth - HedgeDepth, ServiceLayout.EntryGateX - gate),
            StreetWall("Street wall", ServiceLayout.EntryGateX + gate, ServiceLayout.ExitGateX - gate),
            StreetWall("Street wall right", ServiceLayout.ExitGateX + gate, halfWidth + HedgeDepth),
            GatePost("Entry gate", ServiceLayout.EntryGateX - gate, ServiceLayout.EntryGateX + gate),
            GatePost("Exit gate", ServiceLayout.ExitGateX + gate, ServiceLayout.ExitGateX - gate),
        ];
    }

    private static GroundBlock StreetWall(string name, float leftX, float rightX) =>
        new(name, (leftX + rightX) / 2f, ApronFrontZ - (StreetWallDepth / 2f), rightX - leftX, StreetWallDepth, StreetWallHeight, Palette.Kerb);

    /// <summary>A post at the gate's <paramref name="hingeX"/> side, standing on the wall's end, away from the gap towards <paramref name="farX"/>.</summary>
    private static GroundBlock GatePost(string name, float hingeX, float farX)
    {
        var side = MathF.Sign(farX - hingeX);
        var post = hingeX - (side * GatePostSize / 2f);
        return new($"{name} post", post, ApronFrontZ - (StreetWallDepth / 2f), GatePostSize, GatePostSize, GatePostHeight, Palette.Kerb);
    }

    private static GateRow Gate(string name, float hingeX, float farX) => new(name, hingeX, farX, ApronFrontZ - (StreetWallDepth / 2f));
}
