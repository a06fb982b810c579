namespace Lugnut.Levels.Data;

/// <summary>
/// A box outside the garage, as a row of a layout table: centre (x, z), footprint (x, z), its top's height
/// above the ground, colour, how high above the ground its bottom is (a roof, a tree's crown) and the primitive it is drawn as.
/// </summary>
public readonly record struct GroundBlock(string Name, float CenterX, float CenterZ, float SizeX, float SizeZ, float Top, Color Color, float Bottom = 0f, PrimitiveMesh Shape = PrimitiveMesh.Box);
