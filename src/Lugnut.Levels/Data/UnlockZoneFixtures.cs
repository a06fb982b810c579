namespace Lugnut.Levels.Data;

/// <summary>Sizes and colours of what an unlock zone is drawn with: its floor mark, its price label, the ghost of what it sells and its sparks.</summary>
public static class UnlockZoneFixtures
{
    // The floor mark: a pale pad in a dashed gold border, unlike a pile's solid border of its kind's colour,
    // so a zone to pay at never reads as a pile. Just above a pile's paint, so neither flickers.
    public const float ZoneSize = 2.0f; // he stands still inside with room to spare; as wide as a pile's zone, so it reads as a place to stand
    public const float PadElevation = 0.026f;
    public const float BorderElevation = 0.03f;
    public const float Thickness = 0.004f;
    public const float BorderWidth = 0.12f;
    public const float DashLength = 0.3f;
    public const float DashGap = 0.15f;
    public static readonly Color Border = Color.FromHex("#F5B82E");
    public static readonly Color Pad = Color.FromHex("#FFF1C7");
    public const float PadTint = 0.4f;

    /// <summary>How tall the zone's trigger is: from the floor up past his hips, where his body is.</summary>
    public const float TriggerHeight = 1.2f;

    /// <summary>Where the bills land: a little above the pad's middle, where they vanish.</summary>
    public static readonly Vector3 BillLanding = new(0f, 0.1f, 0f);

    // The price label: the part's icon inside the ring that fills as the zone is paid, and under it the cash
    // icon and the price left and the part's name. The ring lies on the zone's middle, about as wide as the
    // drawn zone from the default camera, so a label never reaches past its own zone.
    public static readonly Vector3 LabelOffset = new(0f, 0.05f, 0f);
    public const float LabelWidth = 150f;
    public const float RingSize = 76f;
    public const float RingThickness = 0.2f;
    public const int RingSpritePixels = 128;
    public const float PartIconSize = 42f;
    public const float CashIconSize = 26f;
    public const float PriceFontSize = 22f;
    public const float TitleFontSize = 16f;

    // A hire's label: the same ring, icon, price and title, smaller, the price row over the title beside the
    // ring instead of under it, so the label is one ring tall. It hangs from just in front of the zone's
    // middle towards the camera: the hires' zones stand in the aisles, where the shelves' labels float just
    // above them on screen and the bays' and the bin's below.
    public const float BesideRingSize = 44f;
    public const float BesidePartIconSize = 26f;
    public const float BesideCashIconSize = 22f;
    public const float BesidePriceFontSize = 20f;
    public const float BesideTitleFontSize = 14f;
    public const float BesideGap = 6f;
    public const float BesideTextWidth = 140f;
    public static readonly Vector3 BesideLabelOffset = new(0f, 0.05f, -1.55f);

    public static readonly Color RingTrack = Color.FromHex("#1B243099");
    public static readonly Color RingFill = Color.FromHex("#F5B82E");

    // The ghost: the footprint of what the zone sells, a faint pad in a faint outline on the floor where it
    // will stand, so the next goal shows from afar without looking already bought.
    public const float GhostElevation = 0.035f;
    public const float GhostOutlineWidth = 0.08f;
    public static readonly Color GhostPad = Color.FromHex("#FFFFFF26");
    public static readonly Color GhostOutline = Color.FromHex("#FFE08AB8");

    // The pop of each bought object: from nothing past full size and back, so it lands with a bounce.
    public const float PopOvershoot = 1.12f;
    public const float PopPeakAt = 0.7f; // share of the clip at the overshoot's peak

    // The sparks at each bought object: a gold and white burst thrown up and falling back.
    public const int SparkCount = 64;
    public static readonly FloatRange SparkLifetime = new(0.7f, 1.2f);
    public static readonly FloatRange SparkSpeed = new(4f, 7.5f);
    public const float SparkSpread = 50f;
    public const float SparkGravity = -9f;
    public const float SparkSize = 0.3f;
    public const float SparkHeight = 0.4f; // burst from above the floor, out of the bought object's base
    public static readonly Color SparkStart = Color.FromHex("#FFE066");
    public static readonly Color SparkEnd = Color.FromHex("#FFFFFF00");
}
