using Lugnut.Engine.Interface;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;

namespace Lugnut.Levels.Building;

/// <summary>
/// The price label of an unlock zone, on a world canvas of its own under the zone's content (so it goes
/// with the content once bought): what the zone sells (its icon inside the ring that fills as the zone is
/// paid), under it the cash icon with the price left and the part's name. The ring sits on the zone's
/// middle, as the price painted on the floor would. Display only: none of it takes a touch.
/// </summary>
public static class UnlockZoneLabels
{
    public const string RingFillName = "Ring fill";
    public const string PriceName = "Price";
    public const string PartIconName = "Part icon";

    /// <summary>Over the pile labels (a price is the next goal, and reads over a shelf's name behind it), below the screen interface.</summary>
    public const int CanvasOrder = PileStations.LabelCanvasOrder + 1;

    /// <summary>A label whose ring is centred on <paramref name="target"/> + <paramref name="offset"/>, showing <paramref name="price"/> until the zone says otherwise; <paramref name="ring"/> is the ring sprite every zone shares.</summary>
    public static UnlockZoneLabel Build(string name, Transform content, Transform target, Vector3 offset, IconKind icon, string title, int price, Sprite ring)
    {
        var canvas = InterfaceBlocks.Canvas($"{name} canvas", CanvasOrder);
        canvas.transform.SetParent(content, worldPositionStays: false);

        const float Ring = UnlockZoneFixtures.RingSize;
        const float PriceRow = UnlockZoneFixtures.PriceFontSize * 1.4f;
        const float TitleRow = UnlockZoneFixtures.TitleFontSize * 1.4f;
        var label = InterfaceBlocks.Group(name, canvas.transform, Placement.At(0f, 0f, 0f, 0f, UnlockZoneFixtures.LabelWidth, Ring + PriceRow + TitleRow));
        label.pivot = new Vector2(0.5f, 1f - (Ring / 2f / (Ring + PriceRow + TitleRow)));
        var anchor = label.gameObject.AddComponent<WorldAnchor>();
        anchor.target = target;
        anchor.offset = offset;

        var ringPlace = Placement.At(0.5f, 1f, 0f, 0f, Ring, Ring);
        Display(InterfaceBlocks.Image("Ring track", label.transform, ringPlace, UnlockZoneFixtures.RingTrack, ring));
        var fill = Display(InterfaceBlocks.Image(RingFillName, label.transform, ringPlace, UnlockZoneFixtures.RingFill, ring));
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = FillOrigin.Top;
        var partIcon = Placement.At(0.5f, 1f, 0f, -(Ring - UnlockZoneFixtures.PartIconSize) / 2f, UnlockZoneFixtures.PartIconSize, UnlockZoneFixtures.PartIconSize);
        Display(InterfaceBlocks.Image(PartIconName, label.transform, partIcon, Color.White, GameIcons.Get(icon)));

        // The cash icon left of the middle, the price starting just right of it.
        const float Cash = UnlockZoneFixtures.CashIconSize;
        var rowY = TitleRow;
        Display(InterfaceBlocks.Image("Cash icon", label.transform, Placement.At(0.5f, 0f, -20f, rowY + ((PriceRow - Cash) / 2f), Cash, Cash), Color.White, GameIcons.Get(IconKind.Cash)));
        var text = InterfaceBlocks.OutlinedText(PriceName, label.transform, Placement.At(0.5f, 0f, 40f, rowY, 80f, PriceRow), Price(price), UnlockZoneFixtures.PriceFontSize, TextAnchor.MiddleLeft);
        InterfaceBlocks.OutlinedText("Title", label.transform, Placement.At(0.5f, 0f, 0f, 0f, UnlockZoneFixtures.LabelWidth, TitleRow), title, UnlockZoneFixtures.TitleFontSize);
        return new UnlockZoneLabel(anchor, fill, text);
    }

