namespace Lugnut.Levels.Data;

/// <summary>
/// The walkable floor the garage's computer-driven people plan their walks on: a grid of cells over the
/// garage, baked from its static solid colliders. Units and axes as in <see cref="GarageLayout"/>.
/// </summary>
public static class NavigationLayout
{
    /// <summary>
    /// The grid covers the garage's outline, walls included (x −14 … 14, z −11 … 11): the walls block their
    /// own cells and a margin inside, so nobody plans along them, and nothing outside (the apron, the
    /// street) is walked by the garage's people.
    /// </summary>
    public static readonly Vector2 Min = new(-GarageLayout.Width / 2f, -GarageLayout.Depth / 2f);

    public static readonly Vector2 Max = new(GarageLayout.Width / 2f, GarageLayout.Depth / 2f);

    /// <summary>
    /// A quarter metre: the narrowest way the garage keeps open (between a lift and the right wall, about
    /// 1.3 m) still has a few walkable cells across, and the grid stays about 10 000 cells, cheap to bake
    /// again at every purchase and to plan over.
    /// </summary>
    public const float CellSize = 0.25f;

    /// <summary>
    /// A person's body is as wide as the mechanic's (0.35 m radius): a cell is walkable when that body
    /// standing on it touches nothing, so a gap must be wider than 0.7 m to walk through.
    /// </summary>
    public const float AgentRadius = PlayerTuning.BodyRadius;

    /// <summary>The garage floor's top.</summary>
    public const float FloorHeight = 0f;

    /// <summary>
    /// People are walked on the floor and never climb: anything above 0.2 m blocks, the lifts' 0.3 m decks
    /// included (nobody cuts across a bay where a car stands), while floor paint, zone pads and lane marks
    /// (a few centimetres) block nothing.
    /// </summary>
    public const float StepHeight = 0.2f;

    /// <summary>A head clears what starts above 2 m: nothing in the garage hangs that low, so everything standing on the floor blocks.</summary>
    public const float HeadHeight = 2f;

    /// <summary>
    /// How tall a navigation blocker's footprint box is: from the floor to head height, so the grid bakes it
    /// whatever its furniture's own height (a pallet is lower than a step, the pile on it is not).
    /// </summary>
    public const float BlockerHeight = HeadHeight;
}
