using Lugnut.Levels.Data;

namespace Lugnut.Levels.Building;

/// <summary>
/// The floor mark of an unlock zone: a pale pad in a dashed gold border, paint only (no collider). Dashed
/// where a pile's border is solid, so a zone to pay at never reads as a pile.
/// </summary>
public static class UnlockZoneMarks
{
    public const string PadName = "Pad";
    public const string DashName = "Dash";

    public static GameObject Build(string name, float size, Transform parent)
    {
        var mark = Blocks.Group(name, Vector3.Zero, parent);
        var group = mark.transform;
        var pad = new Material($"{name} pad", Color.Lerp(Palette.Floor, UnlockZoneFixtures.Pad, UnlockZoneFixtures.PadTint));
        var dash = new Material($"{name} dash", UnlockZoneFixtures.Border);
        Blocks.Box(PadName, new Vector3(0f, UnlockZoneFixtures.PadElevation, 0f), new Vector3(size, UnlockZoneFixtures.Thickness, size), pad, group);

        // Each side is dashed from corner to corner, with a dash at both corners so the square reads as closed.
        const float Width = UnlockZoneFixtures.BorderWidth;
        var edge = (size - Width) / 2f;
        foreach (var (along, offset) in Dashes(size))
        {
            Side(group, dash, new Vector3(along, 0f, -edge), new Vector2(offset, Width));
            Side(group, dash, new Vector3(along, 0f, edge), new Vector2(offset, Width));
            Side(group, dash, new Vector3(-edge, 0f, along), new Vector2(Width, offset));
            Side(group, dash, new Vector3(edge, 0f, along), new Vector2(Width, offset));
        }

        return mark;
    }

    /// <summary>Each dash along a side of <paramref name="size"/>: its centre from the side's middle and its length, the gaps evened out.</summary>
    public static IEnumerable<(float Centre, float Length)> Dashes(float size)
    {
        const float Dash = UnlockZoneFixtures.DashLength;
        var count = Math.Max(2, (int)MathF.Round((size + UnlockZoneFixtures.DashGap) / (Dash + UnlockZoneFixtures.DashGap)));
        var gap = (size - (count * Dash)) / (count - 1);
        for (var i = 0; i < count; i++)
        {
            yield return ((-size / 2f) + (Dash / 2f) + (i * (Dash + gap)), Dash);
        }
    }

    private static void Side(Transform group, Material material, Vector3 centre, Vector2 footprint) =>
        Blocks.Box(DashName, centre with { Y = UnlockZoneFixtures.BorderElevation }, new Vector3(footprint.X, UnlockZoneFixtures.Thickness, footprint.Y), material, group);
}
