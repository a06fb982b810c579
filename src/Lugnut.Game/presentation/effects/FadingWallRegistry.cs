namespace Lugnut.Game.Presentation;

/// <summary>The walls of one run that may turn see-through (a per-run service): each joins while enabled.</summary>
public sealed class FadingWallRegistry
{
    private readonly List<FadingWall> _walls = [];

    public IReadOnlyList<FadingWall> Walls => _walls;

    internal void Add(FadingWall wall) => _walls.Add(wall);

    internal void Remove(FadingWall wall) => _walls.Remove(wall);
}
