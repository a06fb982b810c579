/*
 * Puts the showcase's 2D layer together in code: labels that follow the box and the sphere, and a
 * fixed screen layout of title, cash panel, progress panel, button and icon row. Build makes the
 * world canvas first, then the screen canvas, whose transform it hands to one builder per panel.
 * The builders keep no state; what moves afterwards is driven by components they attach,
 * LoopingFill for the ring and bar and ClickCounter for the button. The cash amounts are fixed
 * text that nothing here updates.
 */
using Lugnut.Engine.Interface;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;
using static Lugnut.Levels.Building.InterfaceBlocks;

namespace Lugnut.Levels.Showcase;

/// <summary>
/// The interface half of the showcase. World labels live on their own canvas with a lower sorting order
/// than the screen canvas, so the screen interface always draws over them.
/// </summary>
public static class ShowcaseInterface
{
    public const int WorldCanvasOrder = 0;
    public const int ScreenCanvasOrder = 10;

    // Narrow enough that every icon of the game fits across a 1280-pixel window.
    private const float IconCell = 72f;

    /// <summary>Builds the interface and returns the canvas of world labels, for the labels of other parts of the showcase.</summary>
    public static Transform Build(Transform box, Transform sphere)
    {
        var world = BuildWorldLabels(box, sphere);
        var screen = Canvas("Screen interface", ScreenCanvasOrder).transform;
        BuildTitle(screen);
        BuildCashPanel(screen);
        BuildProgressPanel(screen);
        BuildButton(screen);
        BuildIconRow(screen);
        return world;
    }

    private static Transform BuildWorldLabels(Transform box, Transform sphere)
    {
        var world = Canvas("World labels", WorldCanvasOrder).transform;

        var label = OutlinedText("Box label", world, Placement.At(0f, 0f, 0f, 0f, 220f, 40f), "Lift bay 1", 26f);
        // Pivot at the bottom centre, so the label grows upward from its anchored point instead of
        // covering the box.
        label.rectTransform.pivot = new Vector2(0.5f, 0f);
        var labelAnchor = label.gameObject.AddComponent<WorldAnchor>();
        labelAnchor.target = box;
        labelAnchor.offset = new Vector3(0f, 0.9f, 0f);

        var pickup = Group("Sphere pickup", world, Placement.At(0f, 0f, 0f, 0f, 130f, 52f));
        pickup.pivot = new Vector2(0.5f, 0f);
        var pickupAnchor = pickup.gameObject.AddComponent<WorldAnchor>();
        pickupAnchor.target = sphere;
        // ShowcaseWorld puts the sphere at height 0.65 and the box at 0.6, so offsets of 0.85 and
        // 0.9 both come to 1.5 and the two labels sit level.
        pickupAnchor.offset = new Vector3(0f, 0.85f, 0f);
        Image("Cash icon", pickup.transform, Placement.At(0f, 0.5f, 0f, 0f, 52f, 52f), Color.White, GameIcons.Get(IconKind.Cash));
        // The 52-wide icon and this 76-wide text leave 2 units between them in the 130-wide group;
        // a longer amount needs a wider group.
        OutlinedText("Amount", pickup.transform, Placement.At(1f, 0.5f, 0f, 0f, 76f, 40f), "+25", 28f, TextAnchor.MiddleLeft);
        return world;
    }

    private static void BuildTitle(Transform screen)
    {
        var title = Text("Title", screen, Placement.At(0.5f, 1f, 0f, -22f, 1000f, 56f), "Lugnut Garage \u2014 Showcase", 44f);
        title.effect = TextEffect.Shadow;
        title.effectColor = Palette.TextOutline;
        title.effectDistance = new Vector2(2f, -3f);
        // The title ends 78 units below the top edge (22 + 56), so the subtitle starts at 80.
        var subtitle = OutlinedText(
            "Subtitle",
            screen,
            Placement.At(0.5f, 1f, 0f, -80f, 1000f, 28f),
            "Lit primitives \u00B7 tiled floor \u00B7 lines \u00B7 particles \u00B7 interface",
            20f);
        subtitle.color = Palette.TextMuted;
        subtitle.effectDistance = new Vector2(1.5f, 1.5f);
    }

    private static void BuildCashPanel(Transform screen)
    {
        var panel = Image("Cash panel", screen, Placement.At(0f, 1f, 24f, -24f, 230f, 64f), Palette.Panel);
        Image("Cash icon", panel.transform, Placement.At(0f, 0.5f, 10f, 0f, 48f, 48f), Color.White, GameIcons.Get(IconKind.Cash));
        Text("Cash amount", panel.transform, Placement.At(0f, 0.5f, 68f, 0f, 150f, 44f), "1,250", 34f, TextAnchor.MiddleLeft);
    }

