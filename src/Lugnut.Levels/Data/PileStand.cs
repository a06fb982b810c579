namespace Lugnut.Levels.Data;

/// <summary>What a pile stands on.</summary>
public enum PileStand
{
    /// <summary>A wooden pallet on the floor: the garage's own piles.</summary>
    Pallet,

    /// <summary>A steel shelf at a worker's reach: the shelf row's hand-out points.</summary>
    Shelf,

    /// <summary>A low steel tray: a line's input and output beside its machine.</summary>
    Tray,
}