    /// <summary>
    /// A hire's label, laid out low: a smaller ring with the price row over the title beside it (on its left
    /// when <paramref name="textLeft"/>), the whole hanging from <paramref name="target"/> +
    /// <paramref name="offset"/> towards the camera with the ring's middle under that point. The hires' zones
    /// stand in the aisles, where the shelves' labels float just above them on screen and the bays' and the
    /// bin's just below; a label one ring tall reads in the band between them.
    /// </summary>
    public static UnlockZoneLabel BuildBeside(string name, Transform content, Transform target, Vector3 offset, IconKind icon, string title, int price, Sprite ring, bool textLeft)
    {
        var canvas = InterfaceBlocks.Canvas($"{name} canvas", CanvasOrder);
        canvas.transform.SetParent(content, worldPositionStays: false);

        const float Ring = UnlockZoneFixtures.BesideRingSize;
        const float Gap = UnlockZoneFixtures.BesideGap;
        const float TextWidth = UnlockZoneFixtures.BesideTextWidth;
        const float PriceRow = UnlockZoneFixtures.BesidePriceFontSize * 1.4f;
        const float TitleRow = Ring - PriceRow;
        const float Width = Ring + Gap + TextWidth;
        var label = InterfaceBlocks.Group(name, canvas.transform, Placement.At(0f, 0f, 0f, 0f, Width, Ring));
        var ringX = textLeft ? Width - Ring : 0f;
        label.pivot = new Vector2((ringX + (Ring / 2f)) / Width, 1f);
        var anchor = label.gameObject.AddComponent<WorldAnchor>();
        anchor.target = target;
        anchor.offset = offset;

        var ringPlace = Placement.At(0f, 1f, ringX, 0f, Ring, Ring);
        Display(InterfaceBlocks.Image("Ring track", label.transform, ringPlace, UnlockZoneFixtures.RingTrack, ring));
        var fill = Display(InterfaceBlocks.Image(RingFillName, label.transform, ringPlace, UnlockZoneFixtures.RingFill, ring));
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = FillOrigin.Top;
        const float Icon = UnlockZoneFixtures.BesidePartIconSize;
        Display(InterfaceBlocks.Image(PartIconName, label.transform, Placement.At(0f, 1f, ringX + ((Ring - Icon) / 2f), -(Ring - Icon) / 2f, Icon, Icon), Color.White, GameIcons.Get(icon)));

        // The price row on top, the title under it, both from the ring's side: the cash icon next to the ring.
        const float Cash = UnlockZoneFixtures.BesideCashIconSize;
        const float PriceWidth = 80f;
        var textX = textLeft ? 0f : Ring + Gap;
        var cashX = textLeft ? Width - Ring - Gap - Cash : textX;
        var priceX = textLeft ? cashX - 4f - PriceWidth : cashX + Cash + 4f;
        var side = textLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        Display(InterfaceBlocks.Image("Cash icon", label.transform, Placement.At(0f, 1f, cashX, -(PriceRow - Cash) / 2f, Cash, Cash), Color.White, GameIcons.Get(IconKind.Cash)));
        var text = InterfaceBlocks.OutlinedText(PriceName, label.transform, Placement.At(0f, 1f, priceX, 0f, PriceWidth, PriceRow), Price(price), UnlockZoneFixtures.BesidePriceFontSize, side);
        InterfaceBlocks.OutlinedText("Title", label.transform, Placement.At(0f, 1f, textX, -PriceRow, TextWidth, TitleRow), title, UnlockZoneFixtures.BesideTitleFontSize, side);
        return new UnlockZoneLabel(anchor, fill, text);
    }

    /// <summary>The price as the label shows it: the plain number of bills left.</summary>
    public static string Price(int bills) => bills.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A label's images only show: a press that starts on one still steers the mechanic.</summary>
    private static Image Display(Image image)
    {
        image.raycastTarget = false;
        return image;
    }
}
