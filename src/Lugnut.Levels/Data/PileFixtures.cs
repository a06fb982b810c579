namespace Lugnut.Levels.Data;

/// <summary>Sizes of the things every pile is drawn with: its floor zone, its sign, its pallet, and the trash can.</summary>
public static class PileFixtures
{
    // The floor zone: a pad tinted towards the kind's colour inside a border of the colour itself. The
    // border is a slab under the whole zone and the pad lies on it, both just above the floor's stripes
    // (top 0.02 m) so neither flickers against the floor or the other.
    public const float ZoneBorderWidth = 0.1f;
    public const float ZonePadTint = 0.35f;
    public const float ZoneBorderElevation = 0.024f;
    public const float ZonePadElevation = 0.028f;
    public const float ZoneThickness = 0.004f;

    // The sign: a post a little taller than a full tyre column on a pallet, so it shows beside it, and a
    // board in the kind's colour with a pale face.
    public const float SignPostHeight = 1.4f;
    public const float SignPostWidth = 0.08f;
    public static readonly Vector3 SignBoard = new(0.7f, 0.45f, 0.05f);
    public const float SignFaceInset = 0.08f;

    /// <summary>How far the sign stands out past the zone's right edge and in from its back edge: off the drawn zone, still beside its pile.</summary>
    public const float SignCornerOffset = 0.2f;

    // The floating label over a pile: the kind's icon and name, sized to read from the default camera.
    public const float LabelIconSize = 56f;
    public const float LabelWidth = 220f;
    public const float LabelFontSize = 22f;

    /// <summary>A machine's sign: its product's icon alone, larger than a pile label's, so it reads over the machine from across the garage.</summary>
    public const float SignIconSize = 72f;

    // A tray a line's pile stands on beside its machine: one steel slab, cheaper to draw than a pallet.
    public const float TrayHeight = 0.08f;

    // A pallet: a deck of slats on three runners of blocks. Its height is what a pile's first item stands on.
    public const float PalletHeight = 0.14f;
    public const float PalletDeckThickness = 0.03f;
    public const int PalletSlats = 5;
    public const float PalletBlock = 0.12f;

    // A shelf: a steel top on four legs at a height a worker picks from without bending.
    public const float ShelfHeight = 0.5f;
    public const float ShelfTopThickness = 0.04f;
    public const float ShelfLeg = 0.06f;

    // The trash can: a bin a little lower than the mechanic's back, so he tips garbage in over its rim.
    public const float TrashCanWidth = 0.9f;
    public const float TrashCanHeight = 1.0f;
    public const float TrashCanRim = 0.06f;

    /// <summary>How far the bin's lid stands open from shut: past upright, so it leans back off the opening.</summary>
    public const float TrashCanLidOpenDegrees = 105f;
}
