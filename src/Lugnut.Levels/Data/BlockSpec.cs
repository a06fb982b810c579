namespace Lugnut.Levels.Data;

/// <summary>A box standing on the floor, as a row of a layout table: centre (x, z) and footprint (x, z).</summary>
public readonly record struct BlockSpec(string Name, float CenterX, float CenterZ, float SizeX, float SizeZ);
