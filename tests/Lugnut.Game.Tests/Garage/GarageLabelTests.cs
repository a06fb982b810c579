using Lugnut.Engine.Interface;
using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>Floating labels that stand near each other on the floor, as the follow camera shows them.</summary>
public sealed class GarageLabelTests
{
    /// <summary>Bay 1's sign stands 1.4 m in front of the scrap heap's: wherever he stands round the bay, both labels read.</summary>
    [Theory]
    [InlineData(12.6f, -9f)] // by the lift's front right corner, inside the entrance
    [InlineData(7f, -6f)] // in the gap left of the lift
    [InlineData(11f, -1.5f)] // behind the lift
    [InlineData(4f, -1.5f)] // behind bay 2, walking over from the bin
    public void Bay_1s_label_never_covers_the_scrap_heaps(float x, float z)
    {
        using var game = GarageHost.InGarage();
        new GarageWalker(game).PlaceAt(new Vector3(x, 0f, z));
        game.Host.RunSeconds(2); // the follow camera catches up

        var bay = Extent($"{ServiceLayout.Bay1.Name} label");
        var scrap = Extent($"{PileLayout.ScrapHeap.Name} label");

        Assert.False(Overlap(bay, scrap), $"bay 1's label {bay} overlaps the scrap heap's {scrap}");
    }

    /// <summary>The screen rectangle round a label's icon and its name's line of text (a font size tall, in the middle of its box).</summary>
    private static Rect Extent(string label)
    {
        var anchor = EngineObject.FindObjectsByType<WorldAnchor>().Single(anchor => anchor.name == label);
        Assert.True(anchor.isVisible, $"{label} is in view");
        var icon = anchor.transform.Find("Icon")!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var box = anchor.transform.Find("Name")!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var line = PileFixtures.LabelFontSize * box.height / (PileFixtures.LabelFontSize * 1.4f);
        var name = new Rect(box.x, box.center.Y - (line / 2f), box.width, line);
        return Rect.MinMaxRect(MathF.Min(icon.xMin, name.xMin), MathF.Min(icon.yMin, name.yMin), MathF.Max(icon.xMax, name.xMax), MathF.Max(icon.yMax, name.yMax));
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
