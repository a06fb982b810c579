namespace Lugnut.Game.Movement;

/// <summary>Shared flag: the player's finger (or a steering key) is down.</summary>
public sealed class PlayerMovementHelper : DataAsset
{
    public PlayerMovementHelper() => name = nameof(PlayerMovementHelper);

    public bool IsPlayerMoving { get; set; }
}
