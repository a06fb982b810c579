namespace Lugnut.Levels.Data;

/// <summary>
/// One pile station of the garage as level data: where it stands on the floor plan, what it holds, its grid
/// (rows along z, columns along x, the distance between slots), its capacity, the size of its floor zone,
/// and for a saved pile its key and what a first run starts with.
/// </summary>
/// <param name="Kind">What the pile holds; null for the trash can, which takes every kind.</param>
/// <param name="SaveKey">The settings-store key of a saved pile (part of the save format); null for a pile that is not saved.</param>
/// <param name="FillInterval">Seconds between the filler's items; 0 for a pile without a filler.</param>
/// <param name="Sign">The name on its sign when the kind's own name would not tell it from another pile of that kind.</param>
/// <param name="Stand">What the pile stands on.</param>
/// <param name="LabelHeight">How high its floating label stands over the floor.</param>
public sealed record PileRow(
    string Name,
    PileRole Role,
    ItemKind? Kind,
    float CenterX,
    float CenterZ,
    int Rows,
    int Cols,
    Vector3 Pitch,
    int Capacity,
    float ZoneSizeX,
    float ZoneSizeZ,
    string? SaveKey = null,
    int StartingCount = 0,
    float FillInterval = 0f,
    string? Sign = null,
    PileStand Stand = PileStand.Pallet,
    float LabelHeight = PileLayout.LabelHeight);
