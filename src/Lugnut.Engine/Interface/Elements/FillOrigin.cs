namespace Lugnut.Engine.Interface;

/// <summary>
/// Where a fill starts. A horizontal fill grows from <see cref="Left"/> or <see cref="Right"/> (the other two
/// read as left); a radial fill starts from the direction of the centre towards the named edge.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
