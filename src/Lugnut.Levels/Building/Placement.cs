namespace Lugnut.Levels.Building;

/// <summary>
/// Where an interface rectangle goes: the point of the parent it hangs from (fractions, y up), the point of
/// itself placed there, the offset from it and its size, both in reference pixels.
/// </summary>
public readonly record struct Placement(Vector2 Anchor, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    public static Placement At(float anchorX, float anchorY, float x, float y, float width, float height) =>
        new(new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(width, height));

    /// <summary>Centred on the parent's centre, offset by (x, y).</summary>
    public static Placement Centered(float x, float y, float width, float height) =>
        new(new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, y), new Vector2(width, height));
}