    private static void BuildProgressPanel(Transform screen)
    {
        // Title and ring are placed from the top edge, the bar from the bottom. The ring ends 190
        // down and the bar's title starts 216 down, so the 290 height has 26 units to spare.
        var panel = Image("Progress panel", screen, Placement.At(1f, 1f, -24f, -24f, 250f, 290f), Palette.Panel).transform;
        Text("Progress title", panel, Placement.At(0.5f, 1f, 0f, -12f, 230f, 28f), "Repair progress", 22f);

        // One white sprite serves both track and fill, each tinted by its own image colour. They
        // share the same placement so that the fill covers the track exactly.
        var ringSprite = RingSprite.Create(128, 0.22f);
        Image("Ring track", panel, Placement.At(0.5f, 1f, 0f, -50f, 140f, 140f), Palette.Track, ringSprite);
        var ring = Image("Ring fill", panel, Placement.At(0.5f, 1f, 0f, -50f, 140f, 140f), Palette.Progress, ringSprite);
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = FillOrigin.Top;
        ring.fillClockwise = true;
        var percent = Text("Ring percent", ring.transform, Placement.Centered(0f, 0f, 120f, 40f), "0%", 30f);
        var ringDriver = ring.gameObject.AddComponent<LoopingFill>();
        ringDriver.Target = ring;
        ringDriver.Label = percent;
        // Seconds for one sweep, after which the ring drops back to empty: at 6 s, 6 / 5 repeats
        // to 0.2 and shows 20%.
        ringDriver.Period = 5f;

        Text("Bar title", panel, Placement.At(0f, 0f, 16f, 50f, 150f, 24f), "Paint", 18f, TextAnchor.MiddleLeft);
        var barPercent = Text("Bar percent", panel, Placement.At(1f, 0f, -16f, 50f, 80f, 24f), "0%", 18f, TextAnchor.MiddleRight);
        Image("Bar track", panel, Placement.At(0.5f, 0f, 0f, 22f, 218f, 22f), Palette.Track);
        var bar = Image("Bar fill", panel, Placement.At(0.5f, 0f, 0f, 22f, 218f, 22f), Palette.Accent);
        bar.fillMethod = FillMethod.Horizontal;
        var barDriver = bar.gameObject.AddComponent<LoopingFill>();
        barDriver.Target = bar;
        barDriver.Label = barPercent;
        barDriver.Period = 3f;
        // With PingPong the period covers one direction only, so there and back takes 6 s: at 4 s
        // the phase is 1.33 and the bar, on its way down, shows 67%.
        barDriver.PingPong = true;
    }

    private static void BuildButton(Transform screen)
    {
        // Stands 136 up to clear the icon row, which reaches 120 (16 + 104).
        var face = Image("Upgrade button", screen, Placement.At(1f, 0f, -24f, 136f, 250f, 72f), Palette.Accent);
        var button = face.gameObject.AddComponent<Button>();
        button.colors = new ColorBlock(
            new Color(0.9f, 0.9f, 0.9f),
            Color.White,
            new Color(0.62f, 0.62f, 0.62f),
            new Color(0.6f, 0.6f, 0.6f, 0.5f));
        var label = Text("Upgrade label", face.transform, Placement.Centered(0f, 0f, 240f, 60f), "UPGRADE", 30f);
        label.effect = TextEffect.Shadow;
        label.effectColor = Palette.TextOutline.WithAlpha(0.5f);
        label.effectDistance = new Vector2(0f, -2f);

        var clicks = OutlinedText("Click count", screen, Placement.At(1f, 0f, -24f, 214f, 250f, 30f), string.Empty, 22f);
        var counter = face.gameObject.AddComponent<ClickCounter>();
        // ClickCounter skips a null Label, so an Awake that runs before this assignment writes
        // nothing and the first click fills the text.
        counter.Label = clicks;
        button.onClick.AddListener(counter.Count);
    }

    private static void BuildIconRow(Transform screen)
    {
        // A new IconKind gets its column here without further change, but GameIcons must be able
        // to supply its icon.
        var kinds = Enum.GetValues<IconKind>();
        // The row widens by 72 per kind: 17 kinds take 1224 units, while 18 would take 1296 and
        // pass the 1280 that IconCell is chosen for.
        var row = Group("Icon row", screen, Placement.At(0.5f, 0f, 0f, 16f, kinds.Length * IconCell, 104f));
        for (var i = 0; i < kinds.Length; i++)
        {
            // Centre of column i from the row's left edge: 36, 108, 180 and so on. The pivots
            // below are at mid-width to match.
            var x = (i + 0.5f) * IconCell;
            var plate = Image(kinds[i] + " plate", row.transform, new Placement(new Vector2(0f, 1f), new Vector2(0.5f, 1f), new Vector2(x, 0f), new Vector2(62f, 62f)), Palette.Panel);
            Image(kinds[i] + " icon", plate.transform, Placement.Centered(0f, 0f, 52f, 52f), Color.White, GameIcons.Get(kinds[i]));
            OutlinedText(kinds[i] + " name", row.transform, new Placement(new Vector2(0f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 4f), new Vector2(IconCell, 24f)), kinds[i].ToString(), 11f);
        }
    }
}
