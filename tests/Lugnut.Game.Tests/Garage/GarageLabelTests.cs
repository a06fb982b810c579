using Lugnut.Engine.Interface;
using Lugnut.Levels.Data;

namespace Lugnut.Game.Tests.Garage;

/// <summary>Floating labels that stand near each other on the floor, as the follow camera shows them, every part bought.</summary>
public sealed class GarageLabelTests
{
    /// <summary>Where he stands: by bay 1's lift's front right corner, in the gaps left of bays 1 and 2, behind the lifts.</summary>
    public static TheoryData<float, float> Places => new()
    {
        { 12.6f, -9f },
        { 7f, -6f },
        { 0f, -6f },
        { 11f, -1.5f },
        { 4f, -1.5f },
        { -3f, -1.5f },
    };

    /// <summary>
    /// A bay's sign stands 1.4 m in front of the scrap heap's (bay 1) and about 2 m left of the garbage pile's
    /// of the bay on its right (bays 2 and 3): wherever he stands round the bays, each pair reads.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void A_bays_label_never_covers_the_labels_of_the_piles_beside_its_sign(float x, float z)
    {
        using var game = ZoneGarage.Start(new MemorySettingsStore(), unlockAll: true);
        game.Host.RunSeconds(3); // every zone bought and revealed
        new GarageWalker(game).PlaceAt(new Vector3(x, 0f, z));
        game.Host.RunSeconds(2); // the follow camera catches up

        var bays = ServiceLayout.Bays;
        foreach (var (bay, pile) in (ReadOnlySpan<(string, PileRow)>)[
            (bays[0].Name, PileLayout.ScrapHeap),
            (bays[1].Name, PileLayout.GarbageOf(bays[0])),
            (bays[2].Name, PileLayout.GarbageOf(bays[1]))])
        {
            var sign = Extents($"{bay} label");
            var other = Extents($"{pile.Name} label");
            foreach (var a in sign)
            {
                foreach (var b in other)
                {
                    Assert.False(Overlap(a, b), $"{bay}'s label {a} covers {pile.Name}'s {b}");
                }
            }
        }
    }

    /// <summary>A label's icon and its name's line of text, each as its screen rectangle (the text as wide as it draws, a font size tall).</summary>
    private static Rect[] Extents(string label)
    {
        var anchor = EngineObject.FindObjectsByType<WorldAnchor>().Single(anchor => anchor.name == label);
        Assert.True(anchor.isVisible, $"{label} is in view");
        var icon = anchor.transform.Find("Icon")!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var name = anchor.transform.Find("Name")!.gameObject.GetComponent<Text>()!;
        var box = name.rectTransform.GetScreenRect();
        var size = name.GetScreenFontSize();
        var width = name.preferredWidth * name.rectTransform.GetCanvasScale();
        return [icon, new Rect(box.center.X - (width / 2f), box.center.Y - (size / 2f), width, size)];
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
