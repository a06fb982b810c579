using Lugnut.Engine.Input;
using Lugnut.Engine.Interface;
using Lugnut.Engine.Rendering;
using Lugnut.Game.Progression;
using Lugnut.Levels.Building;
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

    /// <summary>Every hire's zone: those on open floor and those in the aisles between the shelves' and the bays' labels.</summary>
    public static TheoryData<string> Hires => [.. UnlockZoneLayout.Hires.Select(row => row.Id)];

    /// <summary>
    /// With every part of the floor bought and nobody hired yet, a hire's zone is for sale. Standing in
    /// front of it (so it reads in the view's middle), its price label covers no pile's, bay's or line's
    /// floating label in view, and its ring stays at its own zone's pad (on it or hanging just off its front).
    /// </summary>
    [Theory]
    [MemberData(nameof(Hires))]
    public void A_hire_zones_price_label_never_covers_a_floating_label_near_it(string id)
    {
        var store = new MemorySettingsStore();
        foreach (var part in UnlockZoneLayout.Parts)
        {
            store.SetInt(Unlocker.PrefsKeyPrefix + part.Id, 0);
        }

        using var game = ZoneGarage.Start(store);
        var zone = new SoldZone(id);
        Assert.True(zone.ContentShows, $"{id} is for sale with every part bought");
        new GarageWalker(game).PlaceAt(zone.Point with { Y = 0f, Z = zone.Point.Z - 2.5f });
        game.Host.RunSeconds(2); // the follow camera catches up

        var price = OnScreen(PriceExtents(zone));
        var floating = EngineObject.FindObjectsByType<WorldAnchor>()
            .Where(anchor => anchor.isVisible && anchor.transform.Find("Name")?.gameObject.GetComponent<Text>() is not null)
            .Select(anchor => (anchor.name, Parts: OnScreen(Extents(anchor.name))))
            .ToList();

        Assert.NotEmpty(price);
        var ring = PriceExtents(zone)[0];
        var pad = PadOnScreen(zone.Point);
        var gap = MathF.Max(MathF.Max(pad.yMin - ring.yMax, ring.yMin - pad.yMax), 0f);
        Assert.True(ring.center.X > pad.xMin && ring.center.X < pad.xMax && gap < ring.height / 2f, $"{id}'s ring {ring} hangs off its zone's pad {pad}");
        var problems = new List<string>();
        foreach (var (label, parts) in floating)
        {
            problems.AddRange(price.Where(a => parts.Any(b => Overlap(a, b))).Select(a => $"{id}'s price label {a} covers {label}"));
        }

        Assert.True(problems.Count == 0, string.Join("; ", problems.Distinct()));
    }

    /// <summary>
    /// An unlock zone's price label as it draws: the ring, the cash icon with the price beside it (as wide as
    /// it draws, on its side of the icon), and the title (as wide as it draws, as it is aligned).
    /// </summary>
    private static Rect[] PriceExtents(SoldZone zone)
    {
        var anchor = zone.Content!.GetComponentsInChildren<WorldAnchor>().Single();
        Assert.True(anchor.isVisible, $"{zone.Row.Id}'s price label is in view");
        var ring = anchor.transform.Find("Ring track")!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var cash = anchor.transform.Find("Cash icon")!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        var price = anchor.transform.Find(UnlockZoneLabels.PriceName)!.gameObject.GetComponent<Text>()!;
        var priceBox = price.rectTransform.GetScreenRect();
        var (textMin, textMax) = Span(price);
        var rowMin = MathF.Min(cash.xMin, textMin);
        var row = new Rect(rowMin, priceBox.yMin, MathF.Max(cash.xMax, textMax) - rowMin, priceBox.height);
        return [ring, row, TextLine(anchor.transform.Find("Title")!.gameObject.GetComponent<Text>()!)];
    }

    /// <summary>The screen rectangle round a zone's pad: its four corners on the floor through the camera.</summary>
    private static Rect PadOnScreen(Vector3 middle)
    {
        const float Half = UnlockZoneFixtures.ZoneSize / 2f;
        var camera = Camera.main!;
        var corners = ((ReadOnlySpan<Vector2>)[new(-Half, -Half), new(-Half, Half), new(Half, -Half), new(Half, Half)]).ToArray()
            .Select(corner => camera.WorldToViewportPoint(middle with { X = middle.X + corner.X, Y = 0f, Z = middle.Z + corner.Y }))
            .Select(at => new Vector2(at.X * Screen.width, at.Y * Screen.height))
            .ToList();
        var min = new Vector2(corners.Min(at => at.X), corners.Min(at => at.Y));
        var max = new Vector2(corners.Max(at => at.X), corners.Max(at => at.Y));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The rectangles that reach onto the screen: a label off it covers nothing a player sees.</summary>
    private static Rect[] OnScreen(Rect[] parts)
    {
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        return [.. parts.Where(part => Overlap(part, screen))];
    }

    /// <summary>A label's icon and its name's line of text, each as its screen rectangle (the text as wide as it draws, a font size tall).</summary>
    private static Rect[] Extents(string label)
    {
        var anchor = EngineObject.FindObjectsByType<WorldAnchor>().Single(anchor => anchor.name == label);
        Assert.True(anchor.isVisible, $"{label} is in view");
        var icon = anchor.transform.Find("Icon")!.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
        return [icon, TextLine(anchor.transform.Find("Name")!.gameObject.GetComponent<Text>()!)];
    }

    /// <summary>A line of text as it draws: as wide as its text, a font size tall.</summary>
    private static Rect TextLine(Text text)
    {
        var box = text.rectTransform.GetScreenRect();
        var size = text.GetScreenFontSize();
        var (left, right) = Span(text);
        return new Rect(left, box.center.Y - (size / 2f), right - left, size);
    }

    /// <summary>Where a line of text reaches across the screen: as wide as it draws, from its box's left, right or middle as it is aligned.</summary>
    private static (float Min, float Max) Span(Text text)
    {
        var box = text.rectTransform.GetScreenRect();
        var width = text.preferredWidth * text.rectTransform.GetCanvasScale();
        var left = text.alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft => box.xMin,
            TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight => box.xMax - width,
            _ => box.center.X - (width / 2f),
        };
        return (left, left + width);
    }

    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
