namespace Lugnut.Levels.Data;

/// <summary>
/// One unlock zone of the garage as level data: the part it sells (its <see cref="Id"/> is the part's and the
/// zone's identity in the save), its price in bills and how its purchase is revealed.
/// </summary>
/// <param name="Id">The sold part's id and the zone's saved identity ("Unlocked_" + id): renaming it loses a bought or half-paid zone.</param>
/// <param name="Price">Bills the zone takes, one unit of cash each: the size of its money stack.</param>
/// <param name="PopSeconds">How long each bought object's scale pop takes.</param>
/// <param name="GhostFadeSeconds">How long the ghost of the bought objects takes to sink away before they appear.</param>
/// <param name="RevealSeconds">The least time the reveal lasts, so its sparks are seen before the zone's mark goes.</param>
public sealed record UnlockZoneRow(string Id, int Price, float PopSeconds, float GhostFadeSeconds, float RevealSeconds)
{
    /// <summary>
    /// The id of another zone's part this zone comes with, or null: such a zone is for sale only once that
    /// part is bought (a bay's worker once the bay stands): hidden while the part's zone is locked.
    /// </summary>
    public string? ShownWithPart { get; init; }

    /// <summary>A hire's label: its price and title left of the ring instead of right, where the floor on the right is under another label on screen.</summary>
    public bool LabelTextLeft { get; init; }
}
